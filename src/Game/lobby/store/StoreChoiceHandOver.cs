using Platform.Cameras;
using Platform.Objects;
using Platform.Runtime;
using Vantelo;

/// <summary>
/// Stands in for the store choice until it is built: the first store in normal mode is taken at once and the
/// lobby opens with that store's progress.
/// </summary>
public sealed class StoreChoiceHandOver : Component
{
    public static void Register(Engine engine) =>
        engine.Scenes.Register(Constants.SCENE_SELECT_STORE, () =>
            new SceneObject(engine, Constants.SCENE_SELECT_STORE).Add<UiRoot>().Object.Add<StoreChoiceHandOver>());

    protected override void OnBegin()
    {
        var game = Singleton<GameManager>.Instance!;
        game.storeType = StoreType.kZorni;
        game.hardStage = false;
        VNTStage.LoadStoreStageIds();
        VNT.LoadScene(Constants.SCENE_MAP);
    }
}
