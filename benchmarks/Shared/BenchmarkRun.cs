using System.Reflection;
using BenchmarkDotNet.Running;

namespace Benchmarks.Shared;

/// <summary>Runs an assembly's benchmarks as the command line asks, with an exit code that tells a failed run.</summary>
internal static class BenchmarkRun
{
    /// <summary>1 when nothing ran or a benchmark failed (its set-up threw, its run broke off, it measured nothing), else 0.</summary>
    public static int Of(Assembly assembly, string[] args)
    {
        var summaries = BenchmarkSwitcher.FromAssembly(assembly).Run(args).ToList();
        var failed = summaries.Count == 0 || summaries.Any(s => s.HasCriticalValidationErrors || s.Reports.Length == 0 || s.Reports.Any(r => !r.Success));
        if (failed)
            Console.Error.WriteLine("A benchmark failed or none ran.");
        return failed ? 1 : 0;
    }
}
