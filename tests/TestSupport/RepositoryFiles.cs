using System.Reflection;

namespace TestSupport;

/// <summary>Where the repository and this build's outputs lie, as recorded when the support library was built.</summary>
public static class RepositoryFiles
{
    public static string Root => Metadata("RepositoryRoot");

    /// <summary>The build configuration the tests were built in ("Release").</summary>
    public static string Configuration => Metadata("Configuration");

    /// <summary>A path below the repository root, given by its parts.</summary>
    public static string Path(params string[] parts) => System.IO.Path.Combine([Root, .. parts]);

    private static string Metadata(string key) =>
        typeof(RepositoryFiles).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;
}
