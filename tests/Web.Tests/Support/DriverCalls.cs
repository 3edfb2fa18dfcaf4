using System.Diagnostics;

namespace Web.Tests.Support;

/// <summary>
/// A page kind's calls through its driver, each tried again within its time when the driver fails it for a moment
/// (as WebDriver does under load and while a scene changes, before the call reaches the page), and its waits, which
/// say what they last saw when they time out.
/// </summary>
public sealed class DriverCalls(Func<Exception, bool> transient)
{
    /// <summary>How long a call outside a wait is tried.</summary>
    public static readonly TimeSpan CallTime = TimeSpan.FromSeconds(30);

    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(100);

    /// <summary>Makes the call, again after a driver's passing fault, until it is made or the time is up; <paramref name="beforeAgain"/> clears what the fault left.</summary>
    public async Task<T> CallAsync<T>(Func<Task<T>> call, TimeSpan? within = null, Action? beforeAgain = null)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return await call();
            }
            catch (Exception e) when (transient(e) && clock.Elapsed < (within ?? CallTime))
            {
                beforeAgain?.Invoke();
                await Task.Delay(Pause);
            }
        }
    }

    public Task CallAsync(Func<Task> call, TimeSpan? within = null, Action? beforeAgain = null) =>
        CallAsync(async () =>
        {
            await call();
            return true;
        }, within, beforeAgain);

    /// <summary>
    /// Waits until <paramref name="holds"/> says the condition holds; a fault of the driver or of the condition's
    /// script counts as not yet. Times out with the condition, what it last saw and the scene the game showed.
    /// </summary>
    public async Task UntilAsync(string condition, Func<Task<bool>> holds, float timeoutMs, Func<Task<string?>> scene)
    {
        var clock = Stopwatch.StartNew();
        var lastSeen = "false";
        while (clock.ElapsedMilliseconds <= timeoutMs)
        {
            try
            {
                if (await holds())
                    return;
                lastSeen = "false";
            }
            catch (Exception e) when (e is not TimeoutException)
            {
                lastSeen = $"{e.GetType().Name}: {e.Message}";
            }
            await Task.Delay(Poll);
        }
        string? shown;
        try
        {
            shown = await CallAsync(scene, Pause * 20);
        }
        catch (Exception e)
        {
            shown = $"unknown ({e.GetType().Name}: {e.Message})";
        }
        throw new TimeoutException($"'{condition}' did not hold within {timeoutMs} ms; it last read {lastSeen}, with the scene '{shown}' shown");
    }
}
