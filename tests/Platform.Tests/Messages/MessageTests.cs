/*
 * Exercises calling component methods by name, both at once through SceneObject.Call and later
 * through CallLater. The small component classes record what reached them, which shows how a name
 * and an argument are matched to methods across a class hierarchy and across the components of one
 * object. An immediate call goes to the whole object, a delayed one only to the component it was
 * made on. A call that finds no method is logged and does not throw.
 */
using Platform.Headless;
using Platform.Objects;

namespace Platform.Tests.Messages;

public class MessageTests
{
    private readonly HeadlessDriver driver = new();

    private class Base : Component
    {
        public readonly List<string> Calls = new();

        public virtual void Hello() => Calls.Add("base hello");

        /// <summary>
        /// Private and declared on the base class, so calling it on a Derived only works if the
        /// lookup also searches the private methods of base types.
        /// </summary>
        private void Secret(string word) => Calls.Add("secret " + word);

        public void Count(int n) => Calls.Add("count " + n);

        public void Plain() => Calls.Add("plain");
    }

    private sealed class Derived : Base
    {
        /// <summary>
        /// Overrides Hello so that a lookup which visited both classes would show up as a second
        /// entry.
        /// </summary>
        public override void Hello() => Calls.Add("derived hello");
    }

    private sealed class Other : Component
    {
        public int Hellos;

        public void Hello() => Hellos++;
    }

    [Fact]
    public void A_call_by_name_reaches_every_component_that_has_the_method_most_derived_first()
    {
        var target = new SceneObject("t");
        var derived = target.Add<Derived>();
        var other = target.Add<Other>();
        // This component has no Hello and must be passed over without stopping the call.
        target.Add<Probe>();

        target.Call("Hello");
        Assert.Equal(["derived hello"], derived.Calls);
        Assert.Equal(1, other.Hellos);
    }

    /// <summary>
    /// Plain takes no parameter, so the 7 is dropped and the method still runs.
    /// </summary>
    [Theory]
    [InlineData("Secret", "word", "secret word")]
    [InlineData("Count", 7, "count 7")]
    [InlineData("Plain", 7, "plain")]
    public void A_call_with_one_argument_takes_a_matching_method_or_a_parameterless_one(string method, object argument, string expected)
    {
        var target = new SceneObject("t");
        var component = target.Add<Derived>();
        target.Call(method, argument);
        Assert.Equal([expected], component.Calls);
    }

    [Fact]
    public void A_call_without_receiver_is_logged_and_harmless()
    {
        var target = new SceneObject("t");
        target.Add<Derived>();
        // Count exists but takes an int, so a string argument leaves it unmatched and gives the
        // same log line as a missing method.
        target.Call("Count", "not a number");
        target.Call("Missing");
        Assert.Contains(driver.Log.Lines, l => l.Message == "Call 'Missing' on 't' has no receiver");
        Assert.Contains(driver.Log.Lines, l => l.Message == "Call 'Count' on 't' has no receiver");
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_on_that_component_only_and_can_be_cancelled()
    {
        var target = new SceneObject("t");
        var component = target.Add<Derived>();
        var other = target.Add<Other>();
        component.CallLater("Hello", 0.5f);
        component.CallLater("Plain", 0.5f);
        component.CancelCallLater("Plain");
        Assert.True(component.IsCallPending("Hello"));

        // The two runs end at 0.45 s and 0.55 s, on either side of the 0.5 s delay.
        driver.RunFor(0.45);
        Assert.Empty(component.Calls);
        driver.RunFor(0.1);
        Assert.Equal(["derived hello"], component.Calls);
        // Other has a Hello too, but it sits on another component and so is not reached.
        Assert.Equal(0, other.Hellos);
        Assert.False(component.IsCallPending("Hello"));
        // A further second shows that the call does not repeat.
        driver.RunFor(1);
        Assert.Single(component.Calls);
    }

    [Fact]
    public void A_delayed_call_dies_with_its_component()
    {
        var target = new SceneObject("t");
        var component = target.Add<Derived>();
        component.CallLater("Hello", 0.1f);
        target.Destroy();
        driver.RunFor(0.5);
        Assert.Empty(component.Calls);
    }

    private sealed class Probe : Component;
}
