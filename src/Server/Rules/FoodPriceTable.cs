namespace Restaurant.Server.Rules;

/// <summary>
/// The store's food table as the stage engine reads it: rows of name, eating time, making time and price. Only
/// the dishes a guest can order count; a row that is not complete is passed over, as the engine does.
/// </summary>
public static class FoodPriceTable
{
    private const int PriceCell = 3;

    /// <summary>
    /// The most one served dish scores, by the engine's scoring at its most generous: served at once, on an eased
    /// stage. Any orderable dish counts, as a guest's dish may become another (the menu swap, an eased stage's
    /// replacements, a guest who changes its mind). 0 without a table.
    /// </summary>
    public static int MostPerDish(string? tableText)
    {
        var most = 0;
        foreach (var line in (tableText ?? "").ReplaceLineEndings("\n").Split('\n'))
        {
            var cells = line.Split(',');
            if (cells.Length <= PriceCell || !Enum.TryParse<_Food_Type>(cells[0], ignoreCase: false, out var food) ||
                !IsOrderable(food) || !int.TryParse(cells[PriceCell], out var price))
                continue;
            most = Math.Max(most, SpriteManager.ServePoints(price, waited: 0) + SpriteManager.EasedBonus(food, price));
        }
        return most;
    }

    private static bool IsOrderable(_Food_Type food) =>
        food > _Food_Type.SERVICE_FOOD && food < _Food_Type.MAX_EATABLE_FOOD;
}
