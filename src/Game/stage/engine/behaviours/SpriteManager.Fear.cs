/*
 * Lets some seated guests hide the orders of others while no police guest is seated, and shows
 * emoticons about it. PoliceAndFellow answers for one table and only shows emoticons;
 * setQuestionOrderProcess works through the whole hall and changes the order icons and question
 * marks. Neither calls the other, but both take their guests from SeatedAt, which gives null for
 * an empty table, and a frightener's reach from Affects. Whether an order is hidden is kept in the
 * icon's own scale, 0 for hidden and one for shown, so there is no flag to keep in step.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Tweens;
using Vantelo;

/// <summary>
/// Frightening guests hide their neighbours' orders (every table's, for the kinds that frighten the whole hall)
/// until a police officer sits down; the fear and police emoticons tell the player which.
/// </summary>
public sealed partial class SpriteManager
{
    private const float kOrderBackSeconds = 0.3f;

    private readonly bool[] frightenedTables = new bool[MAX_TABLE];

    public void PoliceAndFellow(int tableIndex)
    {
        if (SeatedAt(tableIndex) is not { } guest)
            return;
        if (guest.makeQuestion)
        {
            var police = false;
            // An officer already marked deleteGuest no longer counts here, so the affected tables
            // then get FEAR and not POLICE.
            for (var t = 0; t < MAX_TABLE; t++)
                police |= SeatedAt(t) is { guestId: (int)VNTGuest.ID.police, deleteGuest: false };
            if (police)
                Log.Info("Police");
            for (var t = 0; t < MAX_TABLE; t++)
            {
                if (t == tableIndex || SeatedAt(t) is not { } other || !Affects(guest, tableIndex, t) || FearlessKind(other.guestId))
                    continue;
                makeEmoticon(t, police ? _Emoti_Type.POLICE : _Emoti_Type.FEAR);
            }
            return;
        }
        if (guest.guestId != (int)VNTGuest.ID.police)
            return;
        var frightening = false;
        for (var t = 0; t < MAX_TABLE && !frightening; t++)
            frightening = SeatedAt(t) is { makeQuestion: true };
        if (!frightening)
            return;
        for (var t = 0; t < MAX_TABLE; t++)
        {
            if (t == tableIndex || SeatedAt(t) is not { } other
                || other.guestId is (int)VNTGuest.ID.prin or (int)VNTGuest.ID.t1000 or (int)VNTGuest.ID.police)
                continue;
            // With an officer at tableIndex the roles turn round: the frighteners show FEAR and
            // the ordinary guests show POLICE.
            makeEmoticon(t, other.makeQuestion ? _Emoti_Type.FEAR : _Emoti_Type.POLICE);
        }
    }

    /// <summary>Kinds that are never frightened, and frighteners and police themselves.</summary>
    private static bool FearlessKind(int id) => id is (int)VNTGuest.ID.prin or (int)VNTGuest.ID.fellow_prin or (int)VNTGuest.ID.police
        or (int)VNTGuest.ID.fellow or (int)VNTGuest.ID.t1000;

    /// <summary>A frightener acts on its neighbours, or on every table when it is not limited to two.</summary>
    private static bool Affects(GuestInfo frightener, int from, int t) =>
        !frightener.makeQuestionOnlyTwo || (t == from - 1 && HasLeftNeighbour(from)) || (t == from + 1 && HasRightNeighbour(from));

    public void setQuestionOrderProcess()
    {
        // The array is reused between calls, so marks left by guests who have since gone must be
        // cleared first.
        Array.Clear(frightenedTables);
        var anyFrightener = false;
        var police = false;
        for (var t = 0; t < MAX_TABLE; t++)
        {
            if (SeatedAt(t) is not { } guest)
                continue;
            police |= guest.guestId == (int)VNTGuest.ID.police;
            if (!guest.makeQuestion)
                continue;
            anyFrightener = true;
            for (var other = 0; other < MAX_TABLE; other++)
            {
                // A frightener limited to two at table 2 marks tables 1 and 3; a table within
                // reach of two frighteners is simply marked twice.
                if (other != t && Affects(guest, t, other))
                    frightenedTables[other] = true;
            }
        }
        if (police)
        {
            for (var t = 0; t < MAX_TABLE; t++)
            {
                if (SeatedAt(t) is not { state: VNTGuest.States.READY_TO_ORDER } guest)
                    continue;
                // The scale test passes over icons already at full size, and CountOn keeps a
                // repeated call from starting the growth again while it still runs.
                if (guest.gameObjectOrderFood is { } icon && icon.LocalScale != Vector3.One && Tween.CountOn(icon) == 0)
                    Tween.ScaleTo(icon, Vector3.One, kOrderBackSeconds, Ease.InElastic);
                guest.gameObjectQuestion?.SetActive(false);
            }
            return;
        }
        if (!anyFrightener)
            return;
        for (var t = 0; t < MAX_TABLE; t++)
        {
            if (SeatedAt(t) is not { makeQuestion: false, state: VNTGuest.States.READY_TO_ORDER } guest)
                continue;
            // Frighteners were passed over by the pattern above, and a seated officer has already
            // ended the method, so just these two kinds need an exemption here.
            if (frightenedTables[t] && guest.guestId is not ((int)VNTGuest.ID.prin or (int)VNTGuest.ID.t1000))
            {
                // The icon is shrunk and not switched off, because the police branch above finds
                // hidden orders by their scale and grows them back.
                if (guest.gameObjectOrderFood is { } icon)
                    icon.LocalScale = new Vector3(0, 0, 1);
                guest.gameObjectQuestion?.SetActive(true);
            }
            else
            {
                guest.gameObjectQuestion?.SetActive(false);
            }
        }
    }
}
