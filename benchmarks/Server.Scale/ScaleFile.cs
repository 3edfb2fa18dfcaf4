using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Restaurant.Server.Hosting;
using Restaurant.Server.Persistence;
using Restaurant.Server.Rules;
using Restaurant.Server.Transport;
using TestSupport.Server;

namespace Restaurant.Server.Scale;

/// <summary>
/// The server files of the runs, made in bulk (<see cref="BulkPlayers"/>) and kept under the benchmark's temp folder,
/// keyed by size, week and the server's schema; each run gets a copy, since it writes to it.
/// </summary>
internal static class ScaleFile
{
    /// <summary>Raised when the generated contents change, so a kept file of another make is made again.</summary>
    private const int Make = 1;

    public static void CopyInto(string runFolder, int size, int sample, GameClock clock, string cacheFolder)
    {
        Directory.CreateDirectory(cacheFolder);
        var kept = Path.Combine(cacheFolder, $"players-{size}-sample-{sample}-week-{clock.Week}-make-{Make}-schema-{SchemaKey(cacheFolder)}.db");
        if (!File.Exists(kept))
        {
            var started = DateTime.UtcNow;
            // A file of the same size made for another week or schema is of no more use.
            foreach (var stale in Directory.GetFiles(cacheFolder, $"players-{size}-*")) File.Delete(stale);
            var making = kept + ".making";
            Generate(making, size, sample, clock);
            File.Move(making, kept);
            Console.WriteLine($"made a file of {size:N0} players in {(DateTime.UtcNow - started).TotalSeconds:F0} s ({new FileInfo(kept).Length / 1e6:F0} MB)");
        }
        Directory.CreateDirectory(runFolder);
        File.Copy(kept, Path.Combine(runFolder, ServerHost.DatabaseFile), overwrite: true);
    }

    /// <summary>The server's tables as it makes them in an empty file, so a changed schema makes the files again.</summary>
    private static string SchemaKey(string cacheFolder)
    {
        var probe = Path.Combine(cacheFolder, $"schema-{Guid.NewGuid():N}.db");
        try
        {
            new GameDatabase(probe).Dispose();
            using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = probe, Pooling = false }.ToString());
            c.Open();
            using var command = c.CreateCommand();
            command.CommandText = "SELECT group_concat(sql, ';') FROM (SELECT sql FROM sqlite_master WHERE sql IS NOT NULL ORDER BY name)";
            var schema = (string)command.ExecuteScalar()!;
            return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(schema)))[..12].ToLowerInvariant();
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            foreach (var file in Directory.GetFiles(cacheFolder, Path.GetFileName(probe) + "*")) File.Delete(file);
        }
    }

    /// <summary>The server makes its tables and one new player, whose row every made player copies.</summary>
    private static void Generate(string path, int size, int sample, GameClock clock)
    {
        using (var database = new GameDatabase(path))
        {
            var template = new PlayerRecord { FreeGiftDay = -1, FreeDiaDay = -1 };
            NewPlayer.ApplyTo(template);
            database.WriteAsync((c, tx) => PlayerStore.Insert(c, tx, "template", BulkPlayers.Uid(1), "", template)).AsTask().Wait();
        }
        SqliteConnection.ClearAllPools();
        BulkPlayers.Fill(path, size, sample, clock.Week, clock.UnixSeconds, Credentials.Hash);
    }
}
