// Hands this assembly and the command line to the shared benchmark runner and exits with the code
// it returns.
return Benchmarks.Shared.BenchmarkRun.Of(typeof(Program).Assembly, args);
