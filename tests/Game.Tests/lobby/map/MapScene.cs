using System.Numerics;
using Game.Tests.Support;
using Platform.Building;
using Platform.Headless;
using Platform.Objects;
using Vantelo;

namespace Game.Tests.Lobby.Map;

/// <summary>The stage map alone on a UI root, over a stage index of the given length, with the player's progress and lock.</summary>
public sealed class MapScene
{
    public const string Scene = "MapTestScene";

    public MapScene(int stages, int progress, int lockAt, Func<int, VNTStage.StageIndex>? row = null, bool hard = false)
    {
        Driver = GameDriver.Make();
        Driver.Engine.Scenes.Register(Scene, () => StageMapBuilder.Map(Driver.Engine.UiRoot(Scene), 1));
        Driver.Boot(GameDriver.kEmptyScene);
        VNTStage.kStageIndex = Enumerable.Range(0, stages).Select(row ?? (_ => new VNTStage.StageIndex())).ToList();
        (User.stage_progress, User.stage_lock) = (progress, lockAt);
        Singleton<GameManager>.Instance!.hardStage = hard;
        Driver.Boot(Scene);
        Driver.Step();
        Map = Driver.Engine.FindComponent<ScrollMap>()!;
    }

    public HeadlessDriver Driver { get; }

    public ScrollMap Map { get; }

    public static UserManager User => Singleton<UserManager>.Instance!;

    /// <summary>Puts the centre of the view on the map's x at once.</summary>
    public void JumpTo(float x) => Map.ScrollView!.SpringTo(new Vector3(-x, 0f, 0f), 0f);

    /// <summary>Centres the view on a stage at once.</summary>
    public void JumpToStage(int stage) => JumpTo(stage * StagePositions.kTileWidth / StagePositions.kStagesPerTile + 1f);

    /// <summary>The stage each pooled button stands on, in pool order (the buttons are named after their stage).</summary>
    public int[] ButtonStages => Map.stage_buttons.Select(b => int.TryParse(b!.Object.Name, out var s) ? s : -1).ToArray();

    public SceneObject Tile(int j) => Map.ScrollMaps[j]!;
}
