/*
 * Runs the chef as a two-state machine driven by repeated calls to GrandMa: idle, or cooking the
 * dish in slot 0 of grandmaFood. MakingFoodProcess appends orders to that queue; StartChefDish
 * times the front one, and FinishChefDish serves it, shifts the queue and returns her to idle. The
 * dish stays in slot 0 while it cooks, so nothing else may reorder the queue meanwhile.
 */
using System.Numerics;
using static _Food_Type;

/// <summary>
/// The grandma chef: she cooks the dishes ordered at her panels one after another, from a queue of four, and puts
/// each on the first free tray, or on the next tray in turn when all are taken.
/// </summary>
public sealed partial class SpriteManager
{
    private const float kChefLevelSeconds = 2f;

    public void GrandMa()
    {
        var serve = Serve_Sprite!;
        var dish = serve.grandmaFood[0];
        if (serve.grandmaIdle)
        {
            if (dish != NONE_FOOD)
                StartChefDish(serve, dish);
            return;
        }
        if (currentTime <= serve.grandmaStartMakingTime + serve.grandmaMakingTime)
        {
            ClipsOf(serve.gameObjectGrandmaEffect)?.SetClip(ChefEffect(dish));
            return;
        }
        FinishChefDish(serve, dish);
    }

    private void StartChefDish(Serve_Class serve, _Food_Type dish)
    {
        serve.grandmaStartMakingTime = currentTime;
        // Level 1 takes nothing off and level 3 takes 2 × 2 = 4 seconds. A dish without a sprite
        // entry counts as 0 seconds.
        serve.grandmaMakingTime = (Food_Sprite[(int)dish]?.makingTime ?? 0) - kChefLevelSeconds * (User.upgradeChef - 1);
        serve.grandmaIdle = false;
        storeTexture?.SetGrandmaAni(serve.gameObjectGrandma, GrandmaAni.MAKING);
        if (cooking_speed > 0)
            serve.gameObjectGrandma?.Find(HallTemplates.kEffect)?.SetActive(true);
        serve.gameObjectGrandmaEffect?.SetActive(true);
        Sound?.Play(SoundId.CHEF_COOK);
    }

    private static string ChefEffect(_Food_Type dish) => (SteakHouse, dish == SOONDAE) switch
    {
        (false, true) => "chef_make_soondae_effect",
        (false, false) => "chef_make_kimbob_effect",
        (true, true) => "chef_make_pasta_2_effect",
        (true, false) => "chef_make_pasta_1_effect",
    };

    private void FinishChefDish(Serve_Class serve, _Food_Type dish)
    {
        serve.gameObjectGrandmaEffect?.SetActive(false);
        // When no tray is free the loop leaves grandmaPutTableIndex alone, so the tray next in
        // turn is used and its makeFood replaced.
        for (var i = 0; i < serve.grandmaMaxPutTableIndex; i++)
        {
            if (Touch_Object[(int)_Cell_Type.CENTER_FOOD_READY + i] is { food: null })
            {
                serve.grandmaPutTableIndex = i;
                break;
            }
        }
        var cell = _Cell_Type.CENTER_FOOD_READY + serve.grandmaPutTableIndex;
        // If the tray does not exist the dish is dropped, but the queue below still advances, so
        // she cannot get stuck on it.
        if (Touch_Object[(int)cell] is { } tray)
        {
            tray.makeFood = dish;
            tray.foodReady = true;
            var at = GetStorePos(cell);
            SetFoodSpriteToObject(ref tray.food, dish, at.X, at.Y, at.Z - 0.001f);
            if (tray.food is { } plate)
                DoneEffect(plate.Position + new Vector3(0, 0, -0.001f), plate);
            Sound?.Play(SoundId.FINISH_COOK);
        }
        // Sets the next tray in turn: with three trays, 0, 1, 2 and back to 0.
        serve.grandmaPutTableIndex += 1;
        if (serve.grandmaPutTableIndex >= serve.grandmaMaxPutTableIndex)
            serve.grandmaPutTableIndex = 0;
        // Moves the waiting orders forward and empties the last slot, so free slots stay at the
        // end, where MakingFoodProcess looks for the first one.
        for (var k = 0; k < MAX_GRANDMA_FOOD_BUFFER - 1; k++)
            serve.grandmaFood[k] = serve.grandmaFood[k + 1];
        serve.grandmaFood[MAX_GRANDMA_FOOD_BUFFER - 1] = NONE_FOOD;
        serve.grandmaIdle = true;
        storeTexture?.SetGrandmaAni(serve.gameObjectGrandma, GrandmaAni.IDLE);
        if (cooking_speed > 0)
            serve.gameObjectGrandma?.Find(HallTemplates.kEffect)?.SetActive(false);
        Sound?.Stop(SoundId.CHEF_COOK);
    }
}
