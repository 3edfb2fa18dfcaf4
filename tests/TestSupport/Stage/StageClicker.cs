using System.Diagnostics;
using System.Globalization;

namespace TestSupport.Stage;

/// <summary>
/// Plays a running stage in the page to its end by clicks on the canvas: whenever the waiter stands idle it reads
/// the hall, chooses as <see cref="HallChoice"/> does and clicks the target where the stage draws it. The notices
/// that stop the stage (the mission notice, the guide) it closes as a player does.
/// </summary>
public sealed class StageClicker(IGameScreen screen)
{
    private static readonly string[] Notices = ["GameScene/Ui/Popups/MissionNoti/OK", "GameScene/Ui/Popups/MissionGuide/Close"];

    // A click reaches the game with its next frame; the sight is read again only after that.
    private const int kFramesPerClick = 2;
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(15);

    /// <summary>Every click in the hall, as the table or station it was aimed at.</summary>
    public List<int> Taps { get; } = [];

    /// <summary>The hall as last read.</summary>
    public HallSight? Last { get; private set; }

    /// <summary>Plays until the stage is decided; false when the time ran out first.</summary>
    public async Task<bool> PlayToEndAsync(TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        long clickedAt = -kFramesPerClick;
        while (clock.Elapsed < limit)
        {
            var hall = HallSight.Parse(await screen.DebugAsync<string?>("HallSight()"));
            if (hall != null)
            {
                Last = hall;
                if (hall.Decided)
                    return true;
                if (hall.Frame >= clickedAt + kFramesPerClick && await NextClickAsync(hall))
                {
                    clickedAt = await screen.DebugAsync<int>("FrameCount()");
                    continue;
                }
            }
            await Task.Delay(Poll);
        }
        return false;
    }

    /// <summary>Clicks what there is to click now: a notice over the stopped stage, else the next target once the waiter is idle.</summary>
    private async Task<bool> NextClickAsync(HallSight hall)
    {
        if (!hall.Running)
        {
            foreach (var notice in Notices)
            {
                if (await screen.DebugAsync<double[]?>($"ClickablePointOf('{notice}')") is { } at)
                {
                    await screen.ClickAsync(at[0], at[1]);
                    return true;
                }
            }
            return false;
        }
        if (!hall.Idle || new HallChoice(hall).Next() is not { } target)
            return false;
        Taps.Add(target);
        var (x, y) = new HallChoice(hall).TouchPoint(target);
        var point = await screen.DebugAsync<double[]?>(string.Create(CultureInfo.InvariantCulture, $"StageScreenPoint({x}, {y})"))
            ?? throw new InvalidOperationException("The stage left while a click was aimed");
        await screen.ClickAsync(point[0], point[1]);
        return true;
    }
}
