using System.Numerics;
using Platform.Objects;
using Platform.Rendering;
using Vantelo;

/// <summary>
/// Waiting guests are led to tables: the earlier row first, a pair to two neighbouring tables (never split),
/// tables of the guest's colour preferred, ties to the lowest table, no one but a smelly guest next to a smelly one.
/// </summary>
public sealed partial class SpriteManager
{
    /// <summary>One seating attempt: at most one row of the line is seated.</summary>
    public void SearchSeatAndGiveTable()
    {
        for (var r = MAX_IN_LINE - 1; r >= 0; r--)
        {
            var (g0, g1) = (inLineGuest[r, 0], inLineGuest[r, 1]);
            if (g0 >= 0 && g1 >= 0 && Waited(g0) && Waited(g1))
            {
                if (PickWindow(g0, g1) is not var (t, crossed))
                    continue;
                GiveTableToGuest(crossed ? t + 1 : t, g0);
                GiveTableToGuest(crossed ? t : t + 1, g1);
                DeleteInLine(r);
                return;
            }
            if (g0 >= 0 && Waited(g0) && PickTable(g0) is { } table)
            {
                GiveTableToGuest(table, g0);
                DeleteInLine(r);
                return;
            }
        }
    }

    private bool Waited(int g) => Guest_Sprite[g]!.readyToStartTime + Game_Info.IN_LINE_WAITING_TIME < currentTime;

    private bool Fit(int t, int g) => Table[t] is { exist: true, empty: true, trashEmpty: true } && EscapeDirtyTable(t, g);

    private bool Match(int t, int g) => Table[t]!.color == Guest_Sprite[g]!.color;

    private int Weight(int t) => Table[t]!.sameColorTimes;

    /// <summary>The best window of two neighbouring tables for a pair, and whether the pair sits crossed.</summary>
    private (int Table, bool Crossed)? PickWindow(int g0, int g1)
    {
        var best = -1;
        (int, bool)? picked = null;
        for (var t = 0; t <= MAX_SEAT - 2; t++)
        {
            if (!Fit(t, g0) || !Fit(t + 1, g1))
                continue;
            var both = Weight(t) + Weight(t + 1);
            if (Match(t, g0) && Match(t + 1, g1))
            {
                if (both > best)
                    (best, picked) = (both, (t, false));
            }
            else if (Match(t, g1) && Match(t + 1, g0))
            {
                if (both > best)
                    (best, picked) = (both, (t, true));
            }
            else
            {
                if (Match(t, g0) && Weight(t) > best)
                    (best, picked) = (Weight(t), (t, false));
                if (Match(t, g1) && Weight(t) > best)
                    (best, picked) = (Weight(t), (t, true));
                if (picked == null)
                    (best, picked) = (0, (t, false));
            }
        }
        return picked;
    }

    /// <summary>The lowest table of the guest's colour that fits, else the lowest that fits.</summary>
    private int? PickTable(int g)
    {
        var best = -1;
        int? picked = null;
        for (var t = 0; t < MAX_SEAT; t++)
        {
            if (!Fit(t, g))
                continue;
            if (Match(t, g) && Weight(t) > best)
                (best, picked) = (Weight(t), t);
            else if (picked == null)
                (best, picked) = (0, t);
        }
        return picked;
    }

    /// <summary>False when a guest who does not smell would sit next to a seated guest who does.</summary>
    public bool EscapeDirtyTable(int table_index, int guest_index)
    {
        if (Guest_Sprite[guest_index]!.make_smell)
            return true;
        if (table_index > 0 && SmellySeated(table_index - 1))
            return false;
        return !(table_index < MAX_SEAT - 2 && SmellySeated(table_index + 1));
    }

    private bool SmellySeated(int t) =>
        Table[t] is { exist: true, empty: false } table && Guest_Sprite[table.guestObjectIndex] is { make_smell: true };

    /// <summary>Gives the table to the guest, who walks to its chair; the table is taken from now.</summary>
    public void GiveTableToGuest(int tableIndex, int guestIndex)
    {
        var guest = Guest_Sprite[guestIndex]!;
        var chair = Cell_Pos[(int)_Cell_Type.SEAT_1 + tableIndex]!;
        var target = new Vector3(chair.center_x, chair.center_y, chair.center_y / 100 + Map_Info.field_sprite_z);
        guest.state = VNTGuest.States.WALK;
        var table = Table[tableIndex]!;
        table.empty = false;
        table.guestObjectIndex = guestIndex;
        guest.gameObjectSpeechBubble?.Destroy();
        guest.gameObjectSpeechBubble = null;
        tweenGuestMoving = true;
        var param = guestIndex + 100 * tableIndex;
        WalkTo(guest, target, () => OnCompleteGuestMoving(param));
        if (guest.make_noise > 0)
        {
            guest.noiseStartTime = currentTime + Game_Info.MAKE_NOISE_INTERVAL;
            guest.makeNoiseWaveOnce = true;
        }
        else if (guest.make_wave > 0)
        {
            guest.waveStartTime = currentTime + Game_Info.MAKE_WAVE_INTERVAL;
            guest.makeNoiseWaveOnce = true;
        }
        else
        {
            guest.makeNoiseWaveOnce = false;
        }
        if (guest.change_order)
            guest.changeMindStartTime = currentTime + makeChangeMindInterval;
        guest.fadeIn = true;
        if (guest.gameObject is SceneObject figure)
            tweenColor?.SetTweenColor(figure, Colour.White, _Tween_Color_Type.COLOR_SET, 0.01f);
    }

    /// <summary>The guest sits down: the table takes its colour, it starts thinking its order over and gains patience.</summary>
    public void OnCompleteGuestMoving(int param)
    {
        var (t, g) = (param / 100, param % 100);
        if (Guest_Sprite[g] is not { exist: true } guest)
            return;
        Sound?.PlaySound(SoundData.ID.kSoundSit, false);
        Table[t]!.color = guest.color;
        guest.SetState(VNTGuest.States.THINK_ORDER);
        guest.AddHealth(ENERGY_UP + bonusSitEnergy, false, false);
        tweenGuestMoving = false;
        if (guest.guestId == (int)VNTGuest.ID.t1000)
            Sound?.PlaySound(SoundData.ID.kVoiceT1000Ready, false);
    }
}
