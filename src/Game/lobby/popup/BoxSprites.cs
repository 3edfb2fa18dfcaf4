/// <summary>
/// The names of the message and confirm boxes' pictures, in the atlas of each scene that shows them; their sizes and
/// pictures are in the sprite catalogue's data.
/// </summary>
public static class BoxSprites
{
    public const string kMessageBoxBlue = "messagebox_blue";
    public const string kMessageBoxBrown = "messagebox_brown";
    public const string kTitleBrown = "messagebox_title_brown";
    public const string kOkBrown = "messagebox_ok_brown";
    public const string kCancelBrown = "messagebox_cancel_brown";
}
