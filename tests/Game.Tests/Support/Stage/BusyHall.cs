namespace Game.Tests.Support.Stage;

/// <summary>
/// A busy hall: the ranking stage, whose waves come again and again, with guests patient enough that the scripted
/// player keeps every one. After a minute of play every table is taken and the line is full; then the waiter's ring
/// is filled with taps between the first table and the bin, a long walk back and forth.
/// </summary>
public static class BusyHall
{
    public const int kRankingStage = 10000;
    public const float kPatientGuests = 100000f;
    private const float kPlaySeconds = 60f;

    public static void Fill(ScriptedPlayer player, SpriteManager engine)
    {
        while (engine.currentTime < kPlaySeconds)
            player.PlayFrame();
        var (table, bin) = (engine.Table[0]!, engine.Touch_Object[(int)_Cell_Type.TRASHBIN]!);
        for (var k = 0; k < SpriteManager.MAX_MOVE_BUFFER; k++)
        {
            if (k % 2 == 0)
                engine.TouchTable(table.center_x, table.center_y);
            else
                engine.TouchObject(bin.center_x, bin.center_y);
        }
    }
}
