using Restaurant.Server.Tests.Support;

namespace Restaurant.Server.Tests;

/// <summary>Text fields are as long as their UTF-16 code units, as the game counts them: a surrogate pair counts twice.</summary>
public sealed class TypedLengthTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    private TestServer Server => fixture.Server;

    [Theory]
    // Two letters and one character outside the basic plane: four units.
    [InlineData("ab🍣", 0)]
    // Eight such characters: sixteen units.
    [InlineData("🍣🍜🍙🍱🍣🍜🍙🍱", 0)]
    // One letter and one such character: three units.
    [InlineData("a🍣", -5)]
    // Seven letters and five such characters: seventeen units, though twelve characters.
    [InlineData("abcdefg🍣🍜🍙🍱🍚", -5)]
    public async Task Nickname_lengths_count_utf16_code_units(string nick, int status)
    {
        var player = await Server.NewPlayer();
        Assert.Equal(status, (await player.Act("nickRequest.php", ("nick", nick))).Status);
        Assert.Equal(status == 0 ? nick : "guest", (await player.Login()).Text("nick"));
    }
}
