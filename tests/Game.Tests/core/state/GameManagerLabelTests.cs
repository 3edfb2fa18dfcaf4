/*
 * Checks the GameManager helpers that write into a label found on a scene object. Each test makes
 * its own captioned object, calls a static method on it and reads the text back. The text "before"
 * shows when a label was left alone.
 */
using Game.Tests.Support;
using Platform.Objects;
using Platform.Widgets;

namespace Game.Tests.Core.State;

public class GameManagerLabelTests
{
    public GameManagerLabelTests() => GameDriver.Started();

    private static Label Labelled(string text = "before") => new SceneObject("Caption").Add(new Label { Text = text });

    /// <summary>
    /// Stages are stored from 0 and shown from 1, with 15 to a store: 29 is shown as 30, and 29 /
    /// 15 + 1 gives store 2, while 30 opens store 3.
    /// </summary>
    [Theory]
    [InlineData(29, true, true, "Stage 30 (Store #2)")]
    [InlineData(30, false, true, "Store #3")]
    [InlineData(14, true, false, "Stage 15")]
    [InlineData(14, false, true, "Store #1")]
    [InlineData(14, false, false, "before")]
    public void Stage_strings_count_stages_from_1_and_sectors_of_fifteen(int stage, bool showStage, bool showSector, string text)
    {
        var label = Labelled();
        GameManager.SetStageString(label.Object, stage, showStage, showSector);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void SetLabel_writes_texts_and_plain_numbers_and_ignores_objects_without_a_label()
    {
        var label = Labelled();

        GameManager.SetLabel(label.Object, 1234567);
        Assert.Equal("1234567", label.Text);
        GameManager.SetLabel(label.Object, "ok");
        Assert.Equal("ok", label.Text);
        // These last two calls have no assert: the test passes if neither a missing label nor a
        // null object throws.
        GameManager.SetLabel(new SceneObject("Plain"), "ignored");
        GameManager.SetLabel(null, 5);
    }
}
