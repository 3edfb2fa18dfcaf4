/// <summary>The names of the store choice's objects, shared by its builder and its controller.</summary>
public sealed partial class SelectStoreScene
{
    public const string kStores = "Stores";
    public const string kZorni = kStores + "/StoreZorni";
    public const string kZorniHard = kStores + "/StoreZorniHard";
    public const string kSteak = kStores + "/StoreSteak";
    public const string kStageProgress = "StageProgress";
    public const string kTotalStage = "TotalStage";
    public const string kAllClear = "AllClear";
    public const string kGuide = "Guide";
    public const string kPopup = "Popup";
    public const string kMessageBoxName = "MessageBoxBlue";
    public const string kMessageBoxPath = kPopup + "/" + kMessageBoxName;
}
