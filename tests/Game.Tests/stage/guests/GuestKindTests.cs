/*
 * Checks what a guest's kind decides: patience, eating and thinking values, traits and the point
 * of anger. The Guest helper sets the store and the hard flag on the shared GameManager and then
 * calls SetGuestId, which picks the values for that mode. Mode A is the first store without the
 * hard flag; mode B is the steak house or the hard flag. The remaining tests cover the state
 * clocks, the flower cooldown and the defaults of a new guest.
 */
using Game.Tests.Support;
using Platform.Headless;
using Vantelo;

namespace Game.Tests.Stage.Guests;

public class GuestKindTests
{
    /// <summary>
    /// Creating the driver starts the game, which has to happen before a test writes to the
    /// GameManager.
    /// </summary>
    private readonly HeadlessDriver driver = GameDriver.Started();

    private static GameManager Game => Singleton<GameManager>.Instance!;

    /// <summary>
    /// Both mode values are written on each call, so a mode left by an earlier guest cannot leak
    /// into the next. They must be set before SetGuestId, which chooses by them.
    /// </summary>
    private static GuestInfo Guest(int id, bool steak = false, bool hard = false)
    {
        (Game.storeType, Game.hardStage) = (steak ? StoreType.kSteakHouse : StoreType.kZorni, hard);
        var guest = new GuestInfo();
        guest.SetGuestId(id);
        return guest;
    }

    // Kind, then mode A and mode B: full patience / eating factor / thinking seconds.
    public static TheoryData<int, float, float, float, float, float, float> Parameters => new()
    {
        { -1, 40, 0.5f, 0.5f, 80, 2, 2 },
        { 0, 40, 0.5f, 0.5f, 80, 2, 2 },
        { 22, 40, 0.5f, 0.5f, 80, 2, 2 },
        { 1, 70, 0.5f, 0.5f, 70, 2, 2 },
        { 2, 70, 0.5f, 0.5f, 60, 2, 2 },
        { 3, 30, 4.5f, 1.25f, 60, 8, 4 },
        { 4, 40, 0.7f, 1, 55, 2, 3 },
        { 5, 50, 0.25f, 0.25f, 50, 1, 1 },
        { 6, 35, 0.4f, 0.2f, 50, 1.5f, 1.8f },
        { 7, 70, 0.7f, 0.5f, 80, 2, 1.5f },
        { 8, 50, 0.5f, 0.25f, 90, 1.5f, 1 },
        { 9, 65, 0.7f, 0.7f, 80, 2.5f, 1 },
        { 10, 50, 0.7f, 1.25f, 90, 2.5f, 4 },
        { 11, 90, 0.1f, 0.1f, 70, 0.5f, 1 },
        { 12, 40, 0.5f, 0.5f, 80, 2, 2 },
        { 13, 55, 2, 1, 55, 8, 3 },
        { 14, 45, 0.5f, 0.25f, 60, 1.5f, 0.5f },
        { 15, 45, 1.5f, 1, 80, 2, 3 },
        { 16, 40, 0.5f, 0.5f, 80, 2, 2 },
        { 17, 40, 0.1f, 10, 80, 0.5f, 40 },
        { 18, 80, 0.5f, 0.7f, 80, 0.5f, 1 },
        { 19, 35, 0.5f, 0.5f, 35, 2, 2 },
        { 20, 45, 0.5f, 5, 80, 2, 3 },
        { 21, 40, 0.4f, 0.25f, 70, 1, 0.75f },
    };

    /// <summary>
    /// Kinds -1 and 22, at either end of the table, get the same values as kind 0, so an id outside
    /// the special kinds still yields a usable guest.
    /// </summary>
    [Theory]
    [MemberData(nameof(Parameters))]
    public void Each_kind_has_its_parameters_in_the_first_store_and_the_steak_house_or_hard_mode(
        int id, float maxA, float eatA, float thinkA, float maxB, float eatB, float thinkB)
    {
        var a = Guest(id);
        var steak = Guest(id, steak: true);
        var hard = Guest(id, hard: true);

        // The first guest is read after the mode has changed twice, so this also shows that the
        // values are fixed when the kind is set and do not follow the mode later.
        Assert.Equal((maxA, eatA, thinkA), (a.max_health, a.eating_time, a.thinking_time));
        Assert.Equal((maxB, eatB, thinkB), (steak.max_health, steak.eating_time, steak.thinking_time));
        Assert.Equal((maxB, eatB, thinkB), (hard.max_health, hard.eating_time, hard.thinking_time));
        Assert.Equal(id, a.guestId);
    }

    /// <summary>
    /// Names come in the order of this list, so expected strings must follow it. Noise and wave
    /// carry their strength and are left out at 0; kind 14 in mode A gives "change_order noise25
    /// immun_noise".
    /// </summary>
    private static string Traits(VNTGuest g) => string.Join(" ", new[]
    {
        g.transformer ? "transformer" : null,
        g.change_order ? "change_order" : null,
        g.take_out ? "take_out" : null,
        g.make_smell ? "make_smell" : null,
        g.make_fear ? "make_fear" : null,
        g.make_noise != 0 ? "noise" + g.make_noise : null,
        g.immun_noise ? "immun_noise" : null,
        g.make_wave != 0 ? "wave" + g.make_wave : null,
        g.immun_wave ? "immun_wave" : null,
        g.make_freesia ? "make_freesia" : null,
    }.Where(t => t != null));

    /// <summary>
    /// Where a trait has a strength, mode B raises it: kind 4 goes from noise 20 to 35 and kind 15
    /// from wave 12 to 30. The steak house stands for mode B here.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, false, "")]
    [InlineData(3, true, "immun_noise")]
    [InlineData(4, false, "noise20 immun_noise")]
    [InlineData(4, true, "noise35 immun_noise")]
    [InlineData(8, false, "make_smell")]
    [InlineData(9, true, "change_order")]
    [InlineData(10, false, "make_fear")]
    [InlineData(11, true, "take_out")]
    [InlineData(12, false, "transformer")]
    [InlineData(13, true, "make_fear")]
    [InlineData(14, false, "change_order noise25 immun_noise")]
    [InlineData(14, true, "change_order noise40 immun_noise")]
    [InlineData(15, false, "wave12 immun_wave")]
    [InlineData(15, true, "wave30 immun_wave")]
    [InlineData(16, true, "transformer")]
    [InlineData(17, false, "immun_noise immun_wave")]
    [InlineData(18, true, "")]
    [InlineData(19, false, "make_freesia")]
    public void Kinds_carry_their_traits(int id, bool modeB, string traits) =>
        Assert.Equal(traits, Traits(Guest(id, steak: modeB)));

    [Fact]
    public void A_new_kind_clears_the_traits_of_the_old_and_leaves_health_and_state()
    {
        // Kind 4 has noise and its immunity while kind 5 has no traits, so anything left over
        // would show up in the string.
        var guest = Guest(4);
        (guest.health, guest.state) = (12, VNTGuest.States.SIT);

        guest.SetGuestId(5);

        Assert.Equal("", Traits(guest));
        Assert.Equal((12f, VNTGuest.States.SIT), (guest.health, guest.state));
    }

    /// <summary>
    /// The limit itself counts as angry: 50 * 0.4 = 20 is angry and 20.5 is not. Kind 18 has the
    /// higher limit, 80 * 0.8 = 64.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 20, true)]
    [InlineData(1, 50, 20.5f, false)]
    [InlineData(18, 80, 64, true)]
    [InlineData(18, 80, 64.5f, false)]
    [InlineData(5, 50, 0, true)]
    public void Guests_are_angry_at_two_fifths_of_their_patience_and_the_baby_at_four_fifths(int id, float max, float health, bool angry)
    {
        // The maximum is overwritten after the kind is set (kind 1 starts with 70, the row uses
        // 50), so the limit is shown to follow the current maximum.
        var guest = Guest(id);
        (guest.max_health, guest.health) = (max, health);

        Assert.Equal(angry, guest.angry);
    }

    [Fact]
    public void Init_and_SetState_restart_the_clocks()
    {
        var guest = Guest(1);
        (guest.stateTime, guest.specialActionTimer) = (3, 4);
        // Assigning the state directly leaves its clock running at 3. Code that needs a fresh
        // clock has to go through SetState, which zeroes stateTime but not the special action
        // timer; Init clears that one.
        guest.state = VNTGuest.States.WALK;
        Assert.Equal(3f, guest.stateTime);

        guest.SetState(VNTGuest.States.HAPPY);
        Assert.Equal((VNTGuest.States.HAPPY, 0f, 4f), (guest.state, guest.stateTime, guest.specialActionTimer));
        guest.Init();
        Assert.Equal(0f, guest.specialActionTimer);
    }

    [Fact]
    public void The_flower_cooldown_starts_at_1_for_each_game()
    {
        Assert.Equal(1f, VNTGuest.freesiaCooldown);
        // The value is moved away from 1 so that the new game's own start value can be told from
        // one carried over.
        VNTGuest.freesiaCooldown = 0.25f;

        // A game started afterwards on this thread has its own.
        GameDriver.Started();
        Assert.Equal(1f, VNTGuest.freesiaCooldown);
    }

    /// <summary>
    /// These defaults hold straight after construction, before Setup or SetGuestId is called.
    /// </summary>
    [Fact]
    public void A_new_slot_holds_five_order_entries_and_no_clip() =>
        Assert.Equal((5, ""), (new GuestInfo().orderFoodArray.Length, new GuestInfo().currentAnimationName));
}
