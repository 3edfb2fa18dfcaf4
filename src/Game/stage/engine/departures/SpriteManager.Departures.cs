using System.Numerics;
using Platform.Logging;
using Platform.Rendering;
using Platform.Tweens;
using Vantelo;

/// <summary>
/// Guests leaving: after paying, or out of patience. A lost guest is spotlighted and ends the stage 3 s later,
/// except on a stage without game over, where it just leaves. A leaving guest fades out and is removed 0.1 s later.
/// </summary>
public sealed partial class SpriteManager
{
    private const float kFocusStartScale = 30f;
    private const float kFocusSeconds = 0.5f;
    private const float kFocusDepth = -1.5f;
    private const float kLostPulseScale = 1.2f;
    private const float kLostPulseSeconds = 0.25f;

    public void MissPlayer(int index)
    {
        Sound?.Play(SoundId.MISS);
        if ((MissionType)stageData!.mission == MissionType.MISSION_NO_GAMEOVER)
            DeleteMissGuest(index);
        else
            missGuestLastAction(index);
        missGuest += 1;
        Log.Info("(" + index + ") miss guest " + missGuest);
    }

    /// <summary>The spotlight shrinks onto the lost guest, who pulses until the stage's end is decided.</summary>
    public void missGuestLastAction(int index)
    {
        missGuestIndex = index;
        var guest = Guest_Sprite[index];
        if (focusPanel != null)
        {
            focusPanel.SetActive(true);
            var at = guest?.gameObject?.Position ?? guest?.pos ?? Vector3.Zero;
            focusPanel.Position = new Vector3(at.X, at.Y, kFocusDepth);
            var size = focusPanel.LocalScale;
            focusPanel.LocalScale = new Vector3(kFocusStartScale, kFocusStartScale, 1f);
            Tween.ScaleTo(focusPanel, size, kFocusSeconds, Ease.Linear);
        }
        Sound?.Play(SoundId.GAME_END);
        if (guest is not { exist: true })
            return;
        missGuestGo = guest.gameObject;
        if (missGuestGo != null)
            Tween.ScaleTo(missGuestGo, new Vector3(kLostPulseScale, kLostPulseScale, 1f), kLostPulseSeconds, Ease.Linear, TweenLoop.PingPong);
        gameOverStartTime = currentTime;
    }

    /// <summary>A lost guest leaves its table without ending the stage.</summary>
    public void DeleteMissGuest(int index)
    {
        if (Guest_Sprite[index] is not { } guest || guest.deleteGuest)
            return;
        for (var t = 0; t < MAX_TABLE; t++)
        {
            if (Table[t] is { exist: true, empty: false } table && table.guestObjectIndex == index)
            {
                table.empty = true;
                break;
            }
        }
        Depart(guest, index, paid: false);
    }

    /// <summary>A guest who has paid leaves, counting its treasure.</summary>
    public void DeleteGuest(int index)
    {
        if (Guest_Sprite[index] is { } guest)
            Depart(guest, index, paid: true);
    }

    private void Depart(GuestInfo guest, int index, bool paid)
    {
        if (guest.gameObject != null)
            tweenColor?.SetTweenColor(guest.gameObject, Colour.White, _Tween_Color_Type.COLOR_FADEOUT, Game_Info.DELETE_GUEST_TIME);
        guest.deleteGuest = true;
        guest.deleteGuestTime = currentTime;
        if (paid && guest.treasureOn)
        {
            guest.treasureOn = false;
            getTreasure += 1;
            Sound?.PlaySound(SoundData.ID.kSoundEnergyItemUp, false);
            Sound?.Play(SoundId.AWESOME);
        }
        guest.gameObjectOrderFood?.Destroy();
        guest.gameObjectOrderFood = null;
        if (guest.guestId != (int)VNTGuest.ID.police || PoliceSeatedBesides(index))
            return;
        for (var t = 0; t < MAX_TABLE; t++)
        {
            if (Table[t] is { exist: true, empty: false } table && Guest_Sprite[table.guestObjectIndex] is { makeQuestion: true })
            {
                PoliceAndFellow(t);
                return;
            }
        }
    }

    /// <summary>Another seated guest, leaving or not, is a police officer.</summary>
    private bool PoliceSeatedBesides(int index)
    {
        for (var t = 0; t < MAX_TABLE; t++)
        {
            if (Table[t] is { exist: true, empty: false } table && table.guestObjectIndex != index
                && Guest_Sprite[table.guestObjectIndex] is { guestId: (int)VNTGuest.ID.police })
                return true;
        }
        return false;
    }

    /// <summary>A guest of that kind sits at a table and is not leaving.</summary>
    public bool IsGuestExists(VNTGuest.ID id)
    {
        for (var t = 0; t < MAX_TABLE; t++)
        {
            if (Table[t] is { exist: true, empty: false } table && Guest_Sprite[table.guestObjectIndex] is { deleteGuest: false } guest
                && guest.guestId == (int)id)
                return true;
        }
        return false;
    }
}
