using Platform.Rendering;
using Platform.Runtime;
using Web.Rendering;

namespace Web;

/// <summary>
/// The page's rehearsal of a stage (<see cref="StageRehearsal"/>), once per page, while the start screen waits: the
/// runtime's interpreter prepares each method the first time it runs and makes it over, optimized, on its thousandth
/// call, which cost the real stage's first frames, its first guests and its end popups 6 to 20 ms each. It rehearses
/// the second stage, the first's code but for its teaching, whose guide holds the hall back. Every frame's draw list
/// is built and packed as the page's are, and every picture the rehearsal showed (the hall's parts made from
/// templates once play starts, their tinted walls, what comes and goes within moments) is named for the page to draw
/// ahead, with the hall's effects and the result stars.
/// </summary>
internal sealed class PageRehearsal
{
    private const int RehearsedStage = 1;

    // The hall's effects, whichever stage of the store it is (those a practised player seldom brings about too),
    // and the result screens' stars. The stores' walls, floors and stations are named by the scene itself, its
    // guests, staff and dishes (every store's, 70 MB of pictures at density 1) as the stage shows them.
    private static readonly string[] StageAtlases =
        ["Stage/Game", "Stage/Food_Data/System", "Stage/chef", "Stage/station", "Stage/hp_bg", "Stage/chair", "Hud"];
    private static readonly string[] ShownAsTheyCome = ["Stage/Game/Guest", "Stage/Game/Character"];

    private readonly DrawList list = new();
    // Packed as the page's frame packs it, into a buffer of its own that nothing reads.
    private readonly DrawListPacker packer = new(new StringTable((_, _) => { }, () => { }), new TextureTable((_, _) => { }), _ => { });
    private readonly Engine caller;
    private readonly StageRehearsal rehearsal;
    private bool hallNamed;

    public PageRehearsal(Engine caller)
    {
        this.caller = caller;
        rehearsal = new StageRehearsal(caller, RehearsedStage, EachFrame);
    }

    /// <summary>The pictures the rehearsal showed, and those of the hall's atlases once it is over.</summary>
    public ScenePictures Shown { get; } = new();

    /// <summary>Runs it on for about that many milliseconds; returns how far it has come, 1 once over.</summary>
    public double RunFor(double milliseconds)
    {
        if (!rehearsal.Done && rehearsal.RunFor(milliseconds))
            Shown.AddAtlases(caller, StageAtlases, ShownAsTheyCome);
        return rehearsal.Progress;
    }

    private void EachFrame(Engine engine, bool opened)
    {
        list.Build(engine);
        packer.Pack(list, engine.Time.TargetFrameRate);
        Shown.Add(list);
        if (opened && !hallNamed)
        {
            hallNamed = true;
            Shown.Add(engine);
        }
    }
}
