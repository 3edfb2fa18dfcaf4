using System.Numerics;
using Platform.Building;
using Platform.Objects;
using static RouletteSprites;

/// <summary>The parts both roulettes lay out alike: the wheel with its eight slots, the two pins and the text line.</summary>
public static class RouletteBuilding
{
    public const float kSlotRadius = 140f;

    /// <summary>
    /// The wheel at <paramref name="centre"/>, its pins above it. Slot i sits half a slot clockwise of the top after
    /// i slots, so a turn of i slots and up to one more counter-clockwise brings it under the pin.
    /// </summary>
    public static SceneObject Wheel(SceneObject panel, Vector2 centre)
    {
        var board = panel.Child(RouletteNames.kGambleBoard, centre.X, centre.Y).Picture(kAtlas, kBoard, depth: 1);
        for (var i = 0; i < PreStageItems.kSlotCount; i++)
        {
            var degrees = 90f - (i + 0.5f) * 360f * RouletteWheel.kSlotTurns;
            var radians = degrees * MathF.PI / 180f;
            var slot = board.Child(RouletteNames.Slot(i), kSlotRadius * MathF.Cos(radians), kSlotRadius * MathF.Sin(radians));
            slot.Child(RouletteNames.kIcon).Picture(kAtlas, "cash", depth: 2, size: new Vector2(72f, 72f));
            slot.Child(RouletteNames.kValue, 0f, -40f).Label("", 22f, depth: 3, size: new Vector2(80f, 28f), setup: TextColours.OnLightPanel);
            slot.Child(RouletteNames.kQuantity, 24f, 24f).Label("", 18f, depth: 3, size: new Vector2(50f, 24f));
        }
        var pinAt = RouletteWheel.kPinRest;
        panel.Child(RouletteNames.kPin, pinAt.X, pinAt.Y).Picture(kAtlas, kPin, depth: 4);
        panel.Child(RouletteNames.kPinMission, pinAt.X, pinAt.Y).Picture(kAtlas, kPinMission, depth: 4).Hidden();
        return board;
    }

    /// <summary>"ItemBG" with its label "text", where descriptions are typed, kept inside the bubble's border.</summary>
    public static SceneObject TextLine(SceneObject panel, float x, float y, string bubble = kTextBack, float width = 560f) =>
        panel.Child("ItemBG", x, y).Picture(kAtlas, bubble, depth: 1)
            .Child("text").Label("", 24f, depth: 2, size: new Vector2(width - 40f, 130f), setup: TextColours.OnLightPanel);

    /// <summary>A picture that is a button.</summary>
    public static SceneObject PictureButton(SceneObject parent, string name, float x, float y, string spriteName, Action onClick, int depth = 3) =>
        parent.Child(name, x, y).Picture(kAtlas, spriteName, depth).Button(onClick);

    /// <summary>A popup object under the lobby's "Popup" with its "Panel" (returned) and the panel's close button.</summary>
    public static SceneObject Popup(SceneObject popupLayer, string name, int depth, string panelSprite, Vector2 close, Action onClose)
    {
        var panel = popupLayer.Child(name).Panel(depth).Child(BasePopup.kPanelName).Picture(kAtlas, panelSprite);
        PictureButton(panel, "Close", close.X, close.Y, kClose, onClose);
        return panel;
    }
}
