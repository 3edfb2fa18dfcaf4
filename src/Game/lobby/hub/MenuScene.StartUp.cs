using System.Numerics;
using Platform.Widgets;
using Vantelo;

/// <summary>The lobby's start: what a finished stage and a fresh login left behind is applied here.</summary>
public sealed partial class MenuScene
{
    private static readonly Vector3 kGoldBadgeBelow = new(-478f, -100f, 0f);
    private static readonly Vector3 kGoldBadgeRisen = new(-478f, 50f, 0f);

    protected override void OnBegin()
    {
        var user = User;
        var game = Game;
        if (game.hardStage)
        {
            // The map, the unlock button and the boards count hard stages from 0.
            user.stage_progress = user.stage_progress1 % 1000;
            user.stage_lock = user.stage_lock1 % 1000;
        }
        if (!game.offLine && string.IsNullOrEmpty(user.uid))
        {
            VNT.LoadScene(Constants.SCENE_START);
            return;
        }
        // The first-run request is asked for only on a first install, which the lobby's first start ends.
        user.firstAppInstalled = false;
        Sound.PlayMusic(SoundManager.MusicIds.kMenu);
        ani_gold = old_gold = user.gold;
        ani_point = old_point = user.point;
        ani_cash = old_cash = user.diamond;
        StartRoutine(RefreshStatusBar_());
        if (!game.offLine)
            StartRoutine(RefreshTimer_());
        scene_fade_?.RunForward();

        TakeAttendanceHandOver();
        if (user.stage_progress > 0)
        {
            TakeNextStage();
            AnnounceLoginItemOrAward();
        }
        game.nextStage = 0;
        game.last_gift_count = user.gift_count;
        StartHappyTime();
    }

    private void TakeAttendanceHandOver()
    {
        var key = UserStoreKeys.attendanceIndex;
        var index = Engine.Store.GetInt(key.Name, key.Default);
        if (index < 0)
            return;
        User.attend_index = index;
        Engine.Store.SetInt(key.Name, -1);
        StartPopup(PopupIndex.kPopupAttendance);
        User.last_ad_time = Engine.Clock.LocalNow;
        User.daily_free_spin = true;
    }

    /// <summary>After a ranking stage the weekly board reopens; another stage is taken as the one to play next.</summary>
    private void TakeNextStage()
    {
        var next = Game.nextStage;
        if (next <= 0 || User.heart <= 0)
            return;
        if (VNTStage.GetStageType(next) == StageType.kRanking)
            StartPopup(PopupIndex.kPopupRankingBoard);
        else if (next < User.stage_lock)
            Game.game_stage = next;
    }

    private void AnnounceLoginItemOrAward()
    {
        if (Game.login_event_item is { } item)
        {
            ShowReward(item, "");
            Game.login_event_item = null;
            return;
        }
        if (!User.ranking_reward)
            return;
        if (Game.last_gift_count < User.gift_count)
        {
            MessageBox(StringData.ID.kStringNewMessage);
            return;
        }
        if (LobbyAwards.FirstPending(User) is not { } award)
            return;
        var prize = new GiftItem();
        prize.Init(award.Kind, award.Read(User), 1);
        ShowReward(prize, award.Title);
        award.Clear(User);
    }

    /// <summary>The reward popup over the lobby, without dimming.</summary>
    public void ShowReward(GiftItem item, string title, GambleResultPopup.ResultType kind = GambleResultPopup.ResultType.LoginEventItem)
    {
        Popup(PopupIndex.kPopupGambleResult, true);
        GetPopupGameObject(PopupIndex.kPopupGambleResult)?.Get<GambleResultPopup>()?.Init2(item, kind, title);
    }

    /// <summary>Double gold while the device clock lies inside a configured window; the first window goes first.</summary>
    private void StartHappyTime()
    {
        var game = Game;
        var config = Config;
        var now = Engine.Clock.LocalNow;
        game.event_double_on = false;
        for (var window = 0; window < 2 && !game.event_double_on; window++)
        {
            if (config.happy_time_start[window] < now && now < config.happy_time_end[window])
            {
                game.event_bonus_gold_end = config.happy_time_end[window];
                game.event_double_on = true;
            }
        }
        if (!game.event_double_on || event_bonus_gold_ == null)
            return;
        event_bonus_gold_.LocalPosition = kGoldBadgeBelow;
        event_bonus_gold_.SetActive(true);
        var rise = event_bonus_gold_.Get<PositionTween>() ?? event_bonus_gold_.Add<PositionTween>();
        (rise.From, rise.To) = (kGoldBadgeBelow, kGoldBadgeRisen);
        rise.Restart();
    }
}
