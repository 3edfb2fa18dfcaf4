using Game.Tests.Support;
using Platform.Net.Transports;

namespace Game.Tests.Stage.Autoplay;

public sealed class StageRehearsalTests
{
    /// <summary>
    /// Sliced as finely as it can be, the rehearsal plays its stage by the practised player's choices to a cleared
    /// end with its result popup, answers its reports itself, and hands the caller's engine back after every slice.
    /// </summary>
    [Fact]
    public void PlaysTheStageToItsResultOutOfTheCallersSight()
    {
        var transport = new RecordingHttpTransport();
        var caller = GameDriver.Started(transport);
        var frames = 0;
        var openedAt = -1;
        var rehearsal = new StageRehearsal(caller.Engine, 1, (engine, opened) =>
        {
            Assert.NotSame(caller.Engine, engine);
            frames++;
            if (opened && openedAt < 0)
                openedAt = frames;
        });
        var slices = 0;
        var progress = new List<double>();
        // No time at all: a slice ends after its one frame whatever the machine's speed, so the slices are many.
        while (!rehearsal.RunFor(0))
        {
            Assert.Same(caller.Engine, Platform.Runtime.Engine.Current);
            progress.Add(rehearsal.Progress);
            Assert.True(++slices < 100_000, "the rehearsal never ends");
        }

        Assert.Same(caller.Engine, Platform.Runtime.Engine.Current);
        Assert.True(slices > 10, $"{slices} slices: the rehearsal is not cut into short ones");
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1, rehearsal.Progress);
        Assert.True(rehearsal.GuestsServed >= 3, $"{rehearsal.GuestsServed} guests served");
        Assert.Equal("MissionSuccess", rehearsal.Outcome);
        Assert.True(rehearsal.ResultShown, "the result popup did not show");
        Assert.True(rehearsal.RequestsAnswered > 0, "the end's report was not sent");
        Assert.Empty(transport.Transfers);
        Assert.InRange(openedAt, 2, frames - 1);
        // Nothing of the rehearsal's player reached the caller's.
        Assert.NotEqual("rehearsal", Singleton<UserManager>.Instance!.uid);
    }

    [Fact]
    public void AFaultEndsItWithOneWarningAndTheCallerCurrent()
    {
        var caller = GameDriver.Started();
        var frames = 0;
        var rehearsal = new StageRehearsal(caller.Engine, 1, (_, _) =>
        {
            frames++;
            throw new InvalidOperationException("broken packer");
        });

        // A slice without end: how far a slice of wall time gets before the first frame depends on the machine's load.
        Assert.True(rehearsal.RunFor(double.PositiveInfinity));
        Assert.True(rehearsal.RunFor(1000));

        Assert.Equal(1, frames);
        Assert.Equal("None", rehearsal.Outcome);
        Assert.Same(caller.Engine, Platform.Runtime.Engine.Current);
        Assert.Single(caller.Log.Lines, line => line.Message.Contains("Stage rehearsal: stopped (InvalidOperationException: broken packer)", StringComparison.Ordinal));
    }
}
