/*
 * Advances the per-guest timers and applies the patience changes that depend on time.
 * UpdateGuestLogic walks the guest slots and calls FreesiaGuests when a waiting flower finds the
 * shared cooldown run out; setBabyProcess is a separate pass over the tables. Both scale by the
 * frame's delta, so each should run once a frame.
 */
using Vantelo;

/// <summary>
/// The guests' own clocks once a frame: the state clocks, the flowers' comfort to the waiting line (at most once a
/// second, however many flowers wait), the math guest who takes back its order after 3 s, and angry babies.
/// </summary>
public sealed partial class SpriteManager
{
    public const float kFreesiaEnergy = 3f;
    private const float kFreesiaCooldown = 1f;
    private const float kMathShowSeconds = 3f;
    private const float kAngryBabyDrain = 4f;

    public void UpdateGuestLogic()
    {
        var dt = Engine.Time.Delta;
        // The cooldown is static and shared by the flowers, so it is lowered here, outside the
        // loop; inside, it would run faster with more guests.
        VNTGuest.freesiaCooldown -= dt;
        for (var i = 0; i < MAX_GUEST; i++)
        {
            if (Guest_Sprite[i] is not { exist: true } guest)
                continue;
            guest.stateTime += dt;
            if (guest.make_freesia && guest.state == VNTGuest.States.IN_LINE && VNTGuest.freesiaCooldown <= 0)
            {
                FreesiaGuests();
                // Resetting it at once stops a second flower later in this same pass from giving
                // the energy again.
                VNTGuest.freesiaCooldown = kFreesiaCooldown;
            }
            if (guest.guestId != (int)VNTGuest.ID.math || guest.state != VNTGuest.States.READY_TO_ORDER)
                continue;
            guest.specialActionTimer += dt;
            if (guest.specialActionTimer <= kMathShowSeconds)
                continue;
            guest.SetState(VNTGuest.States.THINK_ORDER);
            guest.gameObjectSpeechBubble?.Destroy();
            guest.gameObjectOrderFood?.Destroy();
            guest.gameObjectQuestion?.Destroy();
            (guest.gameObjectSpeechBubble, guest.gameObjectOrderFood, guest.gameObjectQuestion) = (null, null, null);
            guest.specialActionTimer = 0;
            // Steps back over the order just withdrawn, so that it is not counted as one already
            // made.
            guest.orderFoodIndex -= 1;
        }
    }

    public void FreesiaGuests()
    {
        foreach (var guest in Guest_Sprite)
        {
            // Guests who bring flowers get nothing themselves, not even from another flower guest.
            if (guest is not { exist: true, state: VNTGuest.States.IN_LINE, make_freesia: false })
                continue;
            guest.AddHealth(kFreesiaEnergy, true, false);
            MakeIncreaseEnergyEffect(guest);
        }
    }

    public void setBabyProcess()
    {
        var dt = Engine.Time.Delta;
        for (var t = 0; t < MAX_TABLE; t++)
        {
            // The drain is per second: a frame of 0.05 s takes 4 * 0.05 = 0.2.
            if (SeatedAt(t) is { guestId: (int)VNTGuest.ID.baby, angry: true, state: VNTGuest.States.CHECK_PLEASE or VNTGuest.States.READY_TO_ORDER } baby)
                baby.AddHealth(-kAngryBabyDrain * dt, true, false);
        }
    }
}
