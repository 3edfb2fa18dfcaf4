/*
 * Checks how TextInput gets the selection, limits what is typed and reports its changes. Input
 * builds a box with a child label "Text", in which the input shows its value. Text goes in by
 * direct calls to Type, while the selection is looked up per engine through TextInput.Selected.
 */
using Platform.Widgets;

namespace Platform.Tests.Widgets;

public class TextInputTests
{
    private readonly UiScene ui = new();

    private TextInput Input(string name, float x = 0f, int maxLength = 0)
    {
        var box = ui.Sprite(name, x: x, width: 300, height: 60);
        ui.Label("Text", "", box.Object);
        var input = box.Object.Add<TextInput>();
        input.MaxLength = maxLength;
        return input;
    }

    [Fact]
    public void A_tap_selects_the_input_that_typing_then_goes_to()
    {
        var nick = Input("Nick", x: -200);
        var code = Input("Code", x: 200);

        ui.Driver.Tap("UI/Nick");
        TextInput.Selected(ui.Engine)!.Type("hana");
        ui.Driver.Tap("UI/Code");
        TextInput.Selected(ui.Engine)!.Type("AB12");

        Assert.Equal(("hana", "AB12"), (nick.Value, code.Value));
        Assert.Equal(("hana", false), (ui.Driver.TextOf("UI/Nick/Text"), nick.IsSelected));
        // Hiding the selected input must also drop the selection, or typing would go on reaching a
        // hidden box.
        code.Object.SetActive(false);
        Assert.Null(TextInput.Selected(ui.Engine));
    }

    /// <summary>
    /// A limit of 0 means none. The emoji takes two UTF-16 units, so at limit 4 it is dropped whole
    /// after "abc", and at 5 it fits and the "d" is refused.
    /// </summary>
    [Theory]
    [InlineData(0, "12345678901234567", "12345678901234567")]
    [InlineData(16, "12345678901234567", "1234567890123456")]
    [InlineData(4, "abc😀", "abc")]
    [InlineData(5, "abc😀d", "abc😀")]
    public void Typing_stops_at_the_length_limit_in_utf16_units_without_splitting_a_character(int maxLength, string typed, string kept)
    {
        var input = Input("Nick", maxLength: maxLength);

        // Typing in two parts shows that the limit counts the text already there, not just the new
        // part.
        foreach (var part in new[] { typed[..2], typed[2..] })
            input.Type(part);

        Assert.Equal(kept, input.Value);
    }

    [Fact]
    public void Changes_and_submits_are_reported_and_deleting_takes_whole_characters()
    {
        var input = Input("Coupon");
        var changes = new List<string>();
        var submitted = new List<string>();
        input.Changed += changes.Add;
        input.Submitted += submitted.Add;

        input.Type("ab😀");
        input.DeleteBack();
        // The value is "ab" already, so this assignment must add no entry to the changes.
        input.Value = "ab";
        input.Submit();
        input.Value = "";

        Assert.Equal(["ab😀", "ab", ""], changes);
        Assert.Equal(["ab"], submitted);
        Assert.Equal("", ui.Driver.TextOf("UI/Coupon/Text"));
    }
}
