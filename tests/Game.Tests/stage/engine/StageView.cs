using Game.Tests.Support.Stage;
using Platform.Headless;
using Platform.Logging;
using Platform.Net.Transports;
using Vantelo;

namespace Game.Tests.Stage.Engine;

/// <summary>
/// A stage played headless by a logged-in player: put a fixture stage file in place, arrange the player, open the
/// game scene, close the mission notice and run the stage clock.
/// </summary>
internal sealed class StageView
{
    public const int kFixtureStage = 7;

    public StageView(RecordingHttpTransport? transport = null)
    {
        Driver = StageOpening.LoggedIn(transport);
    }

    public HeadlessDriver Driver { get; }

    public UserManager User => Singleton<UserManager>.Instance!;

    public GameManager Game => Singleton<GameManager>.Instance!;

    public SpriteManager Engine => StageOpening.EngineOf(Driver);

    public IEnumerable<string> Faults => Driver.Log.Lines.Where(l => l.Severity != LogSeverity.Info).Select(l => l.Message);

    /// <summary>A stage file of the first store under the fixture's number, from its rows.</summary>
    public StageView WithStage(params string[] rows) => WithStageFile(kFixtureStage, rows);

    /// <summary>The same stage file in both stores' folders.</summary>
    public StageView WithStageFile(int stage, params string[] rows)
    {
        foreach (var folder in new[] { "Stages/stage_", "Stages_1/stage_" })
            Driver.Engine.Resources.Texts.Put(folder + stage, string.Join("\n", rows) + "\n");
        return this;
    }

    /// <summary>Chooses the stage as the roulette does and builds the game scene with its set-up.</summary>
    public StageView Open(int stage = kFixtureStage, Action<UserManager, GameManager>? arrange = null)
    {
        StageOpening.Open(Driver, stage, arrange);
        return this;
    }

    public StageView CloseNotice()
    {
        StageOpening.CloseNotice(Driver);
        return this;
    }

    public StageView Playing()
    {
        StageOpening.Play(Driver);
        return this;
    }

    /// <summary>Runs the stage clock by the seconds, frame by frame.</summary>
    public StageView Run(double seconds)
    {
        Driver.RunFor(seconds);
        return this;
    }

    public IEnumerable<GuestInfo> Guests => Engine.Guest_Sprite.Where(g => g is { exist: true }).Select(g => g!);

    public static string Wave(int first, string dishes, int second = -1, string secondDishes = "")
    {
        static string Five(string list)
        {
            var cells = list.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
            while (cells.Count < VNTStage.kMaxGuestFood)
                cells.Add("");
            return string.Join(",", cells);
        }
        var row = "NORMAL," + first + "," + Five(dishes) + ",0";
        return second == -1 ? row : row + "," + second + "," + Five(secondDishes) + ",0";
    }
}
