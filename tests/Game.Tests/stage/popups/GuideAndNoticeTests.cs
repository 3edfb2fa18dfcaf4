/*
 * Opens stages from small sets of rows and checks the two popups that hold the stage before play:
 * the guide, which types lines spoken to the player, and the mission notice. While either is shown
 * the engine is disabled, and closing it enables the engine again. Rows supplies the guide's scene
 * and line numbers, and Line reads the expected text from the same table the guide uses, so these
 * tests don't repeat the wording. The last test checks that table against the full list of keys.
 */
using Game.Tests.Stage.End;
using Game.Tests.Stage.Engine;
using Game.Tests.Support;
using static GameSceneBuilder;

namespace Game.Tests.Stage.Popups;

public class GuideAndNoticeTests
{
    private static string[] Rows(string tutor, string mission = "0") =>
    [
        "MISSION," + mission + ",0", "STAR,1200,2000,3000", "FIXED_COLOR,0,TUTOR_TEXT," + tutor, "CHAIR,2,Y,Y,END",
        StageView.Wave(1, "ZN_1"),
    ];

    private static readonly string GuideText = StageEndView.Path(kMissionGuide) + "/" + PopupMissionGuideScript.kText;

    private static void Touch(StageEndView view) => view.View.Driver.TapAt(new System.Numerics.Vector2(640, 100));

    private static void Back(StageEndView view)
    {
        view.View.Driver.PressBack();
        view.View.Driver.ReleaseBack();
    }

    private static string Line(StageEndView view, int scene, int number) => GuideLines.Of(view.View.Driver.Engine).Line(scene, number)!;

    [Fact]
    public void The_guide_types_each_line_a_touch_completes_it_and_the_touch_after_the_last_closes_it()
    {
        var view = new StageEndView(rows: Rows("1,1,2,3,4,0,0"));
        view.Step();
        Assert.True(view.Shown(kMissionGuide));
        Assert.False(view.Engine.Enabled);

        // Long enough for a few letters but not for the line, so the text has to be a short
        // beginning of it.
        view.View.Driver.RunFor(0.35);
        var typed = view.View.Driver.TextOf(GuideText)!;
        Assert.InRange(typed.Length, 2, 5);
        Assert.StartsWith(typed, Line(view, 1, 1));

        Touch(view);
        Assert.Equal(Line(view, 1, 1), view.View.Driver.TextOf(GuideText));
        for (var number = 2; number <= 4; number++)
        {
            Touch(view);
            // The wait lets the line finish typing. Without it the next touch would only complete
            // this line instead of moving on.
            view.View.Driver.RunFor(10);
            Assert.Equal(Line(view, 1, number), view.View.Driver.TextOf(GuideText));
        }
        Touch(view);

        Assert.False(view.Shown(kMissionGuide));
        Assert.True(view.Engine.Enabled);
    }

    [Fact]
    public void A_number_without_a_line_ends_the_guide_and_the_back_key_acts_as_a_touch()
    {
        var view = new StageEndView(rows: Rows("10,1,2,0,0,0,0"));
        view.Step();
        Back(view);
        Assert.Equal(Line(view, 10, 1), view.View.Driver.TextOf(GuideText));
        Assert.True(view.Shown(kMissionGuide));

        Back(view);

        Assert.False(view.Shown(kMissionGuide));
        Assert.True(view.Engine.Enabled);
    }

    [Fact]
    public void A_first_key_without_a_line_closes_the_guide_at_once()
    {
        // Scene 5 has no lines at all, so the guide goes away without any touch.
        var view = new StageEndView(rows: Rows("5,1,0,0,0,0,0"));
        view.Step(2);

        Assert.False(view.Shown(kMissionGuide));
        Assert.True(view.Engine.Enabled);
    }

    [Theory]
    [InlineData("3", "目標スコアを達成", "")]
    [InlineData("1", "食べ物捨て末期", "お客さんが一人でも出れば失敗")]
    public void The_notice_shows_the_threshold_and_types_the_mission(string mission, string caption, string second)
    {
        var view = new StageView().WithStage(Rows("0,0,0,0,0,0,0", mission)).Open();
        string Text(string child) => view.Driver.TextOf(StageEndView.Path(kMissionNoti) + "/" + child)!;

        // The score shown is the first threshold of the STAR row, written with a thousands
        // separator.
        Assert.Equal("1,200", Text(PopUpMissionNotiScript.kScore));
        Assert.Equal("Stage 8", Text(PopUpMissionNotiScript.kStage));
        Assert.Equal(second, Text(PopUpMissionNotiScript.kTextMission));
        Assert.True(Text(PopUpMissionNotiScript.kLabelMission).Length < caption.Length);
        // Typing time grows with the length of the caption; the extra 0.1 covers the last letter.
        view.Run(caption.Length * PopUpMissionNotiScript.kSecondsPerCharacter + 0.1);
        Assert.Equal(caption, Text(PopUpMissionNotiScript.kLabelMission));

        view.Driver.PressBack();
        view.Driver.ReleaseBack();
        Assert.True(view.Engine.Enabled);
    }

    /// <summary>Every key the guide can ask for, by scene.</summary>
    private static readonly (int Scene, int[] Numbers)[] Keys =
    [
        (1, Range(1, 4)), (2, Range(1, 30)), (4, Range(1, 3)), (8, Range(1, 3)), (9, Range(1, 2)), (10, [1, 3, 4, 5]),
        (11, Range(1, 22)), (17, Range(4, 8)), (20, Range(1, 4)), (22, Range(1, 4)), (23, Range(1, 3)), (24, Range(1, 3)),
        (25, Range(1, 4)), (26, Range(1, 4)), (27, Range(1, 3)), (28, Range(1, 2)), (30, Range(1, 4)), (31, Range(1, 4)),
        (32, Range(1, 3)), (33, Range(1, 5)), (34, Range(1, 5)), (35, Range(1, 3)), (36, Range(1, 3)), (37, Range(1, 3)),
        (38, Range(1, 3)), (39, Range(1, 3)), (40, Range(1, 3)), (41, Range(1, 3)), (42, Range(1, 3)), (43, Range(1, 3)), (44, Range(1, 3)),
    ];

    /// <summary>
    /// Both ends are included: Range(4, 8) gives the five numbers 4 to 8.
    /// </summary>
    private static int[] Range(int from, int to) => Enumerable.Range(from, to - from + 1).ToArray();

    [Fact]
    public void The_line_table_has_a_text_for_every_key_and_no_other()
    {
        var lines = GuideLines.Of(GameDriver.Started().Engine);
        var expected = Keys.SelectMany(k => k.Numbers.Select(n => (k.Scene, n))).ToHashSet();

        // Comparing sorted lists catches a missing line, a surplus one and a key entered twice.
        Assert.Equal(expected.OrderBy(k => k), lines.All.Select(l => (l.Scene, l.Number)).OrderBy(k => k));
        Assert.All(lines.All, l => Assert.False(string.IsNullOrWhiteSpace(l.Text)));
        Assert.Equal(150, lines.All.Select(l => l.Text).Distinct().Count());
        Assert.Equal(lines.Line(11, 1), lines.Line(11, 7));
        Assert.Equal("はじめまして！店長の下で働くことになったバイトです！", lines.Line(1, 1));
    }
}
