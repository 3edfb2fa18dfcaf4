/*
 * Builds the lobby's fixed interface in one panel, with every button bound to a method of the
 * MenuScene passed in, so that controller has to exist first. StatusBar hangs four corner groups
 * and a scroll group on the panel. The corners stand at 640 and 360 from the middle, half the UI's
 * size, so the offsets of their children count inward from the screen's edge. Counter and Badged
 * make the repeated widgets and return the outer object, to which the caller may chain a button.
 * The tweens set up here start disabled.
 */
using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Tweens;
using Platform.Widgets;
using static MenuScene;

/// <summary>The lobby's status bar "UserInterface": counters, badges, the lobby's buttons and the dimming screen.</summary>
public static partial class MenuSceneBuilder
{
    /// <summary>
    /// Shared by the counters and the heart so that their figures match; Text makes the label 26 x
    /// 1.5 = 39 units high.
    /// </summary>
    private const float kCounterFont = 26f;
    private static readonly Vector3 kPulseScale = new(1.15f, 1.15f, 1f);
    /// <summary>
    /// An offset that Badged adds to a button's own position, not a position in itself.
    /// </summary>
    private static readonly Vector3 kBounceRise = new(0f, 12f, 0f);
    private static readonly Vector3 kPlusSmall = new(0.7f, 0.7f, 1f);

    private static void StatusBar(SceneObject root, MenuScene lobby)
    {
        var bar = root.Child(kUserInterfaceName).Panel(kInterfaceDepth);
        bar.Child("TopBar", 0, 312).Art(LobbySprites.kTopBar);
        // Its depth of 100 against the 0 to 3 of the widgets here puts it in front although it is
        // made before most of them. Alpha starts at 0, so the bar stays bright until the tween
        // runs towards 0.6.
        Screen(bar, kDimmingName, 0f, kDimmedAlpha, kDimmingDepth);

        var topLeft = bar.Child("TopLeft", -640, 360);
        topLeft.Child(kTreasure, 75, -150).Art(LobbySprites.kTreasure, 1).Child(kLabel, 20, 0).Text(24f, 2, 80f);
        // Above the map's path, so no stage button passes under it as the map scrolls; its countdown on a dark band
        // below its caption.
        var freeDia = topLeft.Child("FreeDia", 200, -150).Art(LobbySprites.kOfferOpen, 1).Button(lobby.ButtonFreeGamble);
        freeDia.Child(kLabelTimer, 0, -62).Art(LobbySprites.kOfferTimer, 2).Text(20f, 3, 96f);
        freeDia.Child(kNew, 34, 34).Art(LobbySprites.kNewBadge, 2);
        StatusPanel(bar, topLeft);

        var topRight = bar.Child("TopRight", 640, 360);
        // The row's -48 below the corner at 360 gives 312, the height of "TopBar"; x -680 from 640
        // gives -40. "Point" gets no button and only displays.
        Counter(topRight, "Gold", LobbySprites.kGoldBar, -680).Button(lobby.ButtonGold);
        Counter(topRight, "Point", LobbySprites.kPointBar, -490);
        Counter(topRight, "Cash", LobbySprites.kCashBar, -320).Button(lobby.ButtonCash);
        // Built by hand because it differs from Counter: no pulse and no change text, but a
        // countdown 36 units below the count.
        var heart = topRight.Child("Heart", -160, -48).Art(LobbySprites.kHeartBar, 1).Button(lobby.ButtonHeart);
        heart.Child(kLabel, 20, 0).Text(kCounterFont, 2, 80f);
        heart.Child(kLabelTimer, 20, -36).Text(18f, 2, 80f);
        topRight.Child("GameMessage", -400, -110).Art(LobbySprites.kBillboard, 1).Child(kLabel).Text(22f, 2, 500f);
        topRight.Child("Events", -50, -150).Art(LobbySprites.kEvents, 1).Button(lobby.ButtonEventsMessage)
            .Child(kNew, 30, 30).Art(LobbySprites.kNewBadge, 2);
        topRight.Child("Invite", -50, -240).Art(LobbySprites.kInvite, 1).Button(lobby.AppLinkInvite);
        topRight.Child("StoreChange", -50, -330).Art(LobbySprites.kStoreChange, 1).Button(lobby.ButtonStoreChange);
        topRight.Child("Option", -50, -48).Art(LobbySprites.kOption, 1).Button(lobby.ButtonOption);

        var bottomLeft = bar.Child("BottomLeft", -640, -360);
        Badged(bottomLeft, "Giftbox", LobbySprites.kGiftbox, 70).Button(lobby.ButtonHistoryGiftbox);
        Badged(bottomLeft, "Gamble", LobbySprites.kGamble, 180).Button(lobby.ButtonGamble);
        bottomLeft.Child("OfferWall", 290, 70).Art(LobbySprites.kOfferWall, 1).Button(lobby.ButtonOfferWall);
        bottomLeft.Child("ZorniAd", 400, 70).Art(LobbySprites.kZorniAd, 1).Button(lobby.ButtonZorniAd);

        var bottomRight = bar.Child("BottomRight", 640, -360);
        bottomRight.Child("Ranking", -80, 80).Art(LobbySprites.kRanking, 1).Button(lobby.ButtonRankingBoard)
            .Child(kTreasure, 44, 44).Art(LobbySprites.kTreasureBadge, 2);
        // Stands on the same spot and depth as "Ranking" with a badge of its own, so a change to
        // the position or badge of one has to be repeated for the other. Which of them shows is
        // not decided here.
        bottomRight.Child("RankingLocked", -80, 80).Art(LobbySprites.kRankingLock, 1).Button(lobby.ButtonRankingLocked)
            .Child(kTreasure, 44, 44).Art(LobbySprites.kTreasureBadge, 2);
        bottomRight.Child("MissionList", -210, 80).Art(LobbySprites.kMissionList, 1).Button(lobby.ButtonMissionListBoard)
            .Child(kNew, 44, 44).Art(LobbySprites.kNewBadge, 2);
        bottomRight.Child("Upgrade", -340, 80).Art(LobbySprites.kUpgradeButton, 1).Button(lobby.ButtonUpgradeWindow);
        bottomRight.Child("UnlockStage", -80, 200).Art(LobbySprites.kUnlockStage, 1).Button(lobby.ButtonUnlockStage);
        bottomRight.Child("EventBonusCash", -478, 200).Art(LobbySprites.kEventBonusCash, 1).Button(lobby.ButtonGoldEvent)
            .Child(kTimer, 20, -8).Text(20f, 2, 120f);
        // With hands back the button, so the timer below becomes the button's child. Unlike the
        // bounce in Badged, this tween gets no From or To here.
        bottomRight.Child("EventBonusGold", -478, 50).Art(LobbySprites.kEventBonusGold, 1).Button(lobby.ButtonGoldEvent)
            .With<PositionTween>(rise => (rise.Duration, rise.Curve, rise.Enabled) = (0.6f, Ease.OutBack, false))
            .Child(kTimer, 20, -8).Text(20f, 2, 120f, TextColours.OnLightPanel);

        // Offsets here count from the middle of the screen, 50 units down, and mirror each other
        // left and right; the end buttons at 610 leave 30 units to the screen's edge.
        var scroll = bar.Child("Scroll", 0, -50);
        scroll.Child("ScrollLeftEnd", -610, 0).Art(LobbySprites.kScrollLeftEnd, 1).Button(lobby.ButtonScrollLeftEnd);
        scroll.Child("ScrollLeft", -540, 0).Art(LobbySprites.kScrollLeft, 1).Button(lobby.ButtonScrollLeft);
        scroll.Child("ScrollRight", 540, 0).Art(LobbySprites.kScrollRight, 1).Button(lobby.ButtonScrollRight);
        scroll.Child("ScrollRightEnd", 610, 0).Art(LobbySprites.kScrollRightEnd, 1).Button(lobby.ButtonScrollRightEnd);
    }

    /// <summary>A currency counter: its label pulses while it moves, and its change text waits hidden.</summary>
    private static SceneObject Counter(SceneObject topRight, string name, string sprite, float x)
    {
        var counter = topRight.Child(name, x, -48).Art(sprite, 1);
        // The tween sits on the label, so the pulse scales the figures but neither the bar's
        // picture nor the change text beside them.
        counter.Child(kLabel, 10, 0).Text(kCounterFont, 2, 150f)
            .With<ScaleTween>(pulse => (pulse.To, pulse.Duration, pulse.Repeat, pulse.Enabled) = (kPulseScale, 0.15f, TweenLoop.PingPong, false));
        // Hidden through alpha 0 while its object stays active, so showing it means raising the
        // alpha. The scale of 0.7 brings the 24 unit font down to 16.8.
        counter.Child(kPlusLabel, 75, -15).Scaled(kPlusSmall).Label("", 24f, 3, new Vector2(150f, 36f), label => label.Alpha = 0f);
        // The counter and not its label is returned, so a chained button lands on the bar's
        // picture.
        return counter;
    }

    /// <summary>A bottom button with a count that bounces while it has one.</summary>
    private static SceneObject Badged(SceneObject bottomLeft, string name, string sprite, float x)
    {
        var button = bottomLeft.Child(name, x, 70).Art(sprite, 1);
        button.Child(kLabelCount, 36, 36).Text(22f, 2, 50f);
        // Read after the button is placed, because the tween works with fixed end points: both
        // bottom buttons rest at y 70 and bounce to 82. Code that moves such a button later has to
        // set From and To again.
        var rest = button.LocalPosition;
        return button.With<PositionTween>(bounce => (bounce.From, bounce.To, bounce.Duration, bounce.Enabled) = (rest, rest + kBounceRise, 0.4f, false));
    }
}
