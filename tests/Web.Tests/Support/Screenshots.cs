namespace Web.Tests.Support;

/// <summary>Keeps a screenshot for a person to look at when GAME_SCREENSHOTS names a folder.</summary>
public static class Screenshots
{
    public static async Task<byte[]> Keep(string name, byte[] png)
    {
        if (Environment.GetEnvironmentVariable("GAME_SCREENSHOTS") is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
            await File.WriteAllBytesAsync(Path.Combine(folder, name), png);
        }
        return png;
    }
}
