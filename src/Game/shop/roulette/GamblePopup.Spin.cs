using System.Collections;
using Platform.Routines;

/// <summary>The item roulette's spin: the wheel turns to a drawn slot, whose item is won and announced.</summary>
public sealed partial class GamblePopup
{
    public const float kTypeSeconds = 0.075f;

    public override void OnSpinComplete()
    {
        StopPin();
        User.randomGift = (int)SetItemText(spinGiftIndex);
        touch_enabled_ = true;
        StartButton?.SetActive(true);
        GetButton?.SetActive(false);
        useGold?.SetActive(false);
        Spin_Dia_Appear();
        // A spun stage is a free game.
        Game.free_stage = 1;
    }

    /// <summary>The slot's item code, announced by its sounds and typed into the text line.</summary>
    public SpinGiftType SetItemText(int slot)
    {
        var code = PreStageItems.For(slot, Conditions())?.Code ?? SpinGiftType.kNone;
        Sound.Play(SoundId.AWESOME);
        if (PreStageItems.Wows(code))
            Sound.PlaySound(SoundData.ID.kVoiceWow, false);
        typer = PreStageItems.Description(code);
        SetText("");
        // A description still being typed would go on appending to the new one.
        StopRoutines(nameof(typeHelp));
        StartRoutine(nameof(typeHelp));
        return code;
    }

    /// <summary>Types the description as it was when the routine started, one character per step.</summary>
    public IEnumerator typeHelp()
    {
        var text = typer;
        foreach (var character in text)
        {
            AppendText(character);
            yield return new WaitSeconds(kTypeSeconds);
        }
    }
}
