using System.Runtime.CompilerServices;
using Platform.Runtime;

namespace Platform.Ads;

/// <summary>The two video-ad services of one engine; stand-ins until the front end sets real ones.</summary>
public sealed class AdServices
{
    private static readonly ConditionalWeakTable<Engine, AdServices> Services = new();

    private readonly Engine engine;
    private IUnitVideoAds? units;
    private IPlacementVideoAds? placements;

    private AdServices(Engine engine) => this.engine = engine;

    public static AdServices Of(Engine engine) => Services.GetValue(engine, static e => new AdServices(e));

    /// <summary>The service that loads ads into units (rewarded video and interstitials).</summary>
    public IUnitVideoAds Units
    {
        get => units ??= new StandInUnitVideoAds(engine);
        set => units = value;
    }

    /// <summary>The service that shows ads by placement.</summary>
    public IPlacementVideoAds Placements
    {
        get => placements ??= new StandInPlacementVideoAds(engine);
        set => placements = value;
    }
}
