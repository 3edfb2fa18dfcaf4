/*
 * Checks how profile pictures are downloaded, cached by user id and shown in a row. The tests
 * queue replies on a recording transport, start a download through the ProfileImageCache singleton
 * or a row's ProfileImageScript, and step the driver, since a reply takes effect only as frames
 * run. The cache is shared by both ways in, so a picture stored by one is found by the other.
 */
using System.Buffers.Binary;
using Game.Tests.Support;
using Platform.Headless;
using Platform.Net;
using Platform.Net.Transports;
using Platform.Objects;
using Platform.Rendering;
using Platform.Widgets;

namespace Game.Tests.Core.Profile;

public class ProfilePictureTests
{
    private const string kAddress = "http://pictures.test/u1.png";

    private readonly RecordingHttpTransport transport = new();
    private readonly HeadlessDriver driver;

    /// <summary>
    /// The driver needs the transport, and a field initializer cannot use another instance field,
    /// so it is made here, after the transport.
    /// </summary>
    public ProfilePictureTests() => driver = GameDriver.Started(transport);

    private static ProfileImageCache Cache => Singleton<ProfileImageCache>.Instance!;

    /// <summary>The bytes of a PNG header of the given width; no pixels.</summary>
    private static byte[] Png(int width)
    {
        byte[] image = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, .. "IHDR"u8, 0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0];
        // A PNG keeps its sizes as big-endian 32-bit numbers: the 8-byte signature, 4-byte length
        // and 4-byte name put the width at 16 and the height at 20.
        BinaryPrimitives.WriteInt32BigEndian(image.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(image.AsSpan(20), 1);
        return image;
    }

    private static HttpOutcome Picture(int width) => HttpOutcome.Reply(200, "OK", Png(width));

    /// <summary>
    /// The script finds its picture by the child's name, so the child must be called Face and hang
    /// under the row.
    /// </summary>
    private static (ProfileImageScript Row, SceneObject Face) MakeRow()
    {
        var row = new SceneObject("RankingRow");
        var face = new SceneObject("Face");
        face.SetParent(row);
        face.Add<TextureWidget>();
        return (row.Add<ProfileImageScript>(), face);
    }

    [Fact]
    public void A_null_or_unknown_user_id_has_no_picture()
    {
        Cache.AddTexture("u1", new Texture(4, 4));

        Assert.Null(Cache.GetTexture(null));
        Assert.Null(Cache.GetTexture("u2"));
        Assert.NotNull(Cache.GetTexture("u1"));
    }

    [Fact]
    public void Of_two_downloads_for_one_user_the_one_that_finished_last_stays()
    {
        // Answers are used in the order they are queued: the first download gets width 20, the
        // second 30.
        transport.AnswerNext(Picture(20)).AnswerNext(Picture(30));

        Cache.AddTexture("u1", kAddress);
        driver.Step();
        Cache.AddTexture("u1", "http://pictures.test/u1-new.png");
        // Starting a new download does not drop the old picture, which stays until the new one
        // arrives.
        Assert.Equal(20, Cache.GetTexture("u1")!.Width);
        driver.Step(2);

        Assert.Equal(30, Cache.GetTexture("u1")!.Width);
        Assert.All(transport.Transfers, t => Assert.Empty(t.Request.Headers));
    }

    /// <summary>
    /// The two cases fail at different points: 404 by its status, 200 because its body cannot be
    /// read as a picture.
    /// </summary>
    [Theory]
    [InlineData(404)]
    [InlineData(200)]
    public void A_failed_download_or_a_reply_that_is_no_picture_stores_nothing(int status)
    {
        transport.AnswerNext(HttpOutcome.Reply(status, "<html>nope</html>"));

        Cache.AddTexture("u1", kAddress);
        driver.Step(2);

        Assert.Null(Cache.GetTexture("u1"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_address_downloads_nothing(string? url)
    {
        Cache.AddTexture("u1", url);
        var (row, face) = MakeRow();
        row.Init("u1", url);

        Assert.Empty(transport.Transfers);
        Assert.False(face.ActiveSelf);
    }

    [Fact]
    public void A_cached_picture_is_shown_at_once_and_nothing_is_downloaded()
    {
        var picture = new Texture(8, 8);
        // This overload stores a ready texture, so no transfer is recorded that could upset the
        // empty check below.
        Cache.AddTexture("u1", picture);
        var (row, face) = MakeRow();

        row.Init("u1", kAddress);

        Assert.True(face.ActiveSelf);
        Assert.Same(picture, face.Get<TextureWidget>()!.Texture);
        Assert.Empty(transport.Transfers);
    }

    [Fact]
    public void An_uncached_picture_hides_the_face_until_its_download_shows_and_caches_it()
    {
        transport.AnswerNext(Picture(12));
        var (row, face) = MakeRow();

        // Nothing is cached for u7, so Init starts the download itself and hides the face
        // meanwhile.
        row.Init("u7", kAddress);
        Assert.False(face.ActiveSelf);
        driver.Step(2);

        Assert.True(face.ActiveSelf);
        Assert.Equal(12, face.Get<TextureWidget>()!.Texture!.Width);
        // Row and cache must hold the same texture object, not two copies decoded from one reply.
        Assert.Same(face.Get<TextureWidget>()!.Texture, Cache.GetTexture("u7"));
    }

    [Fact]
    public void Without_a_picture_the_face_is_hidden_and_a_slot_without_a_face_is_reported()
    {
        var (row, face) = MakeRow();
        // A picture is shown first, so the hidden face below is the work of the null and not just
        // the starting state.
        row.Init(new Texture(2, 2));
        row.Init(null);
        Assert.False(face.ActiveSelf);

        new SceneObject("Bare").Add<ProfileImageScript>().Init(new Texture(2, 2));
        Assert.True(driver.Log.Contains("Profile picture slot 'Bare' has no picture named Face"));
    }
}
