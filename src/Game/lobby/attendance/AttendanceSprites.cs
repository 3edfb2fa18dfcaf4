using Platform.Runtime;

/// <summary>The pictures of the attendance sheet with their pixel sizes, in the lobby's atlas.</summary>
public static class AttendanceSprites
{
    public const string kTitle = "title_attendance";
    public const string kCell = "attendance_cell";
    public const string kStamp = "attendance_stamp";
    public const string kToday = "attendance_today";

    public const int kCellWidth = 112;
    public const int kCellHeight = 82;

    private static readonly (string Name, int Width, int Height)[] Pictures =
    [
        (AttendancePopup.kBackground, 900, 620),
        (kTitle, 420, 80),
        (kCell, kCellWidth - 6, kCellHeight - 6),
        (kStamp, 84, 70),
        (kToday, 200, 120),
        ("gold", 56, 56),
        ("cash", 56, 56),
    ];

    public static void Register(Engine engine) => SpriteSizes.Register(engine, LobbySprites.kAtlas, Pictures);
}
