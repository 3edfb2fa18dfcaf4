namespace Web.Tests.Support;

/// <summary>Whether a screenshot shows a sprite's picture where the sprite is, rather than its placeholder.</summary>
public static class ShownPictures
{
    /// <summary>The sprite covers the 60 x 40 region of the 1280 x 720 screen at (left, top).</summary>
    public static void AssertPictureAt(PngImage shot, string sprite, int left, int top)
    {
        Assert.True(shot.DistinctColours(left, top, 60, 40) > 20, $"{sprite} is drawn flat");
        Assert.NotEqual(PlaceholderColour.Of(sprite), shot.CommonestColour(left, top, 60, 40));
    }
}
