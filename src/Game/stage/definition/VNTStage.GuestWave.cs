namespace Vantelo;

public sealed partial class VNTStage
{
    /// <summary>One or two guests who arrive, wait and are seated together.</summary>
    public sealed class GuestWave
    {
        /// <summary>The first cell of the wave's row in a stage file; empty for downloaded waves.</summary>
        public string tutorial_type = "";

        public StageGuest guest1 = new();
        public StageGuest guest2 = new();

        public sealed class StageGuest
        {
            /// <summary>A guest kind; -1 means no guest.</summary>
            public int guest_id = -1;

            /// <summary>The loaders never set it.</summary>
            public ColorType chair = ColorType.P;

            /// <summary>Dish codes ordered in turn (<see cref="_Food_Detail_Type"/> names); an empty slot ends them.</summary>
            public string[] foods = Enumerable.Repeat("", kMaxGuestFood).ToArray();
        }
    }
}
