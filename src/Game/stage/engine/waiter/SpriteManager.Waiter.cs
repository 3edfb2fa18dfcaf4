using Platform.Logging;
using static _Food_Type;

/// <summary>The waiter of the staff character in service, the trash bin's fill picture, and the stage score.</summary>
public sealed partial class SpriteManager
{
    private const float kSantaCooking = 100f;
    private const float kRudolphCooking = 30f;
    private const float kChefLevelCooking = 200f;

    /// <summary>Makes the waiter of staff character index with its speed and perks; carried dishes are put again, dirty plates and burnt food are gone.</summary>
    public void SetServeSprite(int index, float x = 0, float y = 0, float z = 0)
    {
        var serve = Serve_Sprite!;
        if (index < 0 || index >= CharacterData.Count)
        {
            Log.Error("Serving character " + index + " is not one of the staff; the first one serves");
            index = 0;
        }
        var character = User.characters[index];
        serve.movingSpeed = character.moving_speed + addMovingSpeed;
        cooking_speed = kChefLevelCooking * (User.upgradeChef - 1);
        if (User.decorations[(int)DecorationData.ID.kDecoSanta])
            cooking_speed += kSantaCooking;
        if (User.decorations[(int)DecorationData.ID.kDecoRudolph])
            cooking_speed += kRudolphCooking;
        if (Game.friend_char_info is { } friend)
            cooking_speed += friend.cooking_speed;
        addMagicSauseHelp = character.magic_sause_chance;
        addServiceFoodHelp = character.service_food;
        addGuestEnergyHelp = character.enery_up_chance;
        addGuestEnergyFreezeHelp = character.enery_freeze_chance;

        serve.gameObject?.Destroy();
        var template = CharacterPrefabs[index];
        Log.Info("Serve " + index + " " + (template?.Path ?? "none"));
        serve.gameObject = template?.Make(Engine, Object);
        if (serve.gameObject != null)
            serve.gameObject.Position = serve.pos;
        WaiterClips?.SetFlip((int)serve.dir);
        for (var hand = 0; hand < MAX_HANDS; hand++)
        {
            serve.handFoodObject[hand] = null;
            if (serve.food[hand] is TRASH or BURNT)
            {
                SetServeFood(hand, NONE_FOOD);
                continue;
            }
            SetServeFood(hand, serve.food[hand]);
            serve.magicSauce[hand] = false;
            MakeMagicFood(false);
        }
        SetServeHandAnimation();
    }

    /// <summary>The bin shows its next fill picture and the tap water runs.</summary>
    public void TrashBinAnimation()
    {
        var serve = Serve_Sprite!;
        Log.Info("TRASH " + serve.trashbinIndex);
        serve.trashbinIndex = (serve.trashbinIndex + 1) % 3;
        var bin = Touch_Object[trashBinObjNum]?.touchSprite;
        ClipsOf(bin)?.SetClip((SteakHouse ? "trash_steak_" : "trash_") + serve.trashbinIndex);
        if (bin?.Find(HallTemplates.kTapWater) is { } tap)
            PlayEffectOnce(tap.Position, "water_down");
        Sound?.Play(SoundId.SINK_IN);
    }

    /// <summary>Adds to the stage score, which never falls below 0; a loss shows a floating "0".</summary>
    public void AddScore(int score)
    {
        Game.score += score;
        if (Game.score < 0)
            Game.score = 0;
        gameUI?.AddScore(score);
        if (score >= 0 || text_message == null || Serve_Sprite?.gameObject is not { } waiter)
            return;
        var text = text_message.Make(Engine, Object);
        text.Get<HP_Text_control>()?.printf(combo_bonus, waiter.Position.X, waiter.Position.Y, -1, "0");
    }
}
