using System.Numerics;
using Platform.Tweens;

/// <summary>
/// The food catalogue filled from the food table and the catalogue's rows, a station starting on a raw dish, and
/// the cook timers that bob over stations at work.
/// </summary>
public sealed partial class SpriteManager
{
    private const float kTimerSeconds = 0.5f;
    private const float kFastTimerSeconds = 0.25f;
    private const float kFastTimerHeight = 0.5f;

    private static bool SteakHouse => Game.storeType == StoreType.kSteakHouse;

    public void setFoodVar()
    {
        for (var i = 0; i < MAX_FOOD; i++)
        {
            var type = (_Food_Type)i;
            if (FoodCatalogue.SkippedInStore(type, storeNum))
                continue;
            if (type is >= FoodCatalogue.kFirstMarked and <= FoodCatalogue.kLastMarked)
                loadFoodType[i] = true;
            if (!loadFoodType[i] && !FoodCatalogue.AlwaysFilled.Contains(type))
                continue;
            Food_Sprite[i]!.price = loadStage?.GetFoodPrice(type) ?? 0;
            if (FoodCatalogue.Rows.TryGetValue(type, out var rows))
            {
                foreach (var row in rows)
                    FoodPara(row);
            }
        }
        foreach (var marker in FoodCatalogue.Markers)
            FoodPara(marker);
    }

    private void FoodPara(FoodCatalogue.Entry row) =>
        FoodPara(row.Type, row.HaveDish, row.Combo, row.Cooking, row.Becomes, row.Sprite(SteakHouse));

    /// <summary>Fills one food record; the times come from the food table.</summary>
    public void FoodPara(_Food_Type type, bool haveDish, _Combo_Type comboType, _Cooking_Type cookType, _Food_Type doneFood, string? path)
    {
        var record = Food_Sprite[(int)type]!;
        record.food = path == null ? null : Engine.Resources.Templates.Load(path);
        record.eatingTime = loadStage?.GetFoodEatingTime((int)type) ?? 0;
        record.makingTime = loadStage?.GetFoodMakingTime((int)type) ?? 0;
        record.haveDish = haveDish;
        record.comboType = comboType;
        record.cookingType = cookType;
        record.doneFood = doneFood;
    }

    /// <summary>The station starts making the cooked form of the raw dish, in the cooked form's time less the station's upgrade.</summary>
    public void InsertFood(_Cell_Type index, _Food_Type ft)
    {
        var station = Touch_Object[(int)index]!;
        station.startMakingTime = currentTime;
        station.makeFood = Food_Sprite[(int)ft]!.doneFood;
        var dishTime = Food_Sprite[(int)station.makeFood]!.makingTime;
        station.makingTime = dishTime;
        if (station.helpMakingTime > 0)
            station.makingTime -= station.helpMakingTime;
        station.makingTime = KeptAboveZero(station.makingTime, dishTime, index);
    }

    /// <summary>A cook timer at the station's "timer" marker, bobbing by the height.</summary>
    public void MakeTimer(_Cell_Type objectNum, float height_y)
    {
        var station = Touch_Object[(int)objectNum]!;
        if (station.touchSprite?.Find(HallTemplates.kTimer)?.Position is not { } p)
            return;
        station.cookTimer = Instantiate(timer, new Vector3(p.X, p.Y, station.touchSprite.Position.Z - 0.005f));
        station.timerOn = true;
        if (station.cookTimer != null)
            Tween.MoveTo(station.cookTimer, new Vector3(p.X, p.Y + height_y, station.cookTimer.Position.Z), kTimerSeconds, Ease.Linear, TweenLoop.PingPong);
    }

    /// <summary>The done dish's timer bobs faster and higher.</summary>
    public void FastTimer(_Cell_Type objectNum)
    {
        var station = Touch_Object[(int)objectNum]!;
        if (station.cookTimer is not { } cookTimer || station.touchSprite?.Find(HallTemplates.kTimer)?.Position is not { } p)
            return;
        cookTimer.Position = new Vector3(p.X, p.Y, station.touchSprite.Position.Z - 0.001f);
        Tween.MoveTo(cookTimer, new Vector3(p.X, p.Y + kFastTimerHeight, cookTimer.Position.Z), kFastTimerSeconds, Ease.Linear, TweenLoop.PingPong);
    }
}
