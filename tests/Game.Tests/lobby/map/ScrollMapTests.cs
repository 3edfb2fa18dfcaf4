/*
 * Checks the scrolling stage map: where stages stand, which of them the fifteen pooled buttons
 * cover, and how far the view can move. MapScene builds the map for a given number of stages,
 * progress and lock; a test then jumps or springs the view and reads the buttons, tiles and dots.
 * The pool covers the centre stage and seven on each side, and the centre is held back near the
 * ends so that the window stays on the map. Buttons are reused while scrolling, so their order in
 * the pool matters as much as the stage each one shows.
 */
using System.Numerics;
using Platform.Widgets;

namespace Game.Tests.Lobby.Map;

public class StagePositionTests
{
    /// <summary>
    /// Thirty places span 3800 units, and each further page adds that to x and keeps y: stage 30 is
    /// place 0 at 156 + 3800 = 3956, and stage 59 is place 29 at 3699 + 3800 = 7499.
    /// </summary>
    [Theory]
    [InlineData(0, 156, 57)]
    [InlineData(9, 1276, -151)]
    [InlineData(29, 3699, -138)]
    [InlineData(30, 3956, 57)]
    [InlineData(59, 7499, -138)]
    [InlineData(61, 7872, -110)]
    public void Stages_repeat_the_thirty_places_page_after_page(int stage, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0f), ScrollMap.GetStagePosition(stage));
}

public class ScrollMapTests
{
    [Fact]
    public void The_first_layout_covers_the_fifteen_stages_around_the_centre_with_tiles_locks_and_dots()
    {
        var scene = new MapScene(stages: 60, progress: 20, lockAt: 30);
        // The lock marker stands at the start of the first locked block.
        Assert.Equal(new Vector3(3800f, 0f, 0f), scene.Map.StageLock!.LocalPosition);

        // The jump goes to 20 * 1900 / 15 + 1, about 2534. The extra unit puts the view just
        // inside stage 20, so rounding cannot make 19 the centre.
        scene.JumpToStage(20);

        Assert.Equal(20, scene.Map.center_stage_);
        // Seven stages on each side of 20 give 13 to 27.
        Assert.Equal(Enumerable.Range(13, 15), scene.ButtonStages);
        Assert.All(scene.Map.stage_buttons, b => Assert.Equal(ScrollMap.GetStagePosition(int.Parse(b!.Object.Name)), b.Object.LocalPosition));
        // Tiles from the one before the centre's: blocks 0, 1 open, block 2 (stages 30 to 44) locked.
        for (var j = 0; j < 3; j++)
        {
            var tile = scene.Tile(j);
            Assert.Equal(new Vector3(1900f * j, 0f, 0f), tile.LocalPosition);
            Assert.Equal(j == 2 ? "map_gray" : "map", tile.Get<AtlasSprite>()!.SpriteName);
            Assert.Equal(j == 2, tile.Find(ScrollMap.kTileLocked)!.ActiveSelf);
        }
        // Dots of stage 13 lie a third and two thirds of the way from stage 12.
        var from = ScrollMap.GetStagePosition(12);
        // The window starts at 13, so index 0 of the dots belongs to stage 13, and its pair leads
        // there from stage 12.
        var to = ScrollMap.GetStagePosition(13);
        Assert.Equal(from + (to - from) * 0.333f, scene.Map.stage_points[0, 0]!.Object.LocalPosition);
        Assert.Equal(from + (to - from) * 0.666f, scene.Map.stage_points[0, 1]!.Object.LocalPosition);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0.7f), scene.Map.stage_points[0, 0]!.Object.LocalScale);
    }

    [Fact]
    public void Dots_show_cleared_stages_and_the_first_stage_has_none()
    {
        // Dots go by stars and not by progress: stage 1 has stars and clear dots, while stage 2
        // has none and keeps locked dots although progress 3 is past it.
        var scene = new MapScene(stages: 60, progress: 3, lockAt: 15);
        MapScene.User.stage_scores[1] = 2;
        scene.JumpToStage(0);

        Assert.Equal(Enumerable.Range(0, 15), scene.ButtonStages);
        // No stage comes before stage 0, so there is no path to dot and its pair is hidden.
        Assert.False(scene.Map.stage_points[0, 0]!.Object.ActiveSelf);
        Assert.Equal("stage_point_clear", scene.Map.stage_points[1, 0]!.SpriteName);
        Assert.Equal("stage_point_lock", scene.Map.stage_points[2, 1]!.SpriteName);
    }

    [Fact]
    public void Hard_mode_dots_read_the_stars_a_thousand_stages_up()
    {
        var scene = new MapScene(stages: 60, progress: 3, lockAt: 15, hard: true);
        // Stage 1 itself is set to no stars, so a clear dot can only come from slot 1001.
        MapScene.User.stage_scores[1] = 0;
        MapScene.User.stage_scores[1001] = 1;
        scene.JumpToStage(0);
        Assert.Equal("stage_point_clear", scene.Map.stage_points[1, 0]!.SpriteName);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Scrolling_right_moves_the_leftmost_buttons_to_the_right_end_and_re_lays_only_them(int stages)
    {
        var scene = new MapScene(stages: 60, progress: 20, lockAt: 60);
        scene.JumpToStage(20);
        // A copy is needed, as scrolling reorders the pool's own array.
        var before = scene.Map.stage_buttons.ToArray();
        var children = scene.Map.Object.Children.Count;

        scene.JumpToStage(20 + stages);

        Assert.Equal(Enumerable.Range(13 + stages, 15), scene.ButtonStages);
        // The pool is rotated: after a move of 2 the old buttons 0 and 1 come last and the other
        // thirteen keep their order.
        Assert.Equal(before.Skip(stages).Concat(before.Take(stages)), scene.Map.stage_buttons);
        // Nothing is made or destroyed while scrolling.
        Assert.Equal(children, scene.Map.Object.Children.Count);
    }

    [Fact]
    public void Scrolling_left_by_one_moves_the_rightmost_button_to_the_left_end()
    {
        var scene = new MapScene(stages: 60, progress: 20, lockAt: 60);
        scene.JumpToStage(20);
        var before = scene.Map.stage_buttons.ToArray();

        scene.JumpToStage(19);

        Assert.Equal(Enumerable.Range(12, 15), scene.ButtonStages);
        // The button that stood on 27 is taken from the right end, put first and renamed to 12.
        Assert.Same(before[14], scene.Map.stage_buttons[0]);
        Assert.Equal("12", before[14]!.Object.Name);
    }

    [Fact]
    public void The_window_stops_at_both_ends_of_the_map()
    {
        var scene = new MapScene(stages: 40, progress: 20, lockAt: 60);
        scene.JumpToStage(39);
        // With 40 stages the centre stops at 32, so that the window ends on the last stage: 32 + 7
        // = 39.
        Assert.Equal(32, scene.Map.center_stage_);
        Assert.Equal(Enumerable.Range(25, 15), scene.ButtonStages);
        scene.JumpTo(-5000f);
        Assert.Equal(7, scene.Map.center_stage_);
        Assert.Equal(Enumerable.Range(0, 15), scene.ButtonStages);
    }

    [Fact]
    public void A_map_of_fewer_than_fifteen_stages_lays_out_no_button()
    {
        var scene = new MapScene(stages: 14, progress: 0, lockAt: 15);
        scene.JumpToStage(5);
        // Fourteen stages cannot fill the window, so no button is given a stage. ButtonStages
        // reports -1 for a name that is not a number.
        Assert.All(scene.ButtonStages, s => Assert.Equal(-1, s));
    }

    [Fact]
    public void A_map_of_fifteen_stages_always_centres_stage_seven()
    {
        // Both limits meet here: the lowest centre is 7 and the highest is 15 - 8 = 7, so a jump
        // towards 12 changes nothing.
        var scene = new MapScene(stages: 15, progress: 0, lockAt: 15);
        scene.JumpToStage(12);
        Assert.Equal(7, scene.Map.center_stage_);
        Assert.Equal(Enumerable.Range(0, 15), scene.ButtonStages);
    }

    /// <summary>
    /// Targets -1 and 7 both end up centred on stage 4, while from 8 on the rows go to the stage
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(-1, 4)]
    [InlineData(7, 4)]
    [InlineData(8, 8)]
    [InlineData(59, 59)]
    public void Move_springs_the_view_to_the_stage_and_lays_the_pool_out_as_it_goes(int stage, int centred)
    {
        var scene = new MapScene(stages: 60, progress: 0, lockAt: 60);
        scene.Map.Move(stage);
        Assert.True(scene.Map.ScrollView!.IsSpringing);
        scene.Driver.RunFor(2);

        Assert.False(scene.Map.ScrollView.IsSpringing);
        // Stage 59 stands at 7499, but the view's centre can go no further than 7600 - 640 = 6960.
        var x = Math.Min(ScrollMap.GetStagePosition(centred).X, kEndOfFourTiles - kHalfScreen);
        Assert.Equal(-x, scene.Map.Object.LocalPosition.X, 1);
        Assert.Contains("Move to " + centred, scene.Driver.Log.Lines.Select(l => l.Message));
        // A -1 would be a button without a stage, so this shows that the pool was laid out during
        // the spring.
        Assert.DoesNotContain(-1, scene.ButtonStages);
    }

    /// <summary>
    /// Sixty stages at fifteen to a tile make four tiles of 1900 units.
    /// </summary>
    private const float kEndOfFourTiles = 4 * 1900f;
    private const float kHalfScreen = 640f;

    /// <summary>The view stops with the map's ends at the screen's edges: the first tile's left, the last stage's tile's right.</summary>
    [Theory]
    [InlineData(100, 0f, kEndOfFourTiles - kHalfScreen)]
    [InlineData(59, 1e6f, kEndOfFourTiles - kHalfScreen)]
    [InlineData(20, -1e6f, kHalfScreen)]
    public void Neither_a_move_nor_the_scroll_buttons_take_the_view_past_the_ends_of_the_map(int stage, float wheelSteps, float centre)
    {
        var scene = new MapScene(stages: 60, progress: 0, lockAt: 60);
        scene.Map.Move(stage);
        scene.Driver.RunFor(2);

        // Zero steps in the first row leave the limit to Move alone. The huge values in the others
        // would push the view far past either end if scrolling were unlimited.
        scene.Map.ScrollView!.ScrollBy(wheelSteps);
        scene.Driver.Step();

        // The clip region and the map move in opposite directions, so both are checked: a centre
        // of 640 goes with a map at -640.
        Assert.Equal(centre, scene.Map.Panel!.ClipRegionCentre.X, 1);
        Assert.Equal(-centre, scene.Map.Object.LocalPosition.X, 1);
    }

    [Fact]
    public void One_flier_is_released_a_second_or_two_after_the_map_starts()
    {
        var scene = new MapScene(stages: 60, progress: 0, lockAt: 60);
        // 2.1 seconds is just past the longest wait. The 30 seconds after it show that the count
        // stays at one.
        scene.Driver.RunFor(2.1);
        var fliers = scene.Map.Object.Children.Where(c => c.Get<BirdScript>() != null).ToList();
        Assert.Single(fliers);
        scene.Driver.RunFor(30);
        Assert.Single(scene.Map.Object.Children, c => c.Get<BirdScript>() != null);
    }
}
