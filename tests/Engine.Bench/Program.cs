using BenchmarkDotNet.Running;

// dotnet run -c Release --project tests/Engine.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Engine.Bench.FrameBenchmarks).Assembly).Run(args);
