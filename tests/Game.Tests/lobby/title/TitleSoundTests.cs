/*
 * Plays the title through its notice box under each pairing of the music and sound options, and
 * compares what the audio recorder heard with what the options allow.
 */
using Platform.Audio;

namespace Game.Tests.Lobby.Title;

/// <summary>What the title sounds like through the sound output, with the player's sound and music options.</summary>
public class TitleSoundTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void The_menu_music_and_the_notice_box_sounds_play_as_the_options_allow(bool music, bool sound)
    {
        var title = new ScriptedTitle { ConfigReply = "{\"emergency\": 1, \"androidGameMessage\": \"Hello\"}" };
        // The options must be set before the title settles, because the music and the popup sound
        // start during that time.
        var user = Singleton<UserManager>.Instance!;
        (user.optionMusic, user.optionSound) = (music, sound);

        title.Settle();
        title.PressMessageOk();

        var heard = AudioService.Of(title.Driver.Engine).Recorder!;
        // Both lists are sorted before comparing, so the order of playing is free but an extra or
        // repeated sound fails.
        string[] expected = [.. music ? ["BGM/ingame_bgm1"] : Array.Empty<string>(), .. sound ? ["Sound/popup", "Sound/button_com"] : Array.Empty<string>()];
        Assert.Equal(expected.Order(), heard.Played.Order());
        Assert.Equal(music ? ["BGM/ingame_bgm1"] : [], heard.Looping);
    }
}
