namespace TestSupport;

/// <summary>A game server that tests play against at <see cref="FastPlay"/>: how a play's time passes for it, and what it tells of a refusal.</summary>
public interface IFastPlayServer
{
    /// <summary>The game's base address of the server, ending in "/plome/".</summary>
    Uri GameBase { get; }

    /// <summary>Now on the clock the server judges play time by.</summary>
    DateTimeOffset Now { get; }

    /// <summary>Completes once a play of that many seconds, begun now, has passed on the server's clock.</summary>
    Task Pass(double playSeconds);

    /// <summary>The reason the server gave for its latest refusal of the file, when it can be read.</summary>
    string? LatestRefusal(string file);
}
