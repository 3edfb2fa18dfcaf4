/*
 * Runs one frame of a stage: Step advances the clock, then pauses, waits out a decided end, or
 * hands over to PlayStep. PlayStep goes over the guests twice. FirstGuestPass handles lost
 * patience, orders and meals; arrivals, seating, touch and walking follow; SecondGuestPass then
 * removes leaving guests and picks clips from the states as they stand by then. The guest's state
 * links the two passes, and anyGuestHurries carries the second pass's finding to StopHurrySound. A
 * loss that ends the frame's work skips everything after the first pass.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Tweens;
using Vantelo;
using static Vantelo.VNTGuest.States;

/// <summary>
/// The frame step: the stage clock, the guests' timed changes, arrivals, seating and the guests' looks, in a fixed
/// order every frame while the engine is enabled. A lost guest ends the frame's work.
/// </summary>
public sealed partial class SpriteManager
{
    public float currentTime;
    public float prevTime;
    public bool gameOverFlag;
    public float gameOverStartTime;
    public bool guestOver;
    public float guestOverTime;
    public int nextGuestTimeIndex;
    public float oldGuestTime;
    public int guestArrayIndex;
    public int guestNumberIndex;
    public int tutorTextNumberIndex;
    public bool tutorialOn;
    public bool tweenMoving;
    public bool tweenGuestMoving;
    public int missGuest;
    public int startMoveIndex;
    public int endMoveIndex;
    public float freezeTimer;

    private const float kBubbleX = 5.2f;
    private const float kBubbleY = 1.5f;
    private const float kFrontBubbleDepth = -1.2f;
    private const float kSwaySeconds = 1.5f;
    private const float kSwayDelay = 2f;
    private const float kSwayReach = 0.5f;
    private const float kHurryHealth = 10f;
    private const float kPaymentBob = 0.2f;
    private static readonly Vector3 kCarriedBubbleScale = new(1.2f, 1.2f, 1f);

    // Mission-guide scenes that wait for the tutorial voice outside the local language.
    private static readonly int[] VoicedTutorScenes = [30, 31, 33];

    protected override void Step()
    {
        var dt = Engine.Time.Delta;
        playtime += dt;
        // The index doubles as a started mark: it leaves 0 here, so the guide is not started again
        // on the next frame. Outside the local language, scenes 30, 31 and 33 are not started from
        // here.
        if (tutorTextNumberIndex == 0 && stageData!.tutor_text[1] >= 1 && (Game.koreanLang || !VoicedTutorScenes.Contains(stageData.tutor_text[0])))
        {
            tutorTextNumberIndex = 1;
            StartMissionGuide();
        }
        // The clock moves on before the end checks, because the wait below is measured on it;
        // prevTime keeps the value from before this frame for Pause.
        prevTime = currentTime;
        currentTime += dt;
        if (gameOverFlag)
        {
            Pause(currentTime, prevTime);
            return;
        }
        if (isGameOver())
        {
            // The end popup comes three seconds of stage time after the end began: with
            // gameOverStartTime at 40, the first frame at 43 or later opens it. Until then the
            // frame does no play work.
            if (currentTime >= gameOverStartTime + 3)
            {
                DecideGameOver();
                OpenEndPopup();
            }
            return;
        }
        PlayStep(dt);
    }

    private void PlayStep(float dt)
    {
        if (!FirstGuestPass())
            return;
        FreezeCountdown(dt);
        OnCompleteBendingMachine();
        GrandMa();
        UpdateMissionTimer();
        // Each entry is the gap since the last arrival, so with oldGuestTime 10 and a gap of 4 the
        // next guest is due after 14. NextGuest stands last because it acts: it is called only
        // when a guest is due and no tutorial runs. When it returns false, neither the time nor
        // the index moves, and it is tried again next frame.
        if (nextGuestTime[nextGuestTimeIndex] < currentTime - oldGuestTime && !tutorialOn && NextGuest(gameLevel))
        {
            oldGuestTime = currentTime;
            nextGuestTimeIndex = (nextGuestTimeIndex + 1) % MAX_NEXT_GUEST_TIME;
        }
        if (!tweenGuestMoving)
            SearchSeatAndGiveTable();
        makeCleanTableProcess();
        makeNoiseProcess();
        makeWaveProcess();
        makeChangeMindProcess();
        setQuestionOrderProcess();
        setBabyProcess();
        UpdateGuestLogic();
        TouchStep();
        StartWalk();
        StartNextLeg();
        SecondGuestPass();
        if (tutorGirlGuideOn)
            AIArrowTutor();
        // Must follow SecondGuestPass, which works out anyGuestHurries for this frame.
        StopHurrySound();
        PackHands();
        if (Engine.Input.BackReleased)
            Pause();
    }

    /// <summary>The guests' timed changes; false when a lost guest ends the frame's work.</summary>
    private bool FirstGuestPass()
    {
        for (var i = 0; i < MAX_GUEST; i++)
        {
            if (Guest_Sprite[i] is not { exist: true } guest)
                continue;
            if (!guest.fadeIn && currentTime > guest.fadeInTime + Game_Info.IN_LINE_FADE_IN_TIME)
            {
                guest.fadeIn = true;
                if (guest.gameObject != null)
                    tweenColor?.SetTweenColor(guest.gameObject, Colour.White, _Tween_Color_Type.COLOR_SET, 0f);
            }
            // The order of the cases matters. reduceEnergy is called from the guard, once a frame
            // for the four waiting states, and when it returns false a READY_TO_ORDER guest goes
            // on to the case that refreshes its bubble. For eating guests the health test precedes
            // the end of the meal, so a guest at zero health is lost even if its meal ends in the
            // same frame.
            switch (guest.state)
            {
                case IN_LINE or SIT or READY_TO_ORDER or CHECK_PLEASE when reduceEnergy(guest):
                    if (!Lost(i, guest))
                        return false;
                    break;
                case READY_TO_ORDER:
                    ShowBubbleLook(guest);
                    break;
                case THINK_ORDER when guest.stateTime >= guest.thinking_time:
                    ReadyToOrder(i, guest);
                    break;
                case EATING_MEAL or FAST_EATING_MEAL when guest.health <= 0:
                    if (!Lost(i, guest))
                        return false;
                    break;
                case EATING_MEAL or FAST_EATING_MEAL when currentTime >= guest.eatingStartTime + guest.eatingTime:
                    FinishMeal(i, guest);
                    break;
                case EATING_MEAL or FAST_EATING_MEAL when !guest.take_out:
                    ShowPlateEaten(guest);
                    break;
            }
        }
        return true;
    }

    /// <summary>A guest out of patience is lost; false when that ends the frame's work (every mission but the one without game over).</summary>
    private bool Lost(int index, GuestInfo guest)
    {
        // A guest already leaving still exists until SecondGuestPass removes it; without this test
        // it would be reported to MissPlayer again on later frames.
        if (guest.deleteGuest)
            return true;
        MissPlayer(index);
        return (MissionType)stageData!.mission == MissionType.MISSION_NO_GAMEOVER;
    }

    /// <summary>The guest has thought its order over: it calls, and its bubble shows the dish.</summary>
    private void ReadyToOrder(int index, GuestInfo guest)
    {
        // The index moves past the dish being called for, so from here on it points at the one
        // after it. FurtherDishFollows and FinishMeal rely on that: a guest calling for entry 0
        // has index 1, and entry 1 decides whether a further dish follows.
        guest.orderFoodIndex += 1;
        guest.state = READY_TO_ORDER;
        guest.orderStartTime = currentTime;
        guest.VoiceReadyToOrder();
        guest.gameObjectSpeechBubble?.Destroy();
        var lastTable = (stageData?.chairs.Count ?? 0) - 1;
        // A guest at the last table in use gets its bubble at a fixed front depth; elsewhere the
        // bubble sits just in front of its guest.
        var atOccupiedLastTable = lastTable >= 0 && Table[lastTable] is { exist: true, empty: false } last && last.guestObjectIndex == index;
        var bubble = Instantiate(speech_bubble,
            new Vector3(guest.pos.X + kBubbleX, guest.pos.Y + kBubbleY, atOccupiedLastTable ? kFrontBubbleDepth : guest.pos.Z - 0.001f));
        guest.gameObjectSpeechBubble = bubble;
        bubble?.Get<Anim_Item>()?.SetClip(FurtherDishFollows(guest) ? "off_2" : "off");
        guest.gameObjectOrderFood?.Destroy();
        // Cleared as well as destroyed, so that the early return below leaves no reference to a
        // destroyed object.
        guest.gameObjectOrderFood = null;
        guest.gameObjectQuestion?.Destroy();
        guest.gameObjectQuestion = null;
        if (bubble?.Find(HallObjectTemplates.kBubbleFood) is not { } place)
            return;
        var at = place.Position;
        SetFoodSpriteToObject(ref guest.gameObjectOrderFood, guest.orderFood, at.X, at.Y, bubble.Position.Z - 0.001f);
        SetFoodSpriteToObject(ref guest.gameObjectQuestion, _Food_Type.QUESTION, at.X, at.Y, bubble.Position.Z - 0.001f);
        // The question mark is made together with the dish, at the same spot, and stays hidden for
        // now.
        guest.gameObjectQuestion?.SetActive(false);
        foreach (var swaying in new[] { bubble, guest.gameObjectOrderFood, guest.gameObjectQuestion })
        {
            if (swaying != null)
                Tween.MoveTo(swaying, swaying.Position with { X = at.X + kSwayReach }, kSwaySeconds, Ease.OutBounce, TweenLoop.PingPong, kSwayDelay);
        }
    }

    /// <summary>The bubble lights up while the waiter carries the guest's dish or a gift box.</summary>
    private void ShowBubbleLook(GuestInfo guest)
    {
        if (guest.gameObjectSpeechBubble is not { } bubble)
            return;
        // Two yes-or-no answers give four clips: carrying the dish while another one follows shows
        // "on_2", not carrying a last dish shows "off". The scale is set in both cases, so the
        // bubble shrinks back once the hands no longer match.
        var on = IsEqualWithServeHands(guest.orderFood) || IsGiftBoxWithServeHands();
        var further = FurtherDishFollows(guest);
        ClipsOf(bubble)?.SetClip(on ? (further ? "on_2" : "on") : further ? "off_2" : "off");
        var scale = on ? kCarriedBubbleScale : Vector3.One;
        bubble.LocalScale = scale;
        if (guest.gameObjectOrderFood != null)
            guest.gameObjectOrderFood.LocalScale = scale;
    }

    /// <summary>
    /// The bound is tested first, so an index that has reached kMaxGuestFood does not read the
    /// array.
    /// </summary>
    private static bool FurtherDishFollows(GuestInfo guest) =>
        guest.orderFoodIndex < VNTStage.kMaxGuestFood && guest.orderFoodArray[guest.orderFoodIndex] != _Food_Type.NONE_FOOD;

    /// <summary>A finished meal: the next dish is thought over at once, or the guest asks for the bill.</summary>
    private void FinishMeal(int index, GuestInfo guest)
    {
        if (guest.health > 0 && FurtherDishFollows(guest))
        {
            guest.state = THINK_ORDER;
            // orderFoodIndex already points at the next dish. It is not raised here but in
            // ReadyToOrder, when the guest calls for it.
            guest.orderFood = guest.orderFoodArray[guest.orderFoodIndex];
            return;
        }
        guest.state = CHECK_PLEASE;
        guest.gameObjectOrderFood?.Destroy();
        guest.gameObjectOrderFood = null;
        for (var t = 0; t < MAX_TABLE; t++)
        {
            // The guest's table is found by the guest's index. Without a match the guest still
            // asks for the bill, but no payment icon appears and no treasure is counted.
            if (Table[t] is not { exist: true, empty: false } table || table.guestObjectIndex != index)
                continue;
            var z = Map_Info.field_sprite_z + table.center_y / 100;
            SetFoodSpriteToObject(ref guest.gameObjectOrderFood, _Food_Type.PAY_MONEY, table.center_x, table.center_y, z - 0.0001f);
            // CountTreasure changes the countdown, so it must be called just once per bill. Its
            // result also outranks the thief's clips: a thief carrying the treasure shows the
            // event clip, otherwise gold1 while a police guest exists and stone when none does.
            var clip = CountTreasure(guest) ? (Game.treasureType == 1 ? "event1" : "event0")
                : guest.guestId != (int)VNTGuest.ID.thief ? "money"
                : IsGuestExists(VNTGuest.ID.police) ? "gold1" : "stone";
            if (guest.gameObjectOrderFood is { } icon)
            {
                ClipsOf(icon)?.SetClip(clip);
                Tween.MoveTo(icon, icon.Position with { Y = table.center_y + kPaymentBob }, kPaymentBob, Ease.Linear, TweenLoop.PingPong);
            }
            // Used dishes stay on the table only for food that has a dish and was eaten there.
            // They lie slightly behind the payment icon, and the table keeps its own note of the
            // food.
            if (Food_Sprite[(int)guest.orderFood] is { haveDish: true } && !guest.take_out)
            {
                SetFoodSpriteToObject(ref table.trashSprite, guest.orderFood, table.center_x, table.center_y, z);
                storeTexture?.SetFoodAni(table.trashSprite, FoodAni.END);
                table.orderFood = guest.orderFood;
                table.trashEmpty = false;
            }
            break;
        }
    }

    /// <summary>On ranking stages every paying guest counts the running treasure down; true when the guest now carries it.</summary>
    private bool CountTreasure(GuestInfo guest)
    {
        if (treasureGuestIndex >= treasureGuestArray.Length)
            return false;
        // The countdown runs on other stage kinds too, but only a ranking stage hands out the
        // treasure and moves to the next entry. With entries 3 and 2, the third paying guest
        // carries the first treasure and the fifth the second.
        if (treasureGuestArray[treasureGuestIndex] > 0)
            treasureGuestArray[treasureGuestIndex] -= 1;
        if (Game.stageType == StageType.kRanking && treasureGuestArray[treasureGuestIndex] == 0)
        {
            guest.treasureOn = true;
            treasureGuestIndex += 1;
            Sound?.PlaySound(SoundData.ID.kSoundTreasure2, false);
            return true;
        }
        return false;
    }

    /// <summary>The dish empties in four steps after the first fifth of the meal.</summary>
    private void ShowPlateEaten(GuestInfo guest)
    {
        // A meal without length counts as fully eaten, which avoids dividing by zero. Five seconds
        // into a ten-second meal the share is 0.5, which shows MID_1; the END look is set by
        // FinishMeal on the table's dishes.
        var share = guest.eatingTime > 0 ? (currentTime - guest.eatingStartTime) / guest.eatingTime : 1f;
        if (share < 0.2f)
            return;
        var frame = share >= 0.8f ? FoodAni.MID_3 : share >= 0.6f ? FoodAni.MID_2 : share >= 0.4f ? FoodAni.MID_1 : FoodAni.MID_0;
        storeTexture?.SetFoodAni(guest.gameObjectOrderFood, frame);
        DetatchFoodSteam(guest.gameObjectOrderFood);
    }

    private void FreezeCountdown(float dt)
    {
        if (freezeTimer <= 0)
            return;
        freezeTimer -= dt;
        if (freezeTimer <= 0)
            EndFreezeEffect();
        if (freezeTimer >= kFreezeWarningSeconds)
            return;
        foreach (var guest in Guest_Sprite)
        {
            // notiFreeze limits the warning to one start per guest, although this loop runs on
            // each frame of the last three seconds.
            if (guest is not { exist: true, isfreezeEnergy: true, notiFreeze: false })
                continue;
            guest.notiFreeze = true;
            setNotiAlpha(guest.gameObjectHp?.Find(HallObjectTemplates.kFreeze), true);
        }
    }

    private const float kFreezeWarningSeconds = 3f;

    /// <summary>Removal of leaving guests, the hurry warning, and each guest's clip by its state.</summary>
    private void SecondGuestPass()
    {
        var onlyPrincipals = true;
        var anyHurries = false;
        for (var i = 0; i < MAX_GUEST; i++)
        {
            if (Guest_Sprite[i] is not { exist: true } guest)
                continue;
            // Taken before the removal check, so a guest still on its way out also counts against
            // the principals being alone.
            onlyPrincipals &= guest.guestId is (int)VNTGuest.ID.prin or (int)VNTGuest.ID.fellow_prin;
            if (guest.deleteGuest && currentTime >= guest.deleteGuestTime + Game_Info.DELETE_GUEST_TIME)
            {
                OnCompleteDeleteGuest(i);
                continue;
            }
            anyHurries |= Hurry(guest);
            if (guest.questionChangeOn)
            {
                guest.questionChangeOn = false;
                if (guest.gameObjectQuestion is { } question
                    && Instantiate(food_effect, question.Position with { Z = question.Position.Z - 0.001f }) is { } change)
                    change.Get<Anim_Item>()?.SetClipOnceAndDestroy("change_food");
            }
            // Tested before Animate picks this frame's clip, so a guest that has just turned angry
            // in a waiting state still has its calm clip and gets its voice.
            if (guest.angry && guest.currentAnimationName is not ("angry_sit" or "angry_in_line_waiting"))
                guest.VoiceAngry();
            Animate(guest);
        }
        // Once the whole guest list has been used and only principals remain, their meals shrink
        // to a quarter: 12 seconds become 3. lastEscape lets this happen once, as repeating it
        // would shrink the time every frame, and it also switches eating guests to the fast clip.
        if (onlyPrincipals && guestArrayIndex >= stageData!.guests.Count && !lastEscape)
        {
            lastEscape = true;
            foreach (var guest in Guest_Sprite)
            {
                if (guest is { exist: true, guestId: (int)VNTGuest.ID.prin or (int)VNTGuest.ID.fellow_prin })
                    guest.eatingTime *= 0.25f;
            }
        }
        anyGuestHurries = anyHurries;
    }

    private bool anyGuestHurries;

    private void StopHurrySound()
    {
        // The sound is left running while missionHurryTime is not zero. The index then stays 1, so
        // the stop is tried again on later frames.
        if (!anyGuestHurries && Serve_Sprite is { hurryTimeIndex: 1 } serve && missionHurryTime == 0)
        {
            Sound?.Stop(SoundId.TIME);
            serve.hurryTimeIndex = 0;
        }
    }

    /// <summary>An empty first hand takes the second hand's food.</summary>
    private void PackHands()
    {
        var serve = Serve_Sprite!;
        if (serve.food[FIRST_HAND] != _Food_Type.NONE_FOOD || serve.food[SECOND_HAND] == _Food_Type.NONE_FOOD)
            return;
        serve.handFoodObject[FIRST_HAND]?.Destroy();
        serve.handFoodObject[FIRST_HAND] = null;
        // The second hand is emptied only after its food has been copied; the other way round the
        // food would be lost.
        SetServeFoodSecondToFirst();
        SetServeFood(SECOND_HAND, _Food_Type.NONE_FOOD);
    }

    /// <summary>A guest nearly out of patience starts the hurry sound; true while it hurries.</summary>
    private bool Hurry(GuestInfo guest)
    {
        if (guest.health >= kHurryHealth)
        {
            if (guest.hurryOn)
            {
                guest.hurryOn = false;
                setHurryColor(guest.gameObjectHp, false);
            }
            return false;
        }
        // hurryTimeIndex is shared by all guests, so the sound starts with the first that hurries
        // and is not restarted by others. The arrow to a ready service food maker is tied to that
        // same moment. hurryOn, by contrast, is kept per guest and limits the colour change to the
        // moments of crossing 10 health.
        if (Serve_Sprite is { hurryTimeIndex: 0 } serve)
        {
            serve.hurryTimeIndex = 1;
            Sound?.Play(SoundId.TIME);
            if (Touch_Object[(int)_Cell_Type.SERVICE_FOOD_MAKER] is { exist: true, foodReady: true } maker)
                showTutorialArrowOnceAndDestroy(_Cell_Type.SERVICE_FOOD_MAKER, maker.center_x, maker.center_y);
        }
        if (!guest.hurryOn)
        {
            guest.hurryOn = true;
            setHurryColor(guest.gameObjectHp, true);
        }
        return true;
    }

    private void Animate(GuestInfo guest)
    {
        var angry = guest.angry;
        // States without a case, such as SIT, keep the clip they have.
        switch (guest.state)
        {
            case IN_LINE:
                Push(guest);
                guest.SetAnimation(angry ? "angry_in_line_waiting" : "in_line_waiting");
                break;
            case WALK:
                guest.SetAnimation(angry ? "angry_in_line_waiting" : "in_line_waiting");
                break;
            case THINK_ORDER:
                // The flag allows one push for this state, after which the noise and wave times
                // can run out while the guest thinks.
                if (guest.makeNoiseWaveOnce)
                {
                    Push(guest);
                    guest.makeNoiseWaveOnce = false;
                }
                // Moved ahead on every frame of thinking, so the wait for a change of mind starts
                // only when the thinking ends.
                if (guest.change_order)
                    guest.changeMindStartTime = currentTime + makeChangeMindInterval;
                guest.SetAnimation(angry ? "angry_sit" : "think_order");
                break;
            case READY_TO_ORDER:
                guest.SetAnimation(angry ? "angry_sit" : "sit_ready_to_order");
                break;
            case CHECK_PLEASE:
                guest.SetAnimation(angry ? "angry_sit" : "check_please");
                break;
            case EATING_MEAL:
                Push(guest);
                guest.SetAnimation(lastEscape ? "fast_eating" : "eating");
                break;
            case FAST_EATING_MEAL:
                Push(guest);
                guest.SetAnimation("fast_eating");
                break;
        }
    }

    /// <summary>Noise and wave makers act only some time after leaving the waiting states.</summary>
    private void Push(GuestInfo guest)
    {
        // Called each frame, this keeps the start time a full interval ahead of the clock, so the
        // wait begins only when the calls stop. Guests that make neither noise nor waves are left
        // untouched.
        if (guest.make_noise > 0)
            guest.noiseStartTime = currentTime + Game_Info.MAKE_NOISE_INTERVAL;
        if (guest.make_wave > 0)
            guest.waveStartTime = currentTime + Game_Info.MAKE_WAVE_INTERVAL;
    }
}
