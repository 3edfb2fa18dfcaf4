using System.Numerics;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;
using static MenuScene;

/// <summary>The lobby's status bar "UserInterface": counters, badges, the lobby's buttons and the dimming screen.</summary>
public static partial class MenuSceneBuilder
{
    private const float kCounterFont = 26f;
    private static readonly Vector3 kPulseScale = new(1.15f, 1.15f, 1f);
    private static readonly Vector3 kBounceRise = new(0f, 12f, 0f);

    private static SceneObject StatusBar(SceneObject root)
    {
        var bar = Child(root, kUserInterface);
        bar.Add<Panel>().Depth = kInterfaceDepth;
        Picture(Child(bar, "TopBar", 0, 312), LobbySprites.kTopBar);
        Screen(bar, 0f, kDimmedAlpha, panelDepth: kDimmingDepth);

        var topLeft = Child(bar, "TopLeft", -640, 360);
        Text(Child(Picture(Child(topLeft, kTreasure, 75, -150), LobbySprites.kTreasure, 1), kLabel, 20, 0), 24f, 2, 80f);
        var freeDia = Picture(Child(topLeft, "FreeDia", 60, -240), LobbySprites.kOfferOpen, 1);
        Text(Child(freeDia, kLabelTimer, 0, -40), 20f, 2, 96f);
        Picture(Child(freeDia, kNew, 34, 34), LobbySprites.kNewBadge, 2);
        StatusPanel(topLeft);

        var topRight = Child(bar, "TopRight", 640, 360);
        Counter(topRight, "Gold", LobbySprites.kGoldBar, -680);
        Counter(topRight, "Point", LobbySprites.kPointBar, -490);
        Counter(topRight, "Cash", LobbySprites.kCashBar, -320);
        var heart = Picture(Child(topRight, "Heart", -160, -48), LobbySprites.kHeartBar, 1);
        Text(Child(heart, kLabel, 20, 0), kCounterFont, 2, 80f);
        Text(Child(heart, kLabelTimer, 20, -36), 18f, 2, 80f);
        Text(Child(Picture(Child(topRight, "GameMessage", -400, -110), LobbySprites.kBillboard, 1), kLabel), 22f, 2, 500f);
        Picture(Child(Picture(Child(topRight, "Events", -50, -150), LobbySprites.kEvents, 1), kNew, 30, 30), LobbySprites.kNewBadge, 2);
        Picture(Child(topRight, "Invite", -50, -240), LobbySprites.kInvite, 1);
        Picture(Child(topRight, "StoreChange", -50, -330), LobbySprites.kStoreChange, 1);
        Picture(Child(topRight, "Option", -50, -48), LobbySprites.kOption, 1);

        var bottomLeft = Child(bar, "BottomLeft", -640, -360);
        Badged(bottomLeft, "Giftbox", LobbySprites.kGiftbox, 70);
        Badged(bottomLeft, "Gamble", LobbySprites.kGamble, 180);
        Picture(Child(bottomLeft, "OfferWall", 290, 70), LobbySprites.kOfferWall, 1);
        Picture(Child(bottomLeft, "ZorniAd", 400, 70), LobbySprites.kZorniAd, 1);

        var bottomRight = Child(bar, "BottomRight", 640, -360);
        var ranking = Picture(Child(bottomRight, "Ranking", -80, 80), LobbySprites.kRanking, 1);
        Picture(Child(ranking, kTreasure, 44, 44), LobbySprites.kTreasureBadge, 2);
        var rankingLocked = Picture(Child(bottomRight, "RankingLocked", -80, 80), LobbySprites.kRankingLock, 1);
        Picture(Child(rankingLocked, kTreasure, 44, 44), LobbySprites.kTreasureBadge, 2);
        var missions = Picture(Child(bottomRight, "MissionList", -210, 80), LobbySprites.kMissionList, 1);
        Picture(Child(missions, kNew, 44, 44), LobbySprites.kNewBadge, 2);
        Picture(Child(bottomRight, "Upgrade", -340, 80), LobbySprites.kUpgradeButton, 1);
        Picture(Child(bottomRight, "UnlockStage", -80, 200), LobbySprites.kUnlockStage, 1);
        Text(Child(Picture(Child(bottomRight, "EventBonusCash", -478, 200), LobbySprites.kEventBonusCash, 1), kTimer, 20, -8), 20f, 2, 120f);
        var bonusGold = Picture(Child(bottomRight, "EventBonusGold", -478, 50), LobbySprites.kEventBonusGold, 1);
        Text(Child(bonusGold, kTimer, 20, -8), 20f, 2, 120f);
        var rise = bonusGold.Add<PositionTween>();
        (rise.Duration, rise.Curve, rise.Enabled) = (0.6f, Ease.OutBack, false);

        var scroll = Child(bar, "Scroll", 0, -50);
        Picture(Child(scroll, "ScrollLeftEnd", -610, 0), LobbySprites.kScrollLeftEnd, 1);
        Picture(Child(scroll, "ScrollLeft", -540, 0), LobbySprites.kScrollLeft, 1);
        Picture(Child(scroll, "ScrollRight", 540, 0), LobbySprites.kScrollRight, 1);
        Picture(Child(scroll, "ScrollRightEnd", 610, 0), LobbySprites.kScrollRightEnd, 1);
        return bar;
    }

    /// <summary>A currency counter: its label pulses while it moves, and its change text waits hidden.</summary>
    private static void Counter(SceneObject topRight, string name, string sprite, float x)
    {
        var counter = Picture(Child(topRight, name, x, -48), sprite, 1);
        var label = Text(Child(counter, kLabel, 10, 0), kCounterFont, 2, 150f);
        var pulse = label.Add<ScaleTween>();
        (pulse.To, pulse.Duration, pulse.Repeat, pulse.Enabled) = (kPulseScale, 0.15f, TweenLoop.PingPong, false);
        var plus = Text(Child(counter, kPlusLabel, 75, -15), 24f, 3, 150f);
        plus.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        plus.Get<Label>()!.Alpha = 0f;
    }

    /// <summary>A bottom button with a count that bounces while it has one.</summary>
    private static void Badged(SceneObject bottomLeft, string name, string sprite, float x)
    {
        var button = Picture(Child(bottomLeft, name, x, 70), sprite, 1);
        Text(Child(button, kLabelCount, 36, 36), 22f, 2, 50f);
        var bounce = button.Add<PositionTween>();
        (bounce.From, bounce.To, bounce.Duration, bounce.Enabled) = (button.LocalPosition, button.LocalPosition + kBounceRise, 0.4f, false);
    }

    private static void BindStatusBar(SceneObject bar, MenuScene lobby)
    {
        var root = bar.Parent!;
        (string Path, Action Action)[] bindings =
        [
            (kFreeDiaPath, lobby.ButtonFreeGamble),
            (kGoldPath, lobby.ButtonGold),
            (kCashPath, lobby.ButtonCash),
            (kHeartPath, lobby.ButtonHeart),
            (kEventsPath, lobby.ButtonEventsMessage),
            (kInvitePath, lobby.AppLinkInvite),
            (kStoreChangePath, lobby.ButtonStoreChange),
            (kOptionPath, lobby.ButtonOption),
            (kGiftboxPath, lobby.ButtonHistoryGiftbox),
            (kGamblePath, lobby.ButtonGamble),
            (kOfferWallPath, lobby.ButtonOfferWall),
            (kZorniAdPath, lobby.ButtonZorniAd),
            (kRankingPath, lobby.ButtonRankingBoard),
            (kRankingLockedPath, lobby.ButtonRankingLocked),
            (kMissionListPath, lobby.ButtonMissionListBoard),
            (kEventBonusGoldPath, lobby.ButtonGoldEvent),
            (kEventBonusCashPath, lobby.ButtonGoldEvent),
            (kUpgradeButtonPath, lobby.ButtonUpgradeWindow),
            (kUnlockStagePath, lobby.ButtonUnlockStage),
            (kScrollButtons + "/ScrollLeftEnd", lobby.ButtonScrollLeftEnd),
            (kScrollButtons + "/ScrollLeft", lobby.ButtonScrollLeft),
            (kScrollButtons + "/ScrollRight", lobby.ButtonScrollRight),
            (kScrollButtons + "/ScrollRightEnd", lobby.ButtonScrollRightEnd),
        ];
        foreach (var (path, action) in bindings)
            OnClick(root.Find(path)!, action);
    }
}
