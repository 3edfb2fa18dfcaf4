using Platform.Headless;

namespace Game.Tests.Support;

/// <summary>
/// The local game server judging play as it judges people's: one second of play per second of its clock, a clock
/// that moves with the frames of the game that follows it, as a person's device and the server's clock move alike.
/// </summary>
public sealed class RealTimeGameServer : LocalGameServer
{
    private readonly FrameClock clock;

    public RealTimeGameServer()
        : this(new FrameClock())
    {
    }

    private RealTimeGameServer(FrameClock clock)
        : base(clock, "PlayTimeScale=1") => this.clock = clock;

    /// <summary>Starts a game whose frames the server's clock follows from now on.</summary>
    public HeadlessDriver StartFollowedGame()
    {
        var driver = StartGame();
        clock.Follow(driver);
        return driver;
    }

    /// <summary>Moves the server's clock on, as time spent playing elsewhere before the game it follows.</summary>
    public void Pass(TimeSpan time) => clock.Pass(time);

    /// <summary>The server's now: where it stood when it last followed a game, and the frames that game has run since.</summary>
    private sealed class FrameClock : TimeProvider
    {
        private DateTimeOffset start = DateTimeOffset.UtcNow;
        private Func<double> framesSeconds = () => 0;

        public void Follow(HeadlessDriver driver)
        {
            start = GetUtcNow();
            var from = driver.Engine.Time.UnscaledSinceStart;
            framesSeconds = () => driver.Engine.Time.UnscaledSinceStart - from;
        }

        public void Pass(TimeSpan time) => start += time;

        public override DateTimeOffset GetUtcNow() => start + TimeSpan.FromSeconds(framesSeconds());
    }
}
