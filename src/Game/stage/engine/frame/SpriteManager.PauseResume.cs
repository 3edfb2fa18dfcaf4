/// <summary>
/// Holding the stations once the stage is over, the player's pause with its popup, and the popups' way back into
/// the stage.
/// </summary>
public sealed partial class SpriteManager
{
    /// <summary>Nothing cooks on while the stage is over: every start time moves with the clock and the clips stand still.</summary>
    public void Pause(float current, float prev)
    {
        var held = current - prev;
        foreach (var station in Touch_Object)
        {
            if (station is not { exist: true })
                continue;
            station.startMakingTime += held;
            if (station is { timerOn: true, cookTimer: { } cookTimer })
                cookTimer.Get<Anim_Item>()?.PauseClip();
        }
        if (Serve_Sprite is { } serve)
        {
            serve.grandmaStartMakingTime += held;
            ClipsOf(serve.gameObject)?.PauseClip();
            ClipsOf(serve.gameObjectGrandma)?.PauseClip();
        }
    }

    /// <summary>The player's pause: the stage stops and the pause popup shows.</summary>
    public partial void Pause()
    {
        Enabled = false;
        ShowItemButtons(false);
        pauseButton?.SetActive(false);
        m_oPopUpPause?.SetActive(true);
    }

    /// <summary>The popups hand the stage back here; the first time, the boosters light up.</summary>
    public void Resume()
    {
        Sound?.AllAudioVolumn(1f);
        ShowItemButtons(true);
        pauseButton?.SetActive(true);
        if (!readyToStartMission)
        {
            readyToStartMission = true;
            MakeAllBoosterEffect();
        }
        Enabled = true;
    }

    /// <summary>The pause popup's failure button calls it before resuming; it does nothing.</summary>
    public void TestGameOver()
    {
    }

    private void ShowItemButtons(bool shown)
    {
        if (addAlarm > 0)
            alarmButton?.SetActive(shown);
        if (ableto_use_giftbox_button)
            giftboxButton?.SetActive(shown);
        if (ableto_use_energy_drink_button)
            energyDrinkButton?.SetActive(shown);
    }
}
