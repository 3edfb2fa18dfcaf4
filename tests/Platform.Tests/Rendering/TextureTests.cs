/*
 * Checks that a texture takes its size from PNG or JPEG header bytes, and that unusable bytes give
 * null and not an exception. Two data tables feed the theories, one of readable headers and one of
 * rejected input.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class TextureTests
{
    public static TheoryData<string, byte[], int, int> Pictures => new()
    {
        { "png", ImageSamples.Png(640, 480), 640, 480 },
        { "baseline jpeg", ImageSamples.Jpeg(ImageSamples.App0, ImageSamples.Frame(0xC0, 300, 200)), 300, 200 },
        { "progressive jpeg after tables", ImageSamples.Jpeg(ImageSamples.HuffmanTable, ImageSamples.Frame(0xC2, 65, 65)), 65, 65 },
        { "jpeg with fill bytes", ImageSamples.Jpeg([0xFF, 0xFF], ImageSamples.Frame(0xC1, 8, 9)), 8, 9 },
    };

    public static TheoryData<string, byte[]> NoPictures => new()
    {
        { "empty", [] },
        { "text", "GIF89a not supported"u8.ToArray() },
        { "truncated png", ImageSamples.Png(2, 2)[..20] },
        { "png of width 0", ImageSamples.Png(0, 5) },
        { "png of negative height", ImageSamples.Png(5, -1) },
        { "jpeg without frame header", ImageSamples.Jpeg(ImageSamples.App0, ImageSamples.StartOfScan) },
        { "truncated jpeg frame", ImageSamples.Jpeg(ImageSamples.Frame(0xC0, 3, 3)[..6]) },
        { "jpeg segment past the end", ImageSamples.Jpeg([0xFF, 0xE1, 0xFF, 0xFF]) },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void FromImage_ReadsTheSizeFromTheHeader(string kind, byte[] image, int width, int height)
    {
        var texture = Texture.FromImage(image, "http://pictures.test/" + kind);

        Assert.NotNull(texture);
        Assert.Equal((width, height), (texture.Width, texture.Height));
    }

    [Theory]
    [MemberData(nameof(NoPictures))]
    public void FromImage_GivesNothingForOtherBytes(string kind, byte[] bytes) =>
        Assert.True(Texture.FromImage(bytes) is null, kind);

    [Fact]
    public void EveryTextureHasItsOwnId() =>
        Assert.NotEqual(new Texture(1, 1).Id, new Texture(1, 1).Id);
}
