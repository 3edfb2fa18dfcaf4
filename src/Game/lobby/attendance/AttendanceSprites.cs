/// <summary>The pictures of the attendance sheet, in the lobby's atlas; their sizes and pictures are in the sprite catalogue's data.</summary>
public static class AttendanceSprites
{
    public const string kTitle = "title_attendance";
    public const string kCell = "attendance_cell";
    public const string kStamp = "attendance_stamp";
    public const string kToday = "attendance_today";
}
