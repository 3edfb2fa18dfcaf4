namespace Restaurant.Server.Rules;

/// <summary>
/// The store's food table as the stage engine reads it: rows of name, eating time, making time and price. Only
/// the dishes a guest can order count; a row that is not complete is passed over, as the engine does.
/// </summary>
public static class FoodPriceTable
{
    private const int PriceCell = 3;

    /// <summary>The highest price of an orderable dish; 0 without a table.</summary>
    public static int HighestPrice(string? tableText)
    {
        var highest = 0;
        foreach (var line in (tableText ?? "").ReplaceLineEndings("\n").Split('\n'))
        {
            var cells = line.Split(',');
            if (cells.Length <= PriceCell || !Enum.TryParse<_Food_Type>(cells[0], ignoreCase: false, out var food) ||
                !IsOrderable(food) || !int.TryParse(cells[PriceCell], out var price))
                continue;
            highest = Math.Max(highest, price);
        }
        return highest;
    }

    private static bool IsOrderable(_Food_Type food) =>
        food > _Food_Type.SERVICE_FOOD && food < _Food_Type.MAX_EATABLE_FOOD;
}
