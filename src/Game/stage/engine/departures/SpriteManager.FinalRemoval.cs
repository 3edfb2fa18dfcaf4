using Vantelo;

/// <summary>The final removal of a guest's objects, and whether a lost guest counts against the stage.</summary>
public sealed partial class SpriteManager
{
    public void CleanDestroyGuest(int index)
    {
        if (Guest_Sprite[index] is not { } guest)
            return;
        guest.exist = false;
        guest.gameObject?.Destroy();
        guest.gameObjectSpeechBubble?.Destroy();
        guest.gameObjectOrderFood?.Destroy();
        guest.gameObjectQuestion?.Destroy();
        guest.gameObjectLifeUp?.Destroy();
        (guest.gameObject, guest.gameObjectSpeechBubble, guest.gameObjectOrderFood, guest.gameObjectQuestion, guest.gameObjectLifeUp) =
            (null, null, null, null, null);
    }

    /// <summary>Never on a stage without game over; otherwise a lost guest, or a timed mission's clock run out.</summary>
    public bool isMissGuest()
    {
        var mission = (MissionType)(stageData?.mission ?? 0);
        if (mission == MissionType.MISSION_NO_GAMEOVER)
            return false;
        return missGuest > 0 || (mission == MissionType.MISSION_TIME && timeOverFlag);
    }
}
