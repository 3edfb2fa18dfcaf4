using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Runtime;
using Platform.Widgets;
using static SelectStoreScene;

/// <summary>
/// The store choice "SelectStoreScene" on the 1280 x 720 UI: the typed prompt above the three store entries, each
/// with its progress, stage count and all-clear mark, and the message box on the popup layer in front.
/// </summary>
public static class SelectStoreSceneBuilder
{
    private const string A = StoreSprites.kAtlas;
    private const int kPopupDepth = 10;
    private const float kEntryApart = 400f;
    // On the darker band near the entry's foot.
    private const float kNumbersY = -125f;
    private const float kNumbersApart = 70f;

    public static void Register(Engine engine) => engine.Scenes.Register(Constants.SCENE_SELECT_STORE, () => Build(engine));

    private static void Build(Engine engine)
    {
        var root = engine.UiRoot(Constants.SCENE_SELECT_STORE);
        root.Child("Background").Picture(A, StoreSprites.kBackground);
        var guide = root.Child(kGuide, 0, 290).Picture(A, StoreSprites.kGuide, 1);
        guide.Child(SelectStoreGuidePopup.kText).Label(fontSize: 30f, depth: 2, size: new Vector2(560f, 50f),
            setup: TextColours.OnLightPanel);
        guide.With<SelectStoreGuidePopup>();

        var stores = root.Child(kStores, 0, -10);
        var zorni = Entry(stores, kZorni, -kEntryApart, StoreSprites.kZorni);
        var hard = Entry(stores, kZorniHard, 0f, StoreSprites.kZorniHardOff);
        var steak = Entry(stores, kSteak, kEntryApart, StoreSprites.kSteakOff);

        var popup = root.Child(kPopup).Panel(kPopupDepth);
        var box = NotificationBoxLayout.MessageBox(popup, kMessageBoxName, A);

        root.With<SelectStoreScene>(out var scene);
        zorni.Button(scene.StoreZorniButton);
        hard.Button(scene.StoreZorniHardButton);
        steak.Button(scene.StoreSteakButton);
        box.Find(NotificationBox.kOk)!.Get<Button>()!.AddClickListener(_ => scene.ButtonMessageBox());
    }

    /// <summary>An entry with its progress and stage count under it and its all-clear mark, hidden, over it.</summary>
    private static SceneObject Entry(SceneObject stores, string path, float x, string spriteName)
    {
        var entry = stores.Child(path[(kStores.Length + 1)..], x).Picture(A, spriteName, 1);
        entry.Child(kStageProgress, -kNumbersApart, kNumbersY).Label(fontSize: 34f, depth: 2, size: new Vector2(120f, 50f));
        entry.Child("Slash", 0, kNumbersY).Label("/", 34f, 2, new Vector2(30f, 50f));
        entry.Child(kTotalStage, kNumbersApart, kNumbersY).Label(fontSize: 34f, depth: 2, size: new Vector2(120f, 50f));
        entry.Child(kAllClear, 0, 40).Picture(A, StoreSprites.kAllClear, 3).Hidden();
        return entry;
    }
}
