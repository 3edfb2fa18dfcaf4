/*
 * Brings the stage's shared state back to its starting values and builds what stands in the hall.
 * InitVariable runs the whole sequence: it clears guests, line, stations and clocks, sets up the
 * waiter, has MakeChef replace the chef, then makes the tables and stations, shows the buttons for
 * items the player owns, and calls Play near the end. stageData and Serve_Sprite must be set
 * before it is called, since both are used without a null check.
 */
using System.Numerics;
using Vantelo;

/// <summary>
/// The per-stage reset: guests, line, stations and clocks start clean, then the waiter, the chef, the tables and
/// the stations the upgrades allow are built.
/// </summary>
public sealed partial class SpriteManager
{
    public int maxInLine;
    public bool arrowSpriteShow;
    public bool ableto_use_giftbox_button;
    public bool ableto_use_energy_drink_button;

    /// <summary>Seconds between a changing guest's changes of mind, shorter on later stages.</summary>
    public float makeChangeMindInterval;

    private const float kChefEffectHeight = 7.5f;

    public void InitVariable()
    {
        for (var i = 0; i < MAX_GUEST; i++)
            OnCompleteDeleteGuest(i);
        maxInLine = 0;
        for (var r = 0; r < MAX_IN_LINE; r++)
            inLineGuest[r, 0] = inLineGuest[r, 1] = -1;
        // Stations are only marked as absent here; the loop over StationList further down builds
        // those this stage has.
        foreach (var station in Touch_Object)
        {
            if (station != null)
                station.exist = false;
        }
        // Other timers, such as a station's startMakingTime, are set from currentTime, so it goes
        // back to 0 before anything new is built.
        currentTime = guestOverTime = oldGuestTime = 0;
        guestOver = timeOverFlag = closeDoorFlag = false;
        nextGuestTimeIndex = missGuest = startMoveIndex = endMoveIndex = 0;
        var mission = (MissionType)stageData!.mission;
        if (mission is MissionType.MISSION_TIME or MissionType.MISSION_NO_GAMEOVER)
            MakeMissionTimer();

        var serve = Serve_Sprite!;
        // Depth follows height: a hundredth of y is added to the field's z, so a figure at y = 5
        // lies 0.05 from one at y = 0. The chef and her effect use the same rule.
        serve.pos = serve.newPos = new Vector3(LOW_SERVE_X + 0.1f, HIGH_SERVE_Y, HIGH_SERVE_Y / 100 + Map_Info.field_sprite_z);
        serve.onMove = false;
        serve.dir = _Dir.RIGHT;
        serve.state = _Serve_State.WAITING;
        for (var hand = 0; hand < MAX_HANDS; hand++)
            serve.food[hand] = _Food_Type.NONE_FOOD;
        var friend = Game.friend_char_info;
        // Without a friend, or where the friend has fewer skill levels than there are help slots,
        // the help is 0, so nothing carries over from an earlier stage.
        for (var k = 0; k < serve.friendsFoodHelp.Length; k++)
            serve.friendsFoodHelp[k] = friend != null && k < friend.skill_levels.Length ? friend.skill_levels[k] : 0;
        Game.score = addStartScore;
        serve.trashbinIndex = 0;
        SetServeSprite(serveIndex);
        serve.boilSoundIndex = serve.frySoundIndex = serve.mixerIndex = serve.hurryTimeIndex = 0;
        serve.grandmaIdle = true;
        serve.grandmaPutTableIndex = 0;
        serve.grandmaTouchObjectIndex = (int)_Cell_Type.CENTER_FOOD_READY;
        serve.bottomPutTableIndex = 0;
        serve.bottomTouchObjectIndex = (int)_Cell_Type.BOTTOM_FOOD_READY;
        MakeChef(serve);
        guestArrayIndex = guestNumberIndex = 0;

        MakeTable();
        foreach (var station in StationList.For(User, SteakHouse, addFastServiceFood >= 1))
        {
            // The station's time reduction travels in this field and not among the arguments, so
            // it must be set before each MakeTouchObject call; it goes back to 0 after the loop.
            helpMakingTime = station.Fraction;
            MakeTouchObject(station.Cell, station.Food, station.Cooking, station.Timer, station.Minus, station.Gap, station.Level);
        }
        helpMakingTime = 0;
        // Comes after the loop because it looks inside the built station's sprite; a station the
        // player lacks is passed over by the null checks.
        Touch_Object[(int)_Cell_Type.MAGIC_SAUCE]?.touchSprite?.Find(HallTemplates.kOneTimeMagicSauce)?.SetActive(addOneTimeMagicSauce > 0);
        Touch_Object[(int)_Cell_Type.TRASHBIN]?.touchSprite?.Find(HallTemplates.kGrinder)?.SetActive(addOneTimeTrashbin > 0);
        serve.trashbinIndex = -1;
        TrashBinAnimation();

        if (addAlarm > 0)
            alarmButton?.SetActive(true);
        if (User.item_gift_box > 0)
        {
            giftboxButton?.SetActive(true);
            ableto_use_giftbox_button = true;
        }
        if (User.item_energy_drink > 0)
        {
            energyDrinkButton?.SetActive(true);
            ableto_use_energy_drink_button = true;
        }
        arrowSpriteShow = gameOverFlag = lastEscape = false;
        Play();
        makeChangeMindInterval = ChangeMindInterval(Game.game_stage);
    }

    /// <summary>
    /// The arms are tried from the top, so the highest limit reached wins: stage 95 fails 120 and
    /// takes the 90 interval, and a stage below 60 takes the basic one. The limits must stay in
    /// falling order.
    /// </summary>
    public static float ChangeMindInterval(int stage) => stage switch
    {
        >= 120 => Game_Info.MAKE_CHANGE_MIND_INTERVAL_120,
        >= 90 => Game_Info.MAKE_CHANGE_MIND_INTERVAL_90,
        >= 60 => Game_Info.MAKE_CHANGE_MIND_INTERVAL_60,
        _ => Game_Info.MAKE_CHANGE_MIND_INTERVAL,
    };

    /// <summary>The chef at her template's own place, idle, with her hidden working effect above her; event days dress her up.</summary>
    private void MakeChef(Serve_Class serve)
    {
        // The figures of the stage before are removed first, or a second chef would stand in the
        // hall.
        serve.gameObjectGrandma?.Destroy();
        serve.gameObjectGrandmaEffect?.Destroy();
        if (chefTemplate == null)
            return;
        var chef = chefTemplate.Make(Engine, Object);
        var (x, y) = (chef.Position.X, chef.Position.Y);
        chef.Position = new Vector3(x, y, y / 100 + Map_Info.field_sprite_z);
        serve.gameObjectGrandma = chef;
        storeTexture?.SetGrandmaAni(chef, GrandmaAni.IDLE);
        // The effect's depth is worked out from its own height: 7.5 higher adds 0.075 to z
        // compared with the chef.
        var effectY = y + kChefEffectHeight;
        serve.gameObjectGrandmaEffect = Instantiate(food_effect, new Vector3(x, effectY, effectY / 100 + Map_Info.field_sprite_z));
        serve.gameObjectGrandmaEffect?.SetActive(false);
        // The extras are hidden whatever the day, so outside event days they stay hidden; on an
        // event day each one shows only if its decoration is owned.
        foreach (var child in new[] { HallTemplates.kEffect, HallTemplates.kSanta, HallTemplates.kRudolph })
            chef.Find(child)?.SetActive(false);
        if (Config?.eventsDay == 1)
        {
            chef.Find(HallTemplates.kSanta)?.SetActive(User.decorations[(int)DecorationData.ID.kDecoSanta]);
            chef.Find(HallTemplates.kRudolph)?.SetActive(User.decorations[(int)DecorationData.ID.kDecoRudolph]);
        }
        for (var k = 0; k < MAX_GRANDMA_FOOD_BUFFER; k++)
        {
            serve.grandmaFood[k] = _Food_Type.NONE_FOOD;
            // Dishes still held from an earlier stage are destroyed and their slots emptied, so
            // the buffer's kinds and figures agree again.
            serve.gameObjectGrandmaFood[k]?.Destroy();
            serve.gameObjectGrandmaFood[k] = null;
        }
    }
}
