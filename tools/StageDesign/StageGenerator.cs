using System.Text;
using Vantelo;

namespace StageDesign;

/// <summary>
/// Writes every stage file and stage index from the design table. A band's stages take their waves in turn from the
/// band's guest kinds and dishes; a kind or dish new to the course comes first, alone, in a tutorial wave. The star
/// thresholds are parts of what the stage's dishes pay by the food table, and never fall along a course (the missions:
/// along a difficulty level).
/// </summary>
public static class StageGenerator
{
    public const string kDesignFile = "tools/StageDesign/stages.csv";
    public const string kResources = "src/Game/resources";

    // Thresholds in tenths of the dishes' plain prices: a late serve pays the price, a quick one up to twice.
    private static readonly int[] kStarTenths = [6, 10, 14];
    private const int kSpareMissionSeconds = 30;

    /// <summary>Every generated file by its path under the resources folder (with extension); foodTable reads "Stages/System_Food" and the like.</summary>
    public static SortedDictionary<string, string> Generate(string design, Func<string, string> foodTable)
    {
        var rows = DesignRow.Parse(design);
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var course in Course.All)
        {
            var prices = FoodPrices(foodTable(course.FoodFolder + "/System_Food"));
            var index = new StringBuilder("MISSION,GUEST\n");
            var seenKinds = new HashSet<int>();
            var seenDishes = new HashSet<string>();
            // Thresholds rise along the course; the missions, played in any order, along each difficulty level.
            var stars = new Dictionary<DesignRow, int[]>();
            var courseStars = new int[kStarTenths.Length];
            foreach (var (number, row, i) in Stages(course, rows.Where(r => r.Course == course.Name).ToList()))
            {
                var band = course.Name == "mission" ? stars.TryGetValue(row, out var level) ? level : stars[row] = new int[kStarTenths.Length] : courseStars;
                var stage = new StageText(row, number, i, seenKinds, seenDishes, prices, band, VNTStage.GetStageType(course.FirstId) == StageType.kNormal);
                index.Append(stage.Mission).Append(',').Append(stage.FirstGuest).Append('\n');
                foreach (var folder in course.Folders)
                    files[$"{folder}/stage_{course.FirstId + number}.txt"] = stage.Text;
            }
            if (course.Index != null)
                files[course.Index + ".txt"] = index.ToString();
        }
        return files;
    }

    /// <summary>The course's stages in order: number, design row and place within the row's band.</summary>
    private static IEnumerable<(int Number, DesignRow Row, int I)> Stages(Course course, List<DesignRow> rows)
    {
        if (course.Name == "mission")
        {
            var placed = new Dictionary<DesignRow, int>();
            for (var m = 0; m < MissionTable.kMissionCount; m++)
            {
                var level = MissionTable.stage_level[m];
                var row = rows.Single(r => r.From <= level && level <= r.To);
                placed[row] = placed.GetValueOrDefault(row) + 1;
                yield return (m, row, placed[row] - 1);
            }
            yield break;
        }
        var next = 0;
        foreach (var row in rows.OrderBy(r => r.From))
        {
            if (row.From != next)
                throw new FormatException($"design table: {course.Name} stage {next} has no row");
            for (var n = row.From; n <= row.To; n++)
                yield return (n, row, n - row.From);
            next = row.To + 1;
        }
    }

    private static Dictionary<string, int> FoodPrices(string table) =>
        table.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(','))
            .ToDictionary(cells => cells[0], cells => int.Parse(cells[3]));

    /// <summary>The price of a dish code: its food kind's row of the food table.</summary>
    public static int Price(Dictionary<string, int> prices, string dish) =>
        prices[((_Food_Type)((int)Enum.Parse<_Food_Detail_Type>(dish) / 10)).ToString()];

    /// <summary>One stage file.</summary>
    private sealed class StageText
    {
        public readonly int Mission;
        public readonly int FirstGuest = -1;
        public readonly string Text;

        private readonly StringBuilder waves = new();
        private int pay;

        public StageText(DesignRow row, int number, int i, HashSet<int> seenKinds, HashSet<string> seenDishes,
            Dictionary<string, int> prices, int[] stars, bool tutorials)
        {
            var newKinds = row.Kinds.Where(seenKinds.Add).ToList();
            var newDishes = row.Dishes.Where(seenDishes.Add).ToList();
            FirstGuest = newKinds.Count > 0 ? newKinds[0] : -1;
            Mission = row.Missions[i % row.Missions.Length];
            var variant = row.Variant(i);
            var menu = row.MenuOf(number, variant, newDishes);
            var count = row.Waves(i);
            var tutored = i == 0 && row.TutorScene > 0;
            // A stage that starts its waves over teaches nothing: its waves come again and again.
            var introductions = tutorials ? Math.Min(count, Math.Max(tutored ? 1 : 0, Math.Max(newKinds.Count, newDishes.Count))) : 0;
            for (var w = 0; w < count; w++)
            {
                if (w < introductions)
                {
                    var kind = w < newKinds.Count ? newKinds[w] : row.Kinds[0];
                    var dish = w < newDishes.Count ? newDishes[w] : menu[0];
                    Wave("TUTOR", (kind, [dish]), null, prices);
                    continue;
                }
                var pair = row.PairEvery > 0 && w % row.PairEvery == row.PairEvery - 1;
                Wave("NORMAL", Guest(row, menu, w, number + variant * 7, 0), pair ? Guest(row, menu, w, number + variant * 7, 1) : null, prices);
            }
            var timed = (MissionType)Mission is MissionType.MISSION_TIME or MissionType.MISSION_NO_GAMEOVER;
            var seconds = timed ? row.SecondsPerWave * count + kSpareMissionSeconds : 0;
            for (var k = 0; k < stars.Length; k++)
                stars[k] = Math.Max(stars[k], Math.Max(pay * kStarTenths[k] / 100 * 10, k == 0 ? 10 : stars[k - 1] + 10));
            var text = new StringBuilder()
                .Append("AUTHOR,stage design\n")
                .Append($"COMMENT,{row.Course} {number + 1}: {string.Join(" ", menu)}\n")
                .Append("VERSION,1\n")
                .Append($"MISSION,{Mission},{seconds}\n")
                .Append($"STAR,{stars[0]},{stars[1]},{stars[2]}\n");
            if (row.Course == "ranking")
                text.Append("GGANG\n");
            text.Append($"GUEST,{FirstGuest}\n")
                .Append(tutored ? $"FIXED_COLOR,0,TUTOR_TEXT,{row.TutorScene},{string.Join(",", row.TutorLines)}\n" : "FIXED_COLOR,0\n")
                .Append($"CHAIR,{row.Chairs.Length},{string.Join(",", row.Chairs)},END\n")
                .Append(waves);
            Text = text.ToString();
        }

        /// <summary>The first (place 0) or second guest of wave w: its kind and one to the band's most dishes, walked through in turn.</summary>
        private static (int Kind, string[] Dishes) Guest(DesignRow row, string[] menu, int w, int number, int place)
        {
            var kind = row.Kinds[(w * 5 + number + 2 * place) % row.Kinds.Length];
            var dishes = 1 + (w + number + place) % row.MostDishes;
            return (kind, Enumerable.Range(0, dishes).Select(j => menu[(w * 3 + j * 2 + number + place) % menu.Length]).ToArray());
        }

        private void Wave(string type, (int Kind, string[] Dishes) first, (int Kind, string[] Dishes)? second, Dictionary<string, int> prices)
        {
            waves.Append(type);
            foreach (var (kind, dishes) in second is { } other ? [first, other] : new[] { first })
            {
                waves.Append(',').Append(kind);
                for (var slot = 0; slot < VNTStage.kMaxGuestFood; slot++)
                    waves.Append(',').Append(slot < dishes.Length ? dishes[slot] : "");
                waves.Append(",0");
                pay += dishes.Sum(dish => Price(prices, dish));
            }
            waves.Append('\n');
        }
    }
}
