using Platform.Logging;
using Platform.Objects;
using Vantelo;

/// <summary>
/// Eating time, making time and price of every food kind, read from the current store's food table during stage
/// set-up; the stage engine builds its food catalogue from them.
/// </summary>
public sealed class load_stage : Component
{
    public static int MAX_FOOD = 40;

    private const string kFirstStoreTable = "Stages/System_Food";
    private const string kSteakHouseTable = "Stages_1/System_Food";

    // Name, eating time, making time, price; further cells are not read.
    private const int kFoodCells = 4;

    public int[] foodPrice = new int[MAX_FOOD];
    public int[] foodEatingTime = new int[MAX_FOOD];
    public int[] foodMakingTime = new int[MAX_FOOD];

    public void loadSystemFood()
    {
        var path = Singleton<GameManager>.Instance?.storeType == StoreType.kSteakHouse ? kSteakHouseTable : kFirstStoreTable;
        var texts = Engine.Resources.Texts;
        if (!texts.Has(path))
        {
            Log.Error("System_Food.txt file not found");
            return;
        }
        var lines = (texts.Load(path) ?? "").Split('\n');
        var count = lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        for (var n = 0; n < count; n++)
            ReadFoodRow(new StageRow(path, n + 1, lines[n].Split(',')));
    }

    /// <summary>Stores the row's three numbers for its food kind; a row that is not complete changes nothing.</summary>
    private void ReadFoodRow(StageRow row)
    {
        if (row.Count == 1 && string.IsNullOrWhiteSpace(row[0]))
        {
            row.Fault("blank line");
            return;
        }
        var kind = GetFoodType(row[0]);
        if (kind < 0)
        {
            row.Fault("'" + row[0] + "' is no food kind");
            return;
        }
        if (!row.Require(kFoodCells) || !row.Int(1, out var eating) || !row.Int(2, out var making) || !row.Int(3, out var price))
            return;
        foodEatingTime[kind] = eating;
        foodMakingTime[kind] = making;
        foodPrice[kind] = price;
    }

    /// <summary>The food kind named exactly (with case) by the text; 0 for the empty text, -1 for anything else.</summary>
    public int GetFoodType(string text)
    {
        if (text.Length == 0)
            return (int)_Food_Type.NONE_FOOD;
        for (var kind = 0; kind < MAX_FOOD; kind++)
        {
            if (((_Food_Type)kind).ToString() == text)
                return kind;
        }
        Log.Error("food BUG " + text);
        return -1;
    }

    public int GetFoodPrice(_Food_Type food) => Entry(foodPrice, (int)food);

    public int GetFoodEatingTime(int food) => Entry(foodEatingTime, food);

    public int GetFoodMakingTime(int food) => Entry(foodMakingTime, food);

    private static int Entry(int[] values, int food)
    {
        if (food >= 0 && food < values.Length)
            return values[food];
        Log.Error("food table: " + food + " is no food kind; 0 is used");
        return 0;
    }
}
