using Platform.Objects;
using Vantelo;

public sealed partial class SpriteManager
{
    /// <summary>One table of the hall with its chair: touch rectangle, serve point, the seated guest and the dirty plate.</summary>
    public sealed class Table_Class
    {
        public bool exist;

        /// <summary>No guest sits there.</summary>
        public bool empty;

        /// <summary>No dirty plate on it.</summary>
        public bool trashEmpty;

        public ColorType color;

        /// <summary>The seated guest's record in <see cref="Guest_Sprite"/>.</summary>
        public int guestObjectIndex;

        /// <summary>Weight of a colour match when seating.</summary>
        public int sameColorTimes;

        public float sx;
        public float sy;
        public float width;
        public float height;
        public float center_x;
        public float center_y;
        public float serve_x;
        public float serve_y;
        public SceneObject? check;
        public SceneObject? tableColor;
        public SceneObject? chair;
        public _Food_Type orderFood;
        public SceneObject? trashSprite;
    }
}
