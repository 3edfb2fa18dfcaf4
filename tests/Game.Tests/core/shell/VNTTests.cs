/*
 * Covers the static VNT helpers for number text, scene loading, template copies and random draws.
 * Apart from the number texts, the tests boot a game first, and they check the effect on the
 * driver's engine, its log or the returned object. Scene loading needs a frame step between the
 * request and its result, so the order of the asserts around Step is part of the test.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform.Objects;

namespace Game.Tests.Core.Shell;

public class VNTTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-1500, "-1,500")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(int.MinValue, "-2,147,483,648")]
    public void Numbers_get_comma_grouping_and_no_decimals(int number, string text)
    {
        Assert.Equal(text, VNT.ToCommaString(number));
        Assert.Equal(text, VNT.ToCommaStringDec(number));
    }

    [Fact]
    public void LoadScene_releases_unused_resources_and_the_old_scene_runs_until_a_later_frame()
    {
        var driver = GameDriver.Started();
        // The release count is compared with its value just before the call, so releases made
        // while booting do not matter.
        var released = driver.Engine.Resources.ReleaseCount;

        VNT.LoadScene(Constants.SCENE_SELECT_STORE);

        Assert.Equal(released + 1, driver.Engine.Resources.ReleaseCount);
        // The request alone does not change scenes: the start scene is still current here, and the
        // new one takes over in the step that follows.
        Assert.Equal(Constants.SCENE_START, driver.Engine.Scenes.Current);
        driver.Step();
        Assert.Equal(Constants.SCENE_SELECT_STORE, driver.Engine.Scenes.Current);
    }

    [Fact]
    public void AddChild_puts_the_copy_at_the_parents_origin_unturned_at_scale_one_on_its_layer()
    {
        var driver = GameDriver.Started();
        // The template has an offset, a rotation and a scale of 2, none of them the expected
        // result, so a copy that kept its own placement would fail. The parent's layer 5 likewise
        // shows that the layer is taken over.
        driver.Engine.Resources.Templates.Register("Test/Badge", () =>
            new SceneObject("Badge") { LocalPosition = new Vector3(5, 6, 7), LocalRotation = 30, LocalScale = new Vector3(2) });
        var parent = new SceneObject("Panel") { Layer = 5 };

        var badge = VNT.AddChild(parent, "Test/Badge")!;

        Assert.Same(parent, badge.Parent);
        Assert.Equal(Vector3.Zero, badge.LocalPosition);
        Assert.Equal(0, badge.LocalRotation);
        Assert.Equal(Vector3.One, badge.LocalScale);
        Assert.Equal(5, badge.Layer);
    }

    [Fact]
    public void AddChild_without_a_parent_gives_an_unparented_copy_and_without_a_template_nothing()
    {
        var driver = GameDriver.Started();
        driver.Engine.Resources.Templates.Register("Test/Badge", () => new SceneObject("Badge"));

        Assert.Null(VNT.AddChild(null, "Test/Badge")!.Parent);
        // A missing template gives null and a log line instead of an exception, so callers have to
        // check the result.
        Assert.Null(VNT.AddChild(new SceneObject("Panel"), "Test/Missing"));
        Assert.True(driver.Log.Contains("Object template 'Test/Missing' not found"));
    }

    [Fact]
    public void Random_draws_stay_in_range_and_both_flags_come_up()
    {
        GameDriver.Started();
        // Random(3) leaves out its upper bound, giving 0, 1 or 2. If the values are evenly spread,
        // 200 draws miss one of them with a chance of about (2/3)^200, so the test does not fail
        // by bad luck.
        var draws = Enumerable.Range(0, 200).Select(_ => VNT.Random(3)).ToList();
        var flags = Enumerable.Range(0, 50).Select(_ => VNT.RandomBool()).ToList();

        Assert.Equal([0, 1, 2], draws.Distinct().Order());
        Assert.Contains(true, flags);
        Assert.Contains(false, flags);
    }
}
