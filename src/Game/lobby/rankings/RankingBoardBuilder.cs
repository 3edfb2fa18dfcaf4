/*
 * Builds the weekly and the stage ranking boards from one shared frame, and the row that their
 * lists repeat. Board lays out the panel and returns its parts, the calling method adds its own
 * popup component, and Bind connects the two and hides the result. Board loads the row template by
 * name, so Register has to run before either board is built.
 */
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using Platform.Widgets;

/// <summary>
/// Both ranking boards under the lobby's "Popup", each under its popup table name with its sliding "Panel", and
/// the ranking row they list.
/// </summary>
public static class RankingBoardBuilder
{
    public const string kRowTemplate = "Lobby/RankingFriendSlot";

    private const string Atlas = LobbySprites.kAtlas;
    /// <summary>
    /// Height given to each row; the 400 high list therefore shows a little over four rows at once.
    /// </summary>
    private const float kRowStep = 96f;
    private static readonly Vector2 kListSize = new(780f, 400f);

    /// <summary>
    /// Registers a factory, so the row is built when the template is asked for, not here.
    /// </summary>
    public static void Register(Engine engine) => engine.Resources.Templates.Register(kRowTemplate, () => Row(engine));

    /// <summary>"RankingBoardPopup", hidden.</summary>
    public static SceneObject BuildWeekly(SceneObject popupLayer, int depth)
    {
        // The frame comes before the component, whose OnCreated looks up the panel and the scroll
        // list by name and type.
        var node = Board(popupLayer, nameof(RankingBoardPopup), depth, out var parts);
        node.With(out RankingBoardPopup popup);
        return Bind(node, popup, parts);
    }

    /// <summary>"StageRankingBoardPopup", hidden, with the stage caption under the title.</summary>
    public static SceneObject BuildStage(SceneObject popupLayer, int depth)
    {
        var node = Board(popupLayer, nameof(StageRankingBoardPopup), depth, out var parts);
        // Sits at 200, just above the list, whose top edge is at -20 + 200 = 180.
        parts.Panel.Child(StageRankingBoardPopup.kStageLabel, 0, 200).Label(fontSize: 30f, depth: 2, size: new Vector2(600f, 44f));
        node.With(out StageRankingBoardPopup popup);
        return Bind(node, popup, parts);
    }

    /// <summary>
    /// Carries the parts from Board to Bind, since the popup component that will hold them does not
    /// exist while the frame is built.
    /// </summary>
    private readonly record struct BoardParts(SceneObject Panel, SceneObject Background, SceneObject Title, SceneObject Ready, SceneObject Close);

    private static SceneObject Board(SceneObject popupLayer, string name, int depth, out BoardParts parts)
    {
        var node = popupLayer.Child(name).Panel(depth);
        var panel = node.Child(BasePopup.kPanelName);
        var background = panel.Child("Background").Picture(Atlas, RankingSprites.kBoardBackground);
        var title = panel.Child("Title", 0, 262).Picture(Atlas, RankingSprites.kBoardTitle, depth: 1);
        var close = panel.Child("Close", 390, 262).Picture(Atlas, LobbySprites.kPopupClose, depth: 3);
        var ready = panel.Child("ReadyButton", 0, -250).Picture(Atlas, RankingSprites.kReady, depth: 1);
        // The list has a clipping panel of its own, so rows scrolled beyond 780 by 400 are cut off
        // instead of covering the title or the ready button. One wheel step moves half a row, 48.
        var view = panel.Child(RankingBoard.kScrollView, 0, -20)
            .Panel(depth, p => (p.Clipping, p.ClipSize) = (true, kListSize))
            .With<ScrollView>(v => (v.Movement, v.WheelStep) = (ScrollMovement.Vertical, kRowStep / 2f));
        view.Child("Grid").With<ScrollList>(list =>
        {
            // The first row's centre is at 400 / 2 - 96 / 2 = 152, which puts its upper edge
            // exactly at the list's top, 200. The negative step sends later rows down, to 56, then
            // -40.
            list.RowTemplate = node.Engine.Resources.Templates.Load(kRowTemplate);
            (list.FirstRow, list.RowStep) = (new Vector2(0f, kListSize.Y / 2f - kRowStep / 2f), new Vector2(0f, -kRowStep));
        });
        parts = new BoardParts(panel, background, title, ready, close);
        return node;
    }

    /// <summary>
    /// Takes the base type RankingBoard, so both boards share this wiring; the ready and close
    /// handlers are inherited ones.
    /// </summary>
    private static SceneObject Bind(SceneObject node, RankingBoard popup, BoardParts parts)
    {
        (popup.Background, popup.Title, popup.ReadyButton) = (parts.Background, parts.Title, parts.Ready);
        parts.Ready.Button(popup.ButtonReady);
        parts.Close.Button(popup.ButtonClose);
        return node.Hidden();
    }

    /// <summary>
    /// Builds the row as a root object of its own, outside any board. Its pictures and texts are
    /// only starting values, such as the first medal and character icon.
    /// </summary>
    private static SceneObject Row(Engine engine)
    {
        var row = engine.Root(nameof(RankingFriendSlot));
        row.Child(RankingFriendSlot.kBackground).Picture(Atlas, RankingSprites.kSlot, depth: 1);
        row.Child(RankingFriendSlot.kMyRank, -340, 26).Picture(Atlas, RankingSprites.kMyRankMark, depth: 3);
        row.Child(RankingFriendSlot.kRank, -320, 0).Picture(Atlas, RankingSprites.kMedal + 1, depth: 2);
        // Shares the medal's place and depth, so the two overlap if both are shown.
        row.Child(RankingFriendSlot.kRankLabel, -320, 0).Label(fontSize: 30f, depth: 2, size: new Vector2(80f, 44f));
        var profile = row.Child(RankingFriendSlot.kProfileImage, -230, 0);
        // The face is a plain texture widget with its size set here, and it is in place before the
        // script that goes with it is added.
        profile.Child(ProfileImageScript.kFaceName).With<TextureWidget>(face => (face.Size, face.Depth) = (new Vector2(64f, 64f), 2));
        profile.With<ProfileImageScript>();
        row.Child(RankingFriendSlot.kCharacterIcon, -150, 0).Picture(Atlas, RankingSprites.kCharacterIcon + 0, depth: 2);
        row.Child(RankingFriendSlot.kLabelNickname, 20, 0).Label(fontSize: 28f, depth: 2, size: new Vector2(260f, 40f));
        row.Child(RankingFriendSlot.kLabelScore, 260, 0).Label(fontSize: 28f, depth: 2, size: new Vector2(200f, 40f));
        // Added last, when the children named by its constants already exist.
        return row.With<RankingFriendSlot>();
    }
}
