using System.Globalization;
using System.Runtime.InteropServices.JavaScript;
using Platform.Ads;
using Platform.Input;
using Platform.Net;
using Platform.Rendering;
using Platform.Widgets;
using Web.Interop;

namespace Web.Diagnostics;

/// <summary>A small window into the running game for browser tests and measurements.</summary>
internal static partial class DebugHooks
{
    private const string VideoPlacement = "rewardedVideo";
    private static readonly DrawList Scratch = new();
    private static int busyItems;
    private static (string Screen, int Score) shownResult;
    private static string? lastVideoResult;
    private static HttpRequest? lastRequest;

    /// <summary>The name of the scene shown now.</summary>
    [JSExport]
    internal static string SceneName() => Session.Engine.Scenes.Current;

    /// <summary>The text the active object at the path shows, or null.</summary>
    [JSExport]
    internal static string? TextOf(string path) => Session.Engine.Find(path)?.Get<ITextDisplay>()?.Text;

    /// <summary>The alpha the active object at the path is drawn with now, or -1 when it draws nothing.</summary>
    [JSExport]
    internal static double AlphaOf(string path)
    {
        var target = Session.Engine.Find(path);
        if (target == null)
            return -1;
        Scratch.Clear();
        foreach (var drawable in target.GetAll<IDrawable>())
            drawable.Draw(Scratch);
        return Scratch.Count == 0 ? -1 : Scratch.Items[0].Colour.A;
    }

    /// <summary>Where the game saw the pointer last, in screen pixels (x, y).</summary>
    [JSExport]
    internal static double[] PointerPosition()
    {
        var at = Session.Engine.Input.PointerPosition;
        return [at.X, at.Y];
    }

    /// <summary>The number of frames the game has run.</summary>
    [JSExport]
    internal static int FrameCount() => (int)Session.Engine.Time.FrameCount;

    /// <summary>The stored text under the key, or null when the key is not stored.</summary>
    [JSExport]
    internal static string? StoredText(string key) => Session.Engine.Store.Has(key) ? Session.Engine.Store.GetText(key) : null;

    [JSExport]
    internal static void StoreText(string key, string value) => Session.Engine.Store.SetText(key, value);

    [JSExport]
    internal static void DeleteAllStored() => Session.Engine.Store.DeleteAll();

    [JSExport]
    internal static string DeviceId() => Session.Engine.Device.DeviceId;

    [JSExport]
    internal static void OpenAddress(string address) => Session.Engine.Device.OpenAddress(address);

    /// <summary>Asks to quit, as the game's logout does.</summary>
    [JSExport]
    internal static void Quit() => Session.Engine.Device.Quit();

    [JSExport]
    internal static void InitialiseVideoAds() => VideoAds.Initialise("diagnostics");

    [JSExport]
    internal static bool VideoAdReady() => VideoAds.IsReady(VideoPlacement);

    /// <summary>Shows a rewarded video; <see cref="LastVideoResult"/> then tells how it ended.</summary>
    [JSExport]
    internal static void ShowVideoAd() => VideoAds.Show(VideoPlacement, result => lastVideoResult = result.ToString());

    [JSExport]
    internal static string? LastVideoResult() => lastVideoResult;

    /// <summary>Sends a GET through the game's HTTP service to an address relative to the page.</summary>
    [JSExport]
    internal static void SendGet(string address) =>
        lastRequest = Session.Engine.Http.Get(new Uri(Session.PageAddress, address).AbsoluteUri);

    /// <summary>How the last request ended (status, error text, reply text), or null while it runs.</summary>
    [JSExport]
    [return: JSMarshalAs<JSType.Array<JSType.String>>]
    internal static string[]? RequestOutcome() =>
        lastRequest is { IsDone: true } done ? [done.StatusCode.ToString(CultureInfo.InvariantCulture), done.ErrorText, done.ReplyText] : null;

    /// <summary>Opens a lobby popup through the lobby's popup table by its slot, for popups whose button a new player does not have yet.</summary>
    [JSExport]
    internal static void StartPopup(int slot) => Session.Engine.FindComponent<MenuScene>()?.StartPopup((MenuScene.PopupIndex)slot);

    /// <summary>Where on the screen (x, y in pixels) a touch of the active object at the path lands, or null when it takes none.</summary>
    [JSExport]
    internal static double[]? ScreenPointOf(string path)
    {
        if (Session.Engine.Find(path)?.Get<IPointerTarget>() is not { } target)
            return null;
        var at = target.ScreenPoint;
        return [at.X, at.Y];
    }

    /// <summary>
    /// Where on the screen (x, y in pixels) a click reaches the active object at the path now, or null when a click
    /// there would not reach it (no touches taken, switched off, or covered by something in front).
    /// </summary>
    [JSExport]
    internal static double[]? ClickablePointOf(string path)
    {
        if (Session.Engine.Find(path)?.Get<IPointerTarget>() is not { } target)
            return null;
        var at = target.ScreenPoint;
        return ReferenceEquals(Session.Engine.Pointer.HitTest(at), target) ? [at.X, at.Y] : null;
    }

    /// <summary>How far the scroll view at the path has moved its visible area from where it was laid out (x, y upward), or null.</summary>
    [JSExport]
    internal static double[]? ScrolledBy(string path)
    {
        if (Session.Engine.Find(path)?.Get<Panel>() is not { } panel)
            return null;
        return [panel.ClipShift.X, panel.ClipShift.Y];
    }

    /// <summary>Replaces the scene, on the next frame, by one that draws the given number of moving items.</summary>
    [JSExport]
    internal static void ShowBusyScene(int items)
    {
        var engine = Session.Engine;
        if (!engine.Scenes.Has(BusyScene.Name))
            BusyScene.Register(engine, () => busyItems);
        busyItems = items;
        engine.Scenes.Load(BusyScene.Name);
    }

    /// <summary>Replaces the scene, on the next frame, by one whose only text input takes the typing.</summary>
    [JSExport]
    internal static void ShowTypingScene()
    {
        var engine = Session.Engine;
        if (!engine.Scenes.Has(TypingScene.Name))
            TypingScene.Register(engine);
        engine.Scenes.Load(TypingScene.Name);
    }

    /// <summary>Gives the typing to the text input at the path; false when there is none.</summary>
    [JSExport]
    internal static bool SelectInput(string path)
    {
        var input = Session.Engine.Find(path)?.Get<TextInput>();
        input?.Select();
        return input != null;
    }

    /// <summary>Replaces the scene, on the next frame, by the hall of the store with one of each station and the HUD.</summary>
    [JSExport]
    internal static void ShowHallScene(bool steakHouse)
    {
        var engine = Session.Engine;
        if (!engine.Scenes.Has(HallScene.Name))
            HallScene.Register(engine);
        Singleton<GameManager>.Instance!.storeType = steakHouse ? StoreType.kSteakHouse : StoreType.kZorni;
        engine.Scenes.Load(HallScene.Name);
    }

    /// <summary>Replaces the scene, on the next frame, by a game scene that opens a result screen ("success", "ranking" or "roulette") with the score.</summary>
    [JSExport]
    internal static void ShowResultScene(string screen, int score)
    {
        var engine = Session.Engine;
        if (!engine.Scenes.Has(ResultScene.Name))
            ResultScene.Register(engine, () => shownResult);
        shownResult = (screen, score);
        engine.Scenes.Load(ResultScene.Name);
    }

    /// <summary>Starts the stage of the first store as the item roulette does, through the loading scene.</summary>
    [JSExport]
    internal static void PlayStage(int stage) => PlayStoreStage(StoreType.kZorni, stage);

    /// <summary>Starts the stage of the steak house as the item roulette does, through the loading scene.</summary>
    [JSExport]
    internal static void PlaySteakHouseStage(int stage) => PlayStoreStage(StoreType.kSteakHouse, stage);

    private static void PlayStoreStage(StoreType store, int stage)
    {
        Singleton<GameManager>.Instance!.storeType = store;
        Singleton<GameManager>.Instance!.Init(stage);
        VNT.LoadScene(Constants.SCENE_LOADING);
    }

    /// <summary>Shows or hides the game scene's popup by name over the stopped stage; false outside a stage.</summary>
    [JSExport]
    internal static bool ShowStagePopup(string name, bool shown)
    {
        var stage = Session.Engine.Find(Constants.SCENE_GAME)?.Get<SpriteManager>();
        var popup = stage?.uiRoot?.Find(GameSceneBuilder.kPopups + "/" + name);
        if (stage == null || popup == null)
            return false;
        stage.Enabled = false;
        popup.SetActive(shown);
        return true;
    }

    /// <summary>How many objects under the path (itself included) draw something now.</summary>
    [JSExport]
    internal static int DrawnUnder(string path)
    {
        var target = Session.Engine.Find(path);
        if (target == null)
            return 0;
        Scratch.Clear();
        foreach (var drawable in target.GetAllInChildren<IDrawable>())
            drawable.Draw(Scratch);
        return Scratch.Count;
    }

    private static GameSession Session => FrameCalls.Session;

    private static IPlacementVideoAds VideoAds => AdServices.Of(Session.Engine).Placements;
}
