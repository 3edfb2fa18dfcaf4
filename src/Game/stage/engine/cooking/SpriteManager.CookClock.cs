/*
 * Advances the stations by comparing currentTime with each one's start and making time.
 * OnCompleteBendingMachine walks the touch objects and, for each, draws the timer, then marks a
 * finished dish ready, then restarts a self-running machine through MakingFoodProcess. Making and
 * foodReady carry the state: Ready swaps the first for the second, and ResetTouchObjectFood clears
 * the second when the dish is taken. Fryers and boilers keep their timer after the dish is ready,
 * because the same timer counts on towards burning; the machines drop theirs as soon as the time
 * is up.
 */
using System.Numerics;
using Platform.Objects;
using Platform.Tweens;
using static _Cooking_Type;
using static _Food_Type;

/// <summary>
/// The cook clock, once a frame over every station: the timer's picture, the moment a dish is ready, the burn of
/// fried and boiled dishes left too long, and the machines that start their next batch by themselves.
/// </summary>
public sealed partial class SpriteManager
{
    /// <summary>Timer pictures while cooking: one per sixth of the making time.</summary>
    public const int kCookSteps = 6;

    /// <summary>The last timer picture; one step more burns.</summary>
    public const int kLastTimerFrame = 12;

    // Timer steps per picture once a dish is done: slow for upgraded cookers.
    private const float kUpgradedBurnSteps = 35f;
    /// <summary>
    /// Multiplies a sixth of the making time, so burning takes seven such steps after done: 7 × 1.5
    /// / 6 = 1.75 making times for a plain cooker, about 40.8 for an upgraded one.
    /// </summary>
    private const float kPlainBurnSteps = 1.5f;

    /// <summary>Cookers above this upgrade level never burn.</summary>
    public const int kNeverBurnLevel = 6;

    private const float kDoneEffectScale = 3f;
    private const float kDoneEffectSeconds = 1f;

    // The timer pictures by frame, made once.
    private static readonly string[] TimerClips = Enumerable.Range(0, kLastTimerFrame + 1).Select(f => "timer_" + f).ToArray();

    public void OnCompleteBendingMachine()
    {
        for (var s = 0; s < MAX_TOUCH_OBJECT; s++)
        {
            if (Touch_Object[s] is not { exist: true } station)
                continue;
            // Tests the timer and not making, since a cooker whose dish is ready must still move
            // towards burnt.
            if (station.timerOn && station.cookTimer != null)
                ShowTimer(s, station);
            // Ready clears making, so this branch runs once per batch.
            if (station.making && currentTime > station.startMakingTime + station.makingTime)
                Ready(s, station);
            // Comes after Ready on purpose: a batch that has just finished has foodReady set, so
            // the machine waits until its dish is taken before it starts again.
            if (!station.making && !station.foodReady && RunsByItself(s, station))
                MakingFoodProcess(s);
        }
    }

    /// <summary>The timer picture a fryer or boiler shows at a time after its start; 13 and more is burnt.</summary>
    public static int CookerFrame(float elapsed, float makingTime, _Timer_Type timer)
    {
        // With a making time of 6 the step is 1 second, so 2.5 seconds in shows picture 2 and
        // exactly 6 seconds shows picture 6.
        var step = makingTime / kCookSteps;
        if (elapsed <= makingTime)
            return step > 0 ? (int)MathF.Floor(elapsed / step) : kCookSteps;
        var late = step * (timer == _Timer_Type.SPECIAL_TYPE ? kUpgradedBurnSteps : kPlainBurnSteps);
        // Continuing that example, a plain cooker moves on every 1.5 seconds: picture 7 at 7.5
        // seconds and 13, burnt, at 16.5. A making time of zero has no steps to divide by and
        // counts as burnt as soon as any time has passed.
        var e = late > 0 ? (int)MathF.Floor((elapsed - makingTime) / late) : kLastTimerFrame + 1;
        return e > 0 ? e + kCookSteps : kCookSteps;
    }

    private void ShowTimer(int s, Touch_Class station)
    {
        var elapsed = currentTime - station.startMakingTime;
        var cookTimer = station.cookTimer!;
        switch (station.cookingType)
        {
            case FRY or BOIL:
                var frame = CookerFrame(elapsed, station.makingTime, station.timerType);
                // Picture 6 covers both the last instant of cooking and the first late step, so
                // the elapsed time has to tell them apart.
                if (frame == kCookSteps && elapsed > station.makingTime)
                    ShowDone(s, station);
                // Holding the picture at 12 keeps Burn from being reached. A maxUpgrade of 6 can
                // still burn; 7 cannot.
                if (frame > kLastTimerFrame && (tutorialOn || station.maxUpgrade > kNeverBurnLevel))
                    frame = kLastTimerFrame;
                if (frame <= kLastTimerFrame)
                    ClipsOf(cookTimer)?.SetClip(TimerClips[frame]);
                else
                    Burn(station);
                break;
            case BENDING_MACHINE or ZORNI_FISH_PLATE or MIXING:
                // Machines have no burnt stage, so the timer goes once the time is up. Clearing
                // the field makes the clock skip ShowTimer for this station until a new timer is
                // made.
                if (elapsed > station.makingTime)
                {
                    cookTimer.Destroy();
                    station.cookTimer = null;
                    break;
                }
                var step = station.makingTime / kCookSteps;
                // The cap keeps the picture within the cooking range, and a zero step goes
                // straight to the last cooking picture instead of dividing by zero.
                var shown = step > 0 ? Math.Min((int)MathF.Floor(elapsed / step), kCookSteps) : kCookSteps;
                ClipsOf(cookTimer)?.SetClip(TimerClips[shown]);
                break;
        }
    }

    /// <summary>A cooker still showing a cooking picture turns to its done picture, and the timer bobs faster.</summary>
    private void ShowDone(int s, Touch_Class station)
    {
        if (ClipsOf(station.touchSprite) is not { } clips)
            return;
        // The numbered names must be tested first, because the plain "ing" is contained in them as
        // well and would match every variant.
        CookAni? done = clips.IsThisClipIncludeString("ing_1") ? CookAni.DONE_1
            : clips.IsThisClipIncludeString("ing_2") ? CookAni.DONE_2
            : clips.IsThisClipIncludeString("ing_3") ? CookAni.DONE_3
            : clips.IsThisClipIncludeString("ing") ? CookAni.DONE
            : null;
        // ShowTimer calls this on every frame of the first late step; once the clip no longer
        // contains "ing" it stops here, so the timer is not sped up again.
        if (done is not { } picture)
            return;
        storeTexture?.SetCookingAni(station.touchSprite, picture);
        FastTimer((_Cell_Type)s);
    }

    private void Burn(Touch_Class station)
    {
        if (ClipsOf(station.touchSprite) is { } clips)
        {
            // Same order as in ShowDone, numbered names before the plain one. A cooker that is not
            // showing a done picture keeps the picture it has, but its food still turns burnt
            // below.
            CookAni? burnt = clips.IsThisClipIncludeString("done_1") ? CookAni.BURNT_1
                : clips.IsThisClipIncludeString("done_2") ? CookAni.BURNT_2
                : clips.IsThisClipIncludeString("done_3") ? CookAni.BURNT_3
                : clips.IsThisClipIncludeString("done") ? CookAni.BURNT
                : null;
            if (burnt is { } picture)
                storeTexture?.SetCookingAni(station.touchSprite, picture);
        }
        station.cookTimer?.Destroy();
        // Without a timer the clock no longer calls ShowTimer here, so the burn and its sound
        // happen once. The station stays foodReady, now holding BURNT.
        station.cookTimer = null;
        station.makeFood = BURNT;
        Sound?.PlaySound(SoundData.ID.kSoundFoodBurn, false);
    }

    private void Ready(int s, Touch_Class station)
    {
        station.foodReady = true;
        station.making = false;
        switch (station.cookingType)
        {
            case BOIL or FRY:
                // The flash gets no parent because a cooker has no separate dish object here; the
                // small negative z offset sets it apart from the cooker's own depth.
                if (station.touchSprite is { } cooker)
                    DoneEffect(cooker.Position + new Vector3(0, 0, -0.001f), null);
                Sound?.PlaySound(SoundData.ID.kSoundRangeBeep, false);
                break;
            case BENDING_MACHINE or ZORNI_FISH_PLATE or MIXING:
                MachineReady(s, station);
                break;
        }
    }

    private void MachineReady(int s, Touch_Class station)
    {
        var serve = Serve_Sprite!;
        if (station.cookingType == MIXING)
        {
            ClipsOf(station.touchSprite)?.SetClip(SteakHouse ? "steak_mixer_off" : "mixer_off");
            // Mixers share one looping sound, and mixerIndex counts those still running, raised in
            // MakingFoodProcess. With two running, the first to finish leaves 1 and the sound goes
            // on; the second stops it.
            serve.mixerIndex -= 1;
            if (serve.mixerIndex < 1)
            {
                serve.mixerIndex = 0;
                Sound?.Stop(SoundId.MIXER);
            }
        }
        else if (station.cookingType == BENDING_MACHINE && station.makeFood == BINGSU)
        {
            Sound?.Stop(SoundId.BINGSU);
            ClipsOf(station.touchSprite)?.SetClip(SteakHouse ? "steak_off" : "off");
        }
        else if (station.cookingType == BENDING_MACHINE && station.makeFood is SERVICE_FOOD or MAGIC_SAUCE)
        {
            ClipsOf(station.touchSprite)?.SetClip("off");
        }
        // Sauce and service food get no dish object, so foodReady alone marks them as finished;
        // other dishes are placed on the station.
        switch (station.makeFood)
        {
            case MAGIC_SAUCE:
                if (station.touchSprite is { } machine)
                    PlayEffectOnce(machine.Position + new Vector3(0, 0, -0.001f), "magic_sauce_appear_effect");
                showTutorialArrowOnceAndDestroy(_Cell_Type.MAGIC_SAUCE, station.center_x, station.center_y);
                Sound?.PlaySound(SoundData.ID.kSoundMagicFull, false);
                break;
            case SERVICE_FOOD:
                if (serve.hurryTimeIndex == 1)
                    showTutorialArrowOnceAndDestroy(_Cell_Type.SERVICE_FOOD_MAKER, station.center_x, station.center_y);
                Sound?.PlaySound(SoundData.ID.kSoundMagicFull, false);
                break;
            default:
                // Prefers the machine's own food anchor and falls back to the cell's store
                // position when the sprite or the anchor is missing.
                var at = station.touchSprite?.Find(HallTemplates.kFoodPos)?.Position ?? GetStorePos((_Cell_Type)s);
                SetFoodSpriteToObject(ref station.food, station.makeFood, at.X, at.Y, at.Z - 0.001f);
                if (station.food is { } dish)
                    DoneEffect(dish.Position + new Vector3(0, 0, -0.001f), dish);
                Sound?.Play(SoundId.FINISH_COOK);
                break;
        }
    }

    /// <summary>The "done" flash, shrinking from three times its size over a second.</summary>
    private void DoneEffect(Vector3 at, SceneObject? parent)
    {
        if (Instantiate(food_effect, at) is not { } effect)
            return;
        // Attached before the scale is set, because LocalScale is relative to the parent.
        if (parent != null)
            effect.SetParent(parent);
        effect.Get<Anim_Item>()?.SetClipOnceAndDestroy("food_done_effect");
        effect.LocalScale = new Vector3(kDoneEffectScale, kDoneEffectScale, 1f);
        Tween.ScaleTo(effect, Vector3.One, kDoneEffectSeconds);
    }

    /// <summary>The service-food machine, the upgraded dessert machine and the sauce machine start again by themselves.</summary>
    private bool RunsByItself(int s, Touch_Class station) =>
        s == (int)_Cell_Type.SERVICE_FOOD_MAKER
        || (s == (int)_Cell_Type.CENTER_FOOD_BINGSU && User.upgradeBlender > 1)
        || station.makeFood == MAGIC_SAUCE;
}
