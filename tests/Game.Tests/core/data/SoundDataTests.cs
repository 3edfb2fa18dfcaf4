/*
 * Guards the sound table against shifted rows, since clips are addressed by the numeric value of
 * an ID. Sample paths and row numbers fix the positions, and the range test relies on a naming
 * rule: a member X and its partner X_End bound a run of takes of one voice.
 */
using System.Text.RegularExpressions;

namespace Game.Tests.Core.Data;

public class SoundDataTests
{
    private const string EndSuffix = "_End";

    [Fact]
    public void OnlyTheFirst13RowsAreMarkedForGameLoading()
    {
        // The comparison works both ways: rows 0 to 12 must carry the mark and later rows must
        // not.
        for (var row = 0; row < SoundData.Count; row++)
            Assert.Equal(row <= 12, SoundData.data[row].game_loading);
    }

    [Theory]
    [InlineData(SoundData.ID.kSoundCheck, "Sound/check")]
    [InlineData(SoundData.ID.kSoundEnergyUp, "Sound/tinker_bell")]
    [InlineData(SoundData.ID.kSoundIyong, "Sound/iyong2")]
    [InlineData(SoundData.ID.kVoiceCheckMission, "VOICE/ment/1_check_mission")]
    [InlineData(SoundData.ID.kVoiceLucky, "VOICE/ment/10_debak")]
    [InlineData(SoundData.ID.kVoiceCharacter6_End, "VOICE/shop/snow_5")]
    [InlineData(SoundData.ID.kVoiceFellowPrinAngry, "VOICE/fellow/zopok_game_02")]
    [InlineData(SoundData.ID.kVoiceRichGirlMSpecial, "VOICE/soprano/3_angry")]
    [InlineData(SoundData.ID.kVoiceChar2Hello_End, "VOICE/serve_blonde/candy_game_9")]
    [InlineData(SoundData.ID.kVoiceChar4Thanks_End, "VOICE/serve_pretty/ulzzang_game_12")]
    public void RowHoldsItsClipPath(SoundData.ID id, string filename)
    {
        Assert.Equal(filename, SoundData.data[(int)id].filename);
    }

    [Theory]
    [InlineData(SoundData.ID.kVoiceCharacter0, SoundData.ID.kVoiceCharacter0_End, 38, 43)]
    [InlineData(SoundData.ID.kVoiceChar1Thanks, SoundData.ID.kVoiceChar1Thanks_End, 94, 96)]
    public void RangeRunsFromItsStemToItsEnd(SoundData.ID first, SoundData.ID last, int firstRow, int lastRow)
    {
        Assert.Equal(firstRow, (int)first);
        Assert.Equal(lastRow, (int)last);
    }

    // Each range is the numbered takes of one voice; the ranges together cover every shop and serve voice.
    [Fact]
    public void RangesTileTheStaffVoicesWithOneVoicePerRange()
    {
        var covered = new List<int>();
        foreach (var last in Enum.GetValues<SoundData.ID>().Where(id => id.ToString().EndsWith(EndSuffix)))
        {
            // Dropping the suffix turns kVoiceCharacter0_End into kVoiceCharacter0. Parse throws
            // if an end has no opening member of that name.
            var first = Enum.Parse<SoundData.ID>(last.ToString()[..^EndSuffix.Length]);
            Assert.True(first < last, $"{first} does not open {last}");
            // Without its trailing digits VOICE/shop/snow_5 becomes VOICE/shop/snow_, so takes of
            // one voice collapse to a single stem.
            var voices = Enumerable.Range((int)first, last - first + 1)
                .Select(row => Regex.Replace(SoundData.data[row].filename, "[0-9]+$", ""))
                .Distinct();
            Assert.Single(voices);
            covered.AddRange(Enumerable.Range((int)first, last - first + 1));
        }

        // Rows 38 to 61 and 86 to 113. The sorted rows keep duplicates, so overlapping ranges fail
        // just as a gap does.
        var staffVoices = Enumerable.Range(38, 24).Concat(Enumerable.Range(86, 28));
        Assert.Equal(staffVoices, covered.Order());
    }
}
