using System.Collections.Concurrent;
using Platform.Logging;
using Platform.Objects;
using Platform.Resources;
using Vantelo;

/// <summary>
/// Maps the hall's parts to the templates and clips of the store being played, read from the play state at every
/// call: the steak house draws the shared layout with its own templates and "steak_" clips.
/// </summary>
public sealed class Load_Store_Texture : Component
{
    public const string kDirty = "dirty";
    private const string kSteakPrefix = "steak_";
    private const int kUpgradedBlenderLevel = 2;

    // The plate's clips while a dish is eaten, by FoodAni.MID_0 to MID_3.
    private static readonly string[] kMidClips = ["mid_0", "mid_1", "mid_2", "mid_3"];

    // The steak house's names of the clips, each made once.
    private static readonly ConcurrentDictionary<string, string> SteakClips = new(StringComparer.Ordinal);

    private static bool Steak => Singleton<GameManager>.Instance?.storeType == StoreType.kSteakHouse;

    private static UserManager? User => Singleton<UserManager>.Instance;

    /// <summary>The template of a fixed hall part (the chef for IN_LINE_1); none for any other cell.</summary>
    public ObjectTemplate? loadTexture(_Cell_Type type) =>
        StorePaths.HallParts.TryGetValue(type, out var paths) ? Load(Steak ? paths.Steak : paths.First) : null;

    /// <summary>The template of a station or shelf (cells 18 to 58); the timer kind picks the upgraded cookers.</summary>
    public ObjectTemplate? loadTouchTexture(_Cell_Type type, _Timer_Type timer)
    {
        if (!StorePaths.Stations.TryGetValue(type, out var paths))
            return null;
        var path = Steak ? paths.Steak : paths.First;
        if (StorePaths.IsCooker(type) && timer == _Timer_Type.SPECIAL_TYPE)
            path += StorePaths.kUpgradedCooker;
        else if (type == _Cell_Type.CENTER_FOOD_BINGSU && (User?.upgradeBlender ?? 0) >= kUpgradedBlenderLevel)
            path += StorePaths.kUpgradedBlender;
        return Load(path);
    }

    public void SetGrandmaAni(SceneObject? grandma, GrandmaAni ani)
    {
        if (Clips(grandma) is not { } clips)
            return;
        switch (ani)
        {
            case GrandmaAni.IDLE:
                clips.SetClip(Store("idle"));
                break;
            case GrandmaAni.GOODJOB:
                clips.SetClipOnce(Store("goodjob"));
                break;
            case GrandmaAni.MAKING:
                clips.SetClip(Store("making"));
                break;
        }
    }

    public void SetFoodAni(SceneObject? food, FoodAni ani)
    {
        if (Clips(food) is not { } clips)
            return;
        if (ani is >= FoodAni.MID_0 and <= FoodAni.MID_3)
            clips.SetClip(Store(kMidClips[(int)ani]));
        else if (ani == FoodAni.END)
            clips.SetClip(Store("end"));
    }

    /// <summary>The cooker's clip; the third cooking stage and beyond leave the clip as it was.</summary>
    public void SetCookingAni(SceneObject? cooker, CookAni ani)
    {
        if (CookClip(ani) is { } name && Clips(cooker) is { } clips)
            clips.SetClip(Store(name));
    }

    /// <summary>The look of one seat by its chair upgrade level; a smelly seat shows the chair's "dirty" child.</summary>
    public void SetTable(SceneObject? desk, SceneObject? chair, int index, ColorType color)
    {
        if (index < 0 || index >= SpriteManager.MAX_TABLE)
        {
            Log.Error("SetTable: seat " + index + " is not a table of the hall");
            return;
        }
        var smell = color == ColorType.SMELL ? "_smell" : "";
        Clips(chair)?.SetClip(ChairClip(ChairLevel(index)) + smell);
        Clips(desk)?.SetClip((Steak ? "desk_steak" : "desk") + smell);
        chair?.Find(kDirty)?.SetActive(color == ColorType.SMELL);
    }

    public static string? CookClip(CookAni ani) => ani switch
    {
        CookAni.READY => "ready",
        CookAni.ING => "ing",
        CookAni.DONE => "done",
        CookAni.BURNT => "burnt",
        CookAni.ING_1 => "ing_1",
        CookAni.ING_2 => "ing_2",
        CookAni.DONE_1 => "done_1",
        CookAni.DONE_2 => "done_2",
        CookAni.BURNT_1 => "burnt_1",
        CookAni.BURNT_2 => "burnt_2",
        _ => null,
    };

    /// <summary>The chair's clip at an upgrade level, without the smell suffix.</summary>
    public static string ChairClip(int level) => level switch
    {
        >= 4 => "chair4",
        3 => "chair3",
        2 => "chair2",
        _ => Steak ? "chair_steak" : "chair",
    };

    // A sixth table, possible only on a fixed-chair stage, has no chair upgrade of its own: it shows the plain chair.
    private static int ChairLevel(int index)
    {
        var levels = User?.upgradeChair ?? [];
        return index < levels.Length ? levels[index] : 0;
    }

    private static string Store(string clip) => Steak ? SteakClips.GetOrAdd(clip, static name => kSteakPrefix + name) : clip;

    private static Anim_Item? Clips(SceneObject? target) => SceneObject.IsAlive(target) ? target!.Get<Anim_Item>() : null;

    private ObjectTemplate? Load(string path) => Engine.Resources.Templates.Load(path);
}
