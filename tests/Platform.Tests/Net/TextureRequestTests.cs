/*
 * Covers downloads that are decoded into a texture, where success needs both a good status and
 * bytes that are a picture. Each test queues a reply on the harness, calls GetTexture and steps
 * one frame, after which the request holds either a texture or an error text.
 */
using Platform.Net;
using Platform.Tests.Rendering;

namespace Platform.Tests.Net;

public class TextureRequestTests
{
    private const string Address = "http://pictures.test/u1.png";

    private readonly HttpHarness _harness = new();

    [Fact]
    public void ADownloadedPictureBecomesATextureOfItsSize()
    {
        // Width and height differ so that swapping them would be noticed.
        var png = ImageSamples.Png(width: 65, height: 40);
        _harness.Transport.AnswerNext(HttpOutcome.Reply(200, "OK", png));

        var request = _harness.Http.GetTexture(Address);
        _harness.NextFrame();

        Assert.True(request.Succeeded);
        var texture = request.Texture!;
        Assert.Equal((65, 40), (texture.Width, texture.Height));
        Assert.Equal(Address, texture.Address);
        Assert.Equal(png, texture.EncodedImage.ToArray());
        Assert.Equal("GET", _harness.LastSent.Method);
    }

    [Fact]
    public void BytesThatAreNoPictureFailTheDownload()
    {
        // The status is 200, so only the check of the bytes can fail this download.
        _harness.Transport.AnswerNext(HttpOutcome.Reply(200, "<html>captive portal</html>"));

        var request = _harness.Http.GetTexture(Address);
        _harness.NextFrame();

        Assert.Equal(TransferFailures.NotAnImage, request.ErrorText);
        Assert.Null(request.Texture);
    }

    [Fact]
    public void AnErrorStatusGivesNoTextureEvenWithAPictureAsBody()
    {
        // The body is a valid picture, so the failure can come only from the status.
        _harness.Transport.AnswerNext(HttpOutcome.Reply(404, "", ImageSamples.Png(1, 1)));

        var request = _harness.Http.GetTexture(Address);
        _harness.NextFrame();

        Assert.Equal("404 Not Found", request.ErrorText);
        Assert.Null(request.Texture);
    }
}
