using System.Numerics;
using Platform.Rendering;
using Platform.Sprites;
using Platform.Tweens;
using static _Food_Type;

/// <summary>
/// The in-stage items: the alarm calms every frightening guest, the gift box and the energy drink go into a free
/// hand for the waiter to hand over, and the freeze stops every guest's patience for 10 s. Each use is recorded on
/// the server; a use spends one of the player's items at once.
/// </summary>
public sealed partial class SpriteManager
{
    /// <summary>The alarm's item number on the server.</summary>
    public const int kAlarmItem = 7;

    public const int kGiftBoxItem = 0;
    public const int kEnergyDrinkItem = 1;
    private const float kAddedTimeSignScale = 0.7f;
    private const float kAddedTimeSignSeconds = 0.5f;
    private const float kAddedTimeColourSeconds = 3f;
    private const float kAddedTimeSignShownSeconds = 2f;

    /// <summary>The mission clock's added-time sign.</summary>
    public const string kAdditional = "addtional";

    private static readonly Colour kYellow = new(1, 1, 0);

    public void GameAlarmButton(SpriteButton source)
    {
        if (isGameOver() || source.Object.Name != kAlarmName)
            return;
        alarmButton?.SetActive(false);
        PlayAlarmEffect(0);
        addAlarm = -1;
        StartRoutine(GameItemRequest_(kAlarmItem));
    }

    public void PlayAlarmEffect(float time)
    {
        foreach (var guest in Guest_Sprite)
        {
            if (guest is not { exist: true, makeQuestion: true })
                continue;
            guest.makeQuestion = false;
            guest.gameObjectHp?.Find(HallObjectTemplates.kAlarmFlag)?.SetActive(true);
            MakeIncreaseEnergyEffect(guest);
        }
        Sound?.PlaySound(SoundData.ID.kSoundEnergyItemUp, false);
    }

    public void GameGiftboxButton(SpriteButton source)
    {
        if (TakeItem(source, kGiftboxName, kGiftBoxItem, giftboxButton))
        {
            ableto_use_giftbox_button = false;
            User.item_gift_box = Math.Max(0, User.item_gift_box - 1);
        }
    }

    public void GameEnergyDrinkButton(SpriteButton source)
    {
        if (TakeItem(source, kEnergyDrinkName, kEnergyDrinkItem, energyDrinkButton))
        {
            ableto_use_energy_drink_button = false;
            User.item_energy_drink = Math.Max(0, User.item_energy_drink - 1);
        }
    }

    /// <summary>The item goes into a free hand, its button hides and the use is recorded; false when nothing happened.</summary>
    private bool TakeItem(SpriteButton source, string name, int item, Platform.Objects.SceneObject? button)
    {
        if (isGameOver() || source.Object.Name != name || !SetServeEquipFood(item))
            return false;
        button?.SetActive(false);
        MakeBoosterEffectOnServe();
        Sound?.PlaySound(SoundData.ID.kSoundEnergyAutoUp, false);
        StartRoutine(UseGameItemRequest_(item));
        return true;
    }

    /// <summary>The item goes into the first free hand; with every hand full it misses.</summary>
    public bool SetServeEquipFood(int index)
    {
        var hand = Array.IndexOf(Serve_Sprite!.food, NONE_FOOD, FIRST_HAND, MAX_HANDS);
        if (hand < 0)
        {
            Sound?.Play(SoundId.MISS);
            return false;
        }
        SetServeFood(hand, index == kGiftBoxItem ? GIFT_BOX : ENERGY_DRINK);
        if (startMoveIndex == endMoveIndex)
            SetServeHandAnimation();
        return true;
    }

    /// <summary>Ten seconds in which no guest present loses patience.</summary>
    public void PlayFreezeEffect()
    {
        freezeTimer = FREEZE_TIME;
        foreach (var guest in Guest_Sprite)
        {
            if (guest is not { exist: true })
                continue;
            guest.isfreezeEnergy = true;
            guest.gameObjectHp?.Find(HallObjectTemplates.kFreeze)?.SetActive(true);
            MakeIncreaseEnergyEffect(guest);
        }
    }

    public void EndFreezeEffect()
    {
        foreach (var guest in Guest_Sprite)
        {
            if (guest == null)
                continue;
            guest.isfreezeEnergy = guest.notiFreeze = false;
            if (!guest.exist || guest.gameObjectHp?.Find(HallObjectTemplates.kFreeze) is not { } sign)
                continue;
            setNotiAlpha(sign, false);
            sign.SetActive(false);
        }
    }

    /// <summary>The mission clock flashes yellow and shows its added-time sign for a while.</summary>
    public void PlayEffectAdditionalTime()
    {
        if (missionTimer == null)
            return;
        tweenColor?.SetTweenColor(missionTimer, kYellow, _Tween_Color_Type.COLOR_PINGPONG, kBlinkSeconds);
        if (missionTimer.Find(kAdditional) is { } sign)
        {
            sign.SetActive(true);
            var size = sign.LocalScale;
            sign.LocalScale = new Vector3(kAddedTimeSignScale, kAddedTimeSignScale, 1f);
            Tween.ScaleTo(sign, size, kAddedTimeSignSeconds);
            StartRoutine(DelayActiveObject(sign, false, kAddedTimeSignShownSeconds));
        }
        StartRoutine(SetDelayColor(missionTimer, Colour.White, kAddedTimeColourSeconds));
    }

    /// <summary>Binds the item buttons; the set-up makes them.</summary>
    private void BindItemButtons()
    {
        if (alarmButton?.Get<SpriteButton>() is { } alarm)
            alarm.Pressed += GameAlarmButton;
        if (giftboxButton?.Get<SpriteButton>() is { } giftbox)
            giftbox.Pressed += GameGiftboxButton;
        if (energyDrinkButton?.Get<SpriteButton>() is { } drink)
            drink.Pressed += GameEnergyDrinkButton;
    }
}
