namespace Platform.Ads;

/// <summary>How a shown video ended; only a finished one earns its reward.</summary>
public enum VideoResult
{
    Failed,
    Skipped,
    Finished,
}
