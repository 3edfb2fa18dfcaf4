using Game.Tests.Support.Stage;

namespace Game.Tests.Stage.Engine;

/// <summary>
/// Packaged stages played from their start to their end by the scripted player, through taps on the screen, by a
/// new player, whose stations follow the starting product levels as the lobby deals them.
/// </summary>
public class WholeStageTests
{
    private const int kStartScoreItem = 3;

    private static (StageView View, ScriptedPlayer Player) Played(int stage, int item = -1, StoreType store = StoreType.kZorni, double seconds = 600)
    {
        var view = new StageView().Open(stage, (user, game) =>
        {
            user.randomGift = item;
            user.ProductIdSetting();
            game.storeType = store;
        }).Playing();
        var player = new ScriptedPlayer(view.Driver);
        player.PlayToEnd(seconds);
        return (view, player);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_scripted_player_serves_every_guest_of_a_packaged_stage_to_its_end(int stage)
    {
        var (view, player) = Played(stage);
        var engine = view.Engine;

        Assert.True(player.Over, "the stage is decided");
        Assert.Equal(engine.stageData!.guestCount, engine.guestNumberIndex);
        Assert.Equal(0, engine.missGuest);
        Assert.False(engine.timeOverFlag);
        Assert.True(view.Game.score >= engine.stageData.star1, "score " + view.Game.score + " reaches the first star " + engine.stageData.star1);
        Assert.Equal(SpriteManager.GameOverOutcome.MissionSuccess, engine.gameOverOutcome);
        AssertNoFaults(view);
    }

    /// <summary>Every clip, template and picture a whole stage asks for is there, in either store.</summary>
    [Fact]
    public void The_steak_house_first_stage_played_to_its_end_logs_no_fault()
    {
        var (view, player) = Played(0, store: StoreType.kSteakHouse);

        Assert.True(player.Over, "the stage is decided");
        AssertNoFaults(view);
    }

    /// <summary>Each item's highlights, buttons and effects play clips of their own.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_first_stage_played_with_a_pre_stage_item_logs_no_fault(int item)
    {
        var (view, player) = Played(0, item);

        Assert.True(player.Over, "the stage is decided");
        AssertNoFaults(view);
    }

    // The remote configuration asked of no server times out; nothing else may be logged as a fault.
    private static void AssertNoFaults(StageView view) =>
        Assert.DoesNotContain(view.Faults, f => !f.EndsWith("Request timed out", StringComparison.Ordinal));

    [Fact]
    public void With_the_start_score_item_the_scripted_player_clears_the_first_stage()
    {
        var (view, _) = Played(0, kStartScoreItem);

        Assert.Equal(SpriteManager.GameOverOutcome.MissionSuccess, view.Engine.gameOverOutcome);
        Assert.True(view.Game.score >= view.Engine.stageData!.star1, "score " + view.Game.score + " reaches the first star");
    }

    /// <summary>A stage whose clock stands still while it runs ends the play with a reason within a bound of frames.</summary>
    [Fact]
    public void A_stage_whose_clock_stands_still_fails_the_scripted_player_instead_of_holding_it_forever()
    {
        var (view, _) = Played(0, seconds: 0);
        view.Driver.Engine.Time.Scale = 0;
        var from = view.Driver.Engine.Time.FrameCount;

        var held = Assert.Throws<InvalidOperationException>(() => new ScriptedPlayer(view.Driver).PlayToEnd(30));

        Assert.Contains("does not move", held.Message);
        Assert.InRange(view.Driver.Engine.Time.FrameCount - from, 2 * 30 * 60, 2 * 30 * 60 + 1000);
        Assert.True(view.Engine.Enabled);
    }

    [Fact]
    public void The_same_seed_plays_the_same_stage_to_the_same_score()
    {
        var first = Played(3);
        var second = Played(3);

        Assert.Equal(first.View.Game.score, second.View.Game.score);
        Assert.Equal(first.Player.Taps, second.Player.Taps);
        Assert.Equal(first.View.Engine.currentTime, second.View.Engine.currentTime);
    }
}
