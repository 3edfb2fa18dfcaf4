using Vantelo;

/// <summary>A guest who changes its mind orders another dish a while after showing its order.</summary>
public sealed partial class SpriteManager
{
    public void makeChangeMindProcess()
    {
        for (var t = 0; t < MAX_TABLE; t++)
        {
            if (SeatedAt(t) is not { change_order: true, state: VNTGuest.States.READY_TO_ORDER } guest || guest.changeMindStartTime >= currentTime)
                continue;
            guest.changeMindStartTime = currentTime + makeChangeMindInterval;
            // Written straight, so the state clock runs on and the new order shows on the next frame.
            guest.state = VNTGuest.States.THINK_ORDER;
            guest.orderFood = makeRandomFood((int)guest.orderFood);
            guest.orderFoodIndex -= 1;
            guest.questionChangeOn = true;
        }
    }
}
