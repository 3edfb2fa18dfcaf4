using System.Diagnostics;

namespace Restaurant.Server.Tests.Support;

/// <summary>Waits for what a running server does by itself (a file watched, a clean-up at start), for a bounded time.</summary>
public static class Condition
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Whether <paramref name="condition"/> came true before patience ran out.</summary>
    public static Task<bool> Until(Func<bool> condition) => Until(() => Task.FromResult(condition()));

    /// <inheritdoc cref="Until(Func{bool})"/>
    public static async Task<bool> Until(Func<Task<bool>> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!await condition())
        {
            if (clock.Elapsed > Patience) return false;
            await Task.Delay(100);
        }
        return true;
    }
}
