/// <summary>The voice lines of each staff character; character 5 speaks with character 0's voice.</summary>
public static class StaffVoices
{
    public const SoundData.ID kFirst = SoundData.ID.kVoiceCharacter0;
    public const SoundData.ID kLast = SoundData.ID.kVoiceCharacter6_End;

    /// <summary>The first and last voice of the character, both included.</summary>
    public static (SoundData.ID First, SoundData.ID Last) Of(int character) => character switch
    {
        1 => (SoundData.ID.kVoiceCharacter1, SoundData.ID.kVoiceCharacter1_End),
        2 => (SoundData.ID.kVoiceCharacter2, SoundData.ID.kVoiceCharacter2_End),
        3 => (SoundData.ID.kVoiceCharacter3, SoundData.ID.kVoiceCharacter3_End),
        4 => (SoundData.ID.kVoiceCharacter4, SoundData.ID.kVoiceCharacter4_End),
        6 => (SoundData.ID.kVoiceCharacter6, SoundData.ID.kVoiceCharacter6_End),
        _ => (SoundData.ID.kVoiceCharacter0, SoundData.ID.kVoiceCharacter0_End),
    };
}
