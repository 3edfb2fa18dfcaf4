using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Platform.Runtime;

namespace Web.Diagnostics;

/// <summary>
/// A scene of many moving sprites and texts, for measuring what one frame costs in the browser. Reached only
/// through the debug hooks.
/// </summary>
internal static class BusyScene
{
    public const string Name = "DiagnosticBusyScene";

    public static void Register(Engine engine, Func<int> itemCount) =>
        engine.Scenes.Register(Name, () =>
        {
            var count = itemCount();
            for (var i = 0; i < count; i++)
                new SceneObject($"Item{i}").Add(new BusyItem(i));
        });

    private sealed class BusyItem(int index) : Component, IDrawable
    {
        private static readonly string[] Sprites = ["table_0", "chair_1", "guest_2", "dish_3", "button_4"];
        private Vector2 centre;

        protected override void OnCreated() =>
            centre = new Vector2(80 + index * 37 % 1120, 60 + index * 53 % 600);

        protected override void Step() =>
            Object.LocalPosition = new Vector3(centre.X + 20 * MathF.Cos((float)Engine.Time.SinceStart + index), centre.Y, 0);

        public void Draw(DrawList list)
        {
            var text = index % 3 == 0;
            list.Add(new DrawItem
            {
                Kind = text ? DrawKind.Text : DrawKind.Sprite,
                Layer = DrawLayer.Ui,
                Order = index,
                X = Object.LocalPosition.X,
                Y = Object.LocalPosition.Y,
                Width = 96,
                Height = 48,
                Colour = Colour.White.WithAlpha(0.9f),
                Content = text ? (index % 2 == 0 ? "スコア" : "점수") : Sprites[index % Sprites.Length],
                FontSize = 18,
                Fill = index % 4 == 0 ? 0.5f : 1f,
            });
        }
    }
}
