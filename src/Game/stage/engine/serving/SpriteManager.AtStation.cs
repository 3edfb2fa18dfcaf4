using System.Numerics;
using static _Cooking_Type;
using static _Food_Type;

/// <summary>
/// The waiter's action at a station, the first that applies: top a carried dish, put magic sauce on one, empty
/// hands into the trash bin, take a ready food, or set the station to work; full hands at a busy station miss.
/// </summary>
public sealed partial class SpriteManager
{
    private void ServeAtStation(int s)
    {
        if (s is < 0 or >= MAX_TOUCH_OBJECT || Touch_Object[s] is not { } station)
            return;
        station.check?.SetActive(false);
        if (station.cookingType is TOPPING_POT or TOPPING_RED_SAUCE or TOPPING_BLUE_SAUCE)
        {
            if (Array.FindIndex(Serve_Sprite!.food, 0, MAX_HANDS, Topped) is var hand and >= 0)
                SetServeFood(hand, Food_Sprite[(int)Serve_Sprite!.food[hand]]!.doneFood);
            return;
        }
        if (station.cookingType == BENDING_MACHINE && station.makeFood == MAGIC_SAUCE && (station.foodReady || addOneTimeMagicSauce >= 1))
        {
            if (MakeMagicFood(true) && station.touchSprite is { } machine)
                PlayEffectOnce(machine.Position + new Vector3(0, 0, -0.001f), "magic_sauce_use_effect");
            return;
        }
        if (s == (int)_Cell_Type.TRASHBIN)
        {
            EmptyIntoBin(station);
            return;
        }
        var handsOut = (station.makingTime == 0 && station.makeFood != NONE_FOOD) || station.foodReady;
        var free = Array.IndexOf(Serve_Sprite!.food, NONE_FOOD, 0, MAX_HANDS);
        if (free >= 0)
        {
            if (handsOut)
            {
                SetServeFood(free, station.makeFood);
                ResetTouchObjectFood(s);
            }
            else if (!station.making)
            {
                MakingFoodProcess(s);
            }
            return;
        }
        if (handsOut || station.making || station.cookingType == BENDING_MACHINE)
            Sound?.Play(SoundId.MISS);
        else
            MakingFoodProcess(s);
    }

    /// <summary>A carried food that any topping pot finishes.</summary>
    private bool Topped(_Food_Type food) =>
        food is > NONE_FOOD and < MAX_FOOD_TYPE && Food_Sprite[(int)food]?.cookingType is TOPPING_POT or TOPPING_RED_SAUCE or TOPPING_BLUE_SAUCE;

    /// <summary>Dirty plates and burnt food go first; only hands without them throw a good dish away.</summary>
    private void EmptyIntoBin(Touch_Class bin)
    {
        var serve = Serve_Sprite!;
        var emptied = false;
        for (var hand = 0; hand < MAX_HANDS; hand++)
        {
            if (serve.food[hand] is TRASH or BURNT)
            {
                SetServeFood(hand, NONE_FOOD);
                emptied = true;
            }
        }
        if (emptied)
        {
            TrashBinAnimation();
            return;
        }
        for (var hand = 0; hand < MAX_HANDS; hand++)
        {
            if (serve.handFoodObject[hand] != null)
            {
                SetServeFood(hand, NONE_FOOD);
                emptied = true;
            }
        }
        if (!emptied)
            return;
        if (addOneTimeTrashbin >= 1)
        {
            addOneTimeTrashbin = 0;
            if (bin.touchSprite?.Find(HallTemplates.kGrinder) is { } grinder)
            {
                grinder.SetActive(true);
                grinder.Get<Anim_Item>()?.SetClipOnceAndDestroy("grinder");
            }
            Sound?.Play(SoundId.GRINDER);
            return;
        }
        Sound?.Play(SoundId.MISS);
        if ((Vantelo.MissionType)stageData!.mission == Vantelo.MissionType.MISSION_DONOT_DROP)
        {
            Game.mission_failed_type = _Mission_Failed_Type.DONOT_DROP;
            StartMissionFailed();
        }
    }
}
