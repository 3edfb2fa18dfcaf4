using Platform.Audio;
using Platform.Device;
using Platform.Logging;
using Platform.Net.Transports;
using Platform.Rendering;
using Platform.Runtime;
using Web.Ads;
using Web.Audio;
using Web.Device;
using Web.Diagnostics;
using Web.Input;
using Web.Interop;
using Web.Rendering;

namespace Web;

/// <summary>The game running in the page: its engine with the browser's services, stepped once per animation frame.</summary>
internal sealed class GameSession
{
    private readonly BrowserInput input = new();
    private readonly BrowserDevice device;
    private readonly DrawList drawList = new();
    private readonly DrawListPacker packer = new(
        new StringTable(PaintBridge.DefineString, PaintBridge.ClearStrings),
        new TextureTable(PaintBridge.DefineTexture),
        PaintBridge.UseDrawBuffer);
    private readonly PageCatalogues catalogues;
    private PageRehearsal? rehearsal;
    private bool started;
    private bool ended;
    private bool sceneLoaded;

    public GameSession(Uri pageAddress)
    {
        PageAddress = pageAddress;
        device = new BrowserDevice(pageAddress);
        Engine = new Engine(new EngineServices
        {
            Clock = new SystemClock(),
            Input = input,
            Store = new BrowserKeyValueStore(StorageKeys.Store),
            Device = device,
            HttpTransport = new HttpClientTransport(new HttpClient()),
            // The console shows warnings and errors only, unless the page's debug flag asks for every line.
            LogSinks = [new ConsoleLogSink(PageModules.DebugRequested() ? LogSeverity.Info : LogSeverity.Warning)],
            RandomSeed = Environment.TickCount,
            ContainFaults = true,
        });
        VideoOverlay.Serve(Engine);
        AudioService.Of(Engine).Output = new WebAudioOutput();
        GameEntry.Register(Engine, pageAddress);
        catalogues = new PageCatalogues(Engine);
        // A new scene's build leaves a young heap full of objects that live on: collected in the frame of the load,
        // while the old scene is still on screen, they do not make the new scene's first collection a long frame.
        // Its pictures, those of objects not shown yet too, are then drawn ahead in the page's idle time.
        Engine.Scenes.Loaded += _ => sceneLoaded = true;
    }

    public Engine Engine { get; }

    public Uri PageAddress { get; }

    /// <summary>When set, what each frame call does is noted there.</summary>
    public FrameNotes? Notes { get; set; }

    /// <summary>
    /// Starts the game's first scene, which needs the catalogues: the page asks once their preparation has ended, and
    /// what it left, had it failed, is made ready at once.
    /// </summary>
    public void Start()
    {
        if (started)
            return;
        started = true;
        catalogues.Finish();
        Engine.Scenes.LoadNow(GameEntry.FirstScene);
    }

    /// <summary>Makes the catalogues ready for about that many milliseconds (see <see cref="PageCatalogues"/>); returns how far it has come, 1 once over.</summary>
    public double PrepareCatalogues(double milliseconds) => catalogues.RunFor(milliseconds);

    /// <summary>
    /// Rehearses a stage (see <see cref="PageRehearsal"/>) for about that many milliseconds before play starts;
    /// returns how far it has come, 1 once over.
    /// </summary>
    public double Rehearse(double milliseconds)
    {
        if (rehearsal != null)
            return rehearsal.RunFor(milliseconds);
        // The rehearsal's engine is made in a slice of its own.
        rehearsal = new PageRehearsal(Engine);
        return 0;
    }

    /// <summary>Has the page draw ahead what the rehearsal showed; named again whenever a stage loads.</summary>
    public void DrawRehearsedAhead() => rehearsal?.Shown.Prepare(sceneLoaded: false);

    /// <summary>Runs one frame of the given real length with the input the page gathered, and packs what it shows.</summary>
    public int Frame(double seconds, int inputEvents)
    {
        if (ended)
            return 0;
        Notes?.Begin(Engine, packer.Strings.Crossings, packer.Textures.Crossings);
        input.Arrived(inputEvents);
        Engine.RunFrame((float)seconds);
        if (device.QuitRequested)
        {
            End();
            return 0;
        }
        if (sceneLoaded)
            OnSceneLoaded();
        Notes?.Stepped();
        drawList.Build(Engine);
        var items = packer.Pack(drawList, Engine.Time.TargetFrameRate);
        Notes?.End(Engine, packer.Strings.Crossings, packer.Textures.Crossings);
        return items;
    }

    private void OnSceneLoaded()
    {
        sceneLoaded = false;
        GC.Collect();
        var pictures = new ScenePictures();
        pictures.Add(Engine);
        if (Engine.Scenes.Current == Constants.SCENE_GAME && rehearsal != null)
            pictures.Add(rehearsal.Shown);
        pictures.Prepare(sceneLoaded: true);
    }

    public void SetPaused(bool paused)
    {
        if (!ended && paused != Engine.IsPaused)
            Engine.SetApplicationPaused(paused);
    }

    private void End()
    {
        ended = true;
        Log.Info("The game quits");
        Engine.Shutdown();
        BrowserDevice.ShowClosingScreen();
    }
}
