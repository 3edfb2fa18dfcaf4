/*
 * Checks the JSON texts packaged with the game by loading them through a headless engine's
 * resources, first each as an object, then the values that config and version must agree on.
 */
using Game.Tests.Support;
using Platform.Json;

namespace Game.Tests.Core;

public class PackagedResourceTests
{
    [Theory]
    [InlineData("version")]
    [InlineData("config")]
    [InlineData("Store_Data/fetchShops")]
    public void Each_packaged_document_is_one_json_object(string path)
    {
        var driver = GameDriver.Make();
        Assert.NotNull(JsonItem.ParseObject(driver.Engine.Resources.Texts.Load(path)));
    }

    [Fact]
    public void The_configuration_copy_names_a_latest_version_the_build_does_not_fall_below_and_complete_rewards()
    {
        var texts = GameDriver.Make().Engine.Resources.Texts;
        var config = JsonItem.ParseObject(texts.Load("config"))!;
        var version = JsonItem.ParseObject(texts.Load("version"))!;

        // Equal codes pass: 12 against 12 holds, 11 against 12 fails.
        Assert.True(version["version_code"]!.AsInt() >= config["androidLatestVersion"]!.AsInt());
        Assert.Equal(0, config["StageDownload"]!.AsInt());
        // The first ranking reward joins the attendance rewards so that one check parses them all,
        // each into its own GiftItem.
        var rewards = config["attendanceRewards"]!.Elements.Append(config["rankingReward1"]!);
        Assert.All(rewards, reward => Assert.True(new GiftItem().Parse(reward)));
    }
}
