using Game.Tests.Lobby.Hub;
using Platform.Audio;
using Platform.Headless;
using Platform.Net.Transports;
using Platform.Objects;
using Platform.Sprites;
using Platform.Widgets;
using static UpgradeStoreNames;

namespace Game.Tests.Shop;

/// <summary>
/// The lobby switched to the restaurant upgrade view, as the player sees it: the levels are set first (current
/// store's levels, spread onto the counters), then the lobby opens and the lobby switches to the view.
/// </summary>
internal sealed class UpgradeView
{
    public const string kUiPath = LobbyView.kRoot + MenuScene.kUpgradeStore + "/" + kUi + "/";

    public UpgradeView(Action<UserManager, GameManager>? arrange = null, RecordingHttpTransport? transport = null)
    {
        Lobby = new LobbyView((user, game) =>
        {
            arrange?.Invoke(user, game);
            user.ProductIdSetting();
        }, transport);
        Lobby.Open();
        Lobby.Lobby.ButtonUpgradeWindow();
        Driver.Step(2);
    }

    private UpgradeView(LobbyView lobby) => Lobby = lobby;

    /// <summary>The view of a lobby that has switched to it itself.</summary>
    public static UpgradeView Of(LobbyView lobby) => new(lobby);

    public LobbyView Lobby { get; }

    public HeadlessDriver Driver => Lobby.Driver;

    public UserManager User => Lobby.User;

    public UpgradeStoreManager Store => Driver.Engine.FindComponent<UpgradeStoreManager>()!;

    public UpgradeEquipPopup Equip => Store.m_oPopUpUpgrade!.Get<UpgradeEquipPopup>()!;

    public UpgradeCharacterPopup Hire => Store.m_oPopUpUpgradeCharacter!.Get<UpgradeCharacterPopup>()!;

    public ShowCharacterPopup Show => Store.m_oPopUpShowCharacter!.Get<ShowCharacterPopup>()!;

    public AudioRecorder Heard => AudioService.Of(Driver.Engine).Recorder!;

    /// <summary>The product names of the offered upgrade buttons, in creation order.</summary>
    public string[] Offers => Store.upgradeButtonList.Select(b => b.name).ToArray();

    public UpgradeStoreManager.upgradeButtonData Offer(string product) => Store.upgradeButtonList.Single(b => b.name == product);

    public bool HasArrow(string product) => Offer(product).button.Find("arrow") != null;

    /// <summary>The drawn cell the product's button stands on.</summary>
    public _Cell_Type? OfferedCell(string product)
    {
        var at = Offer(product).button.Position;
        var touch = Store.Touch_Object.FirstOrDefault(t => t!.exist && SceneObject.IsAlive(t.touchSprite) && Near(t.touchSprite!.Position, at));
        return touch?.touchObject;
    }

    /// <summary>The pair whose table the chair button stands on.</summary>
    public int? OfferedPair()
    {
        var at = Offer("chair").button.Position;
        var index = Array.FindIndex(Store.Table, t => SceneObject.IsAlive(t!.tableColor) && Near(t.tableColor!.Position, at));
        return index < 0 ? null : index;
    }

    /// <summary>Presses a hall button the way a finger does, through the view's interface.</summary>
    public void Press(string product)
    {
        Driver.TapAt(Offer(product).button.Get<SpriteButton>()!.ScreenPoint);
        Driver.Step();
    }

    public void Tap(string uiPath)
    {
        Driver.Tap(kUiPath + uiPath);
        Driver.Step();
    }

    public bool Shown(string uiPath) => Driver.Find(kUiPath + uiPath) != null;

    public string? Text(string uiPath) => Driver.TextOf(kUiPath + uiPath);

    public string? SpriteOf(string uiPath) => Driver.Engine.FindAnyAtPath(kUiPath + uiPath)?.Get<AtlasSprite>()?.SpriteName;

    private static bool Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => Math.Abs(a.X - b.X) < 0.01f && Math.Abs(a.Y - b.Y) < 0.01f;
}
