using System.Runtime.Versioning;

namespace Web.Tests.Support;

/// <summary>
/// The game server's program for servers run in a folder of their own (<see cref="GameServerProcess.StartInAsync"/>).
/// Under root they run as nobody, and the checkout's build may lie where only its owner goes (root's home, a folder
/// made by mktemp -d), so the build is copied into a temporary folder open to all, once for the tests that share it,
/// and removed when they are done; any other user runs the build where it is.
/// </summary>
public sealed class ServerProgram : IDisposable
{
    private readonly string? copy;

    public ServerProgram()
    {
        var built = GameServerProcess.ServerDll();
        if (OperatingSystem.IsWindows() || !Environment.IsPrivilegedProcess)
        {
            Dll = built;
            return;
        }
        var program = Path.GetDirectoryName(built)!;
        copy = Directory.CreateTempSubdirectory("game-server-program-").FullName;
        OpenToAll(copy);
        foreach (var folder in Directory.EnumerateDirectories(program, "*", SearchOption.AllDirectories))
            OpenToAll(Directory.CreateDirectory(Path.Combine(copy, Path.GetRelativePath(program, folder))).FullName);
        // The browser app's manifests stay behind: they name its files in the checkout, and the server stops at start
        // on a folder it cannot enter. These servers are asked for no page.
        foreach (var file in Directory.EnumerateFiles(program, "*", SearchOption.AllDirectories).Where(file => !file.Contains(".staticwebassets.", StringComparison.Ordinal)))
        {
            var copied = Path.Combine(copy, Path.GetRelativePath(program, file));
            File.Copy(file, copied);
            OpenToAll(copied);
        }
        Dll = Path.Combine(copy, Path.GetFileName(built));
    }

    public string Dll { get; }

    /// <summary>Whether its servers run as nobody: the tests run as root, who reads any file.</summary>
    public bool AsNobody => copy is not null;

    /// <summary>Lets every user read a file, or enter and read a folder, whatever the mask it was made under.</summary>
    [UnsupportedOSPlatform("windows")]
    private static void OpenToAll(string path)
    {
        const UnixFileMode Read = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        const UnixFileMode Enter = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(path, File.GetUnixFileMode(path) | Read | (Directory.Exists(path) ? Enter : 0));
    }

    public void Dispose()
    {
        if (copy is not null) Directory.Delete(copy, recursive: true);
    }
}
