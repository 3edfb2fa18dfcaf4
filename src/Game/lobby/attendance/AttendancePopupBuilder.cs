using System.Globalization;
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;

/// <summary>
/// The attendance sheet "AttendancePopup" under the lobby's "Popup": the 30 day cells in six columns, today's
/// reward beside them and the OK button below.
/// </summary>
public static class AttendancePopupBuilder
{
    private const string Atlas = LobbySprites.kAtlas;
    private const int kColumns = 6;
    private const float kStampSeconds = 0.4f;

    // A cell's picture is 106 x 76; the grid leaves a gap around each. Five rows fill the cream area above OK.
    private static readonly Vector2 kCellStep = new(112f, 82f);

    // A cell's reward line stays clear of its frame: the picture's width less the rounded frame on each side.
    private static readonly Vector2 kCellLabelSize = new(92f, 20f);
    private const float kCellLabelFont = 13f;

    /// <summary>"AttendancePopup", hidden.</summary>
    public static SceneObject Build(SceneObject popupLayer, int depth)
    {
        var node = popupLayer.Child(nameof(AttendancePopup)).Panel(depth);
        var panel = node.Child(BasePopup.kPanelName);
        var background = panel.Child("Background").Picture(Atlas, AttendancePopup.kBackground);
        var title = panel.Child("Title", 0, 268).Picture(Atlas, AttendanceSprites.kTitle, depth: 1);
        var grid = panel.Child(AttendancePopup.kGrid, -376, 150)
            .With<Grid>(g => (g.CellSize, g.PerLine) = (kCellStep, kColumns));
        for (var i = 0; i < AttendanceRewards.kDaysPerSheet; i++)
            Cell(grid, i);
        panel.Child("Today", 334, 60).Picture(Atlas, AttendanceSprites.kToday, depth: 1);
        panel.Child(AttendancePopup.kItem, 334, 62).Picture(Atlas, "gold", depth: 2);
        panel.Child(AttendancePopup.kItemName, 334, 22).Label(fontSize: 24f, depth: 2, size: new Vector2(200f, 32f), setup: TextColours.OnLightPanel);
        var close = panel.Child("CloseButton", 0, -270).Picture(Atlas, BoxSprites.kOkBrown, depth: 1);

        node.With(out AttendancePopup popup);
        (popup.Background, popup.Title, popup.CloseButton) = (background, title, close);
        close.Button(popup.ButtonClose);
        return node.Hidden();
    }

    private static void Cell(SceneObject grid, int day)
    {
        var cell = grid.Child("Day" + (day + 1).ToString(CultureInfo.InvariantCulture)).Picture(Atlas, AttendanceSprites.kCell, depth: 1);
        cell.Child(AttendancePopup.kIcon, 0, 11).Picture(Atlas, "gold", depth: 2);
        cell.Child(AttendancePopup.kLabel, 0, -28).Label(fontSize: kCellLabelFont, depth: 3, size: kCellLabelSize, setup: TextColours.OnLightPanel);
        cell.Child(AttendancePopup.kStamp).Picture(Atlas, AttendanceSprites.kStamp, depth: 4)
            .With<ScaleTween>(grow => (grow.From, grow.To, grow.Duration, grow.Curve, grow.Enabled) = (Vector3.Zero, Vector3.One, kStampSeconds, Ease.OutBounce, false))
            .Hidden();
    }
}
