using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>Text fields are as long as the characters the player typed: a surrogate pair counts once, as in the game.</summary>
public sealed class TypedLengthTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    [Theory]
    // Four characters, eight UTF-16 units.
    [InlineData("🍣🍜🍙🍱", 0)]
    // Sixteen characters, twenty-one UTF-16 units.
    [InlineData("𠮷野家の牛丼🍚が好きな𩸽さん🍣🍜", 0)]
    // Three characters, six UTF-16 units.
    [InlineData("🍣🍜🍙", -5)]
    // Seventeen characters.
    [InlineData("🍣🍣🍣🍣🍣🍣🍣🍣🍣🍣🍣🍣🍣🍣🍣🍣🍣", -5)]
    public async Task Nickname_lengths_count_characters_outside_the_basic_plane_once(string nick, int status)
    {
        var player = await Server.NewPlayer();
        Assert.Equal(status, (await player.Act("nickRequest.php", ("nick", nick))).Status);
        Assert.Equal(status == 0 ? nick : "guest", (await player.Login()).Text("nick"));
    }
}
