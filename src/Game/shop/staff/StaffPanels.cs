using System.Numerics;
using Platform.Building;
using Platform.Objects;
using Platform.Widgets;

/// <summary>
/// The staff panels of the hire and show dialogs: one portrait per staff character, moved onto a panel to show
/// that character, and the character's voice, which first silences every staff voice still playing.
/// </summary>
public sealed class StaffPanels
{
    public const string kBackground = "Background";
    public const string kPos = "pos";
    public const string kPortrait = "character";

    public readonly SceneObject[] characterAnimators;
    public readonly SceneObject?[] char_stat;

    public StaffPanels(SceneObject dialog, params string[] panels)
    {
        characterAnimators = Enumerable.Range(0, CharacterData.Count)
            .Select(i => dialog.Child(kPortrait + i).Picture(StageLooks.Atlas(FigurePaths.Waiter(i)), "", 2, Vector2.Zero).With<StaffPortrait>().Hidden())
            .ToArray();
        char_stat = panels.Select(dialog.Find).ToArray();
    }

    public void HideAll()
    {
        foreach (var portrait in characterAnimators)
            portrait.SetActive(false);
    }

    /// <summary>Shows the character on the panel: the panel's background for it and its portrait playing "idle".</summary>
    public void SetCharacterAnim(int panel, int character)
    {
        if (panel < 0 || panel >= char_stat.Length || char_stat[panel] is not { } stat || character < 0 || character >= characterAnimators.Length)
            return;
        stat.SetActive(true);
        var background = stat.Find(kBackground);
        if (background?.Get<AtlasSprite>() is { } sprite)
            sprite.SpriteName = UpgradeSprites.kCharacterBackgroundPrefix + character;
        var portrait = characterAnimators[character];
        portrait.SetParent(background?.Find(kPos) ?? stat);
        portrait.LocalPosition = default;
        portrait.SetActive(true);
        portrait.Get<StaffPortrait>()!.Show(character);
    }

    /// <summary>One voice of the character, chosen at random, in the local-language mode only.</summary>
    public static void Voice(int character)
    {
        var sound = Singleton<SoundManager>.Instance!;
        for (var id = StaffVoices.kFirst; id <= StaffVoices.kLast; id++)
            sound.StopSound(id);
        if (!Singleton<GameManager>.Instance!.koreanLang)
            return;
        var (first, last) = StaffVoices.Of(character);
        sound.PlaySound((SoundData.ID)VNT.RandomInclusive((int)first, (int)last), false);
    }
}
