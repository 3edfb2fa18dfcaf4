/*
 * Tests how a walk to a table is cut into straight legs. Lanes opens a stage and replaces its lane
 * coordinates with small round numbers; Walk sets the start and the target and calls
 * GetServePositionToMove. The result is read from detailMoveBuffer, where column 0 tells vertical
 * from horizontal and column 1 holds the signed length.
 */
namespace Game.Tests.Stage.Play;

/// <summary>The lane path by its rules, on lanes XL 0, XH 10, YH 8, YC 2, YL −12 with the highest serve y 12.</summary>
public class LanePathTests
{
    /// <summary>
    /// Start x and y, target x and y, legs. From (-5, 5) to (6, 4): H5 to x 0, V3 up to y 8, H6 to
    /// x 6, V-4 down to 4. Between side lanes the shorter crossing wins: from (10, 5) to height 6
    /// the way over y 8 costs 3 + 2 against 3 + 4 over y 2. On a tie, as from (10, 4), y 2 is
    /// taken.
    /// </summary>
    public static TheoryData<float, float, float, float, string> Walks => new()
    {
        { 0, 2, 0, 8, "V6" },
        { 0, 2, 20, 2, "H20" },
        { 5, 5, 5, 5, "H0" },
        { -5, 5, -8, 0, "V-5 H-3" },
        { -5, 5, -2, 0, "H3 V-5" },
        { -5, 5, 6, 4, "H5 V3 H6 V-4" },
        { 0, 3, 6, -12, "V-15 H6" },
        { 0, 3, 6, 4, "V-1 H6 V2" },
        { 10, 5, 4, 6, "V3 H-10 V-2 H4" },
        { 10, 0, 3, -12, "V-12 H-7" },
        { 10, 0, 4, 1, "V1 H-6" },
        { 10, 4, 4, 6, "V-2 H-10 V4 H4" },
        { 4, 0, 6, -5, "V-5 H2" },
        { 4, 5, 6, 6, "H6 V1 H-4" },
        { 3, 5, 6, 6, "H-3 V1 H6" },
        { 14, 5, 12, 6, "H-4 V1 H2" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void A_walk_is_cut_into_legs_along_the_lanes(float px, float py, float nx, float ny, string legs)
    {
        var engine = Lanes();
        Walk(engine, px, py, nx, ny);

        // Only the first detailMoveBufferIndex rows belong to this walk.
        var cut = Enumerable.Range(0, engine.detailMoveBufferIndex)
            .Select(k => (engine.detailMoveBuffer[k, 0] != 0 ? "V" : "H") + engine.detailMoveBuffer[k, 1].ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(legs, string.Join(" ", cut));
    }

    [Fact]
    public void A_serve_point_above_the_highest_is_walked_to_at_the_highest_with_the_depth_of_its_own_height()
    {
        var engine = Lanes();
        Walk(engine, 0, 8, 0, 20);

        // The target's y of 20 is cut to 12, so the leg is 4 long, but the depth offset of 0.2
        // still comes from the 20.
        Assert.Equal(new System.Numerics.Vector3(0, 12, Map_Info.field_sprite_z + 0.2f), engine.Serve_Sprite!.newPos);
        Assert.Equal(4f, engine.detailMoveBuffer[0, 1]);
    }

    private static SpriteManager Lanes()
    {
        var engine = PlayStage.Playing().Engine;
        (engine.LOW_SERVE_X, engine.HIGH_SERVE_X, engine.HIGH_SERVE_Y, engine.CENTER_SERVE_Y, engine.LOW_SERVE_Y, engine.HIGHEST_SERVE_Y) = (0, 10, 8, 2, -12, 12);
        return engine;
    }

    private static void Walk(SpriteManager engine, float px, float py, float nx, float ny)
    {
        engine.Serve_Sprite!.pos = new(px, py, 0);
        (engine.Table[0]!.serve_x, engine.Table[0]!.serve_y) = (nx, ny);
        // The target goes into the slot at endMoveIndex, after both positions are set and before
        // the path is computed from them.
        engine.moveBuffer[engine.endMoveIndex] = SpriteManager.kTableTarget;
        engine.GetServePositionToMove();
    }
}
