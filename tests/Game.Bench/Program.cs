using BenchmarkDotNet.Running;

// dotnet run -c Release --project tests/Game.Bench -- --filter '*' --job short
BenchmarkSwitcher.FromAssembly(typeof(Game.Bench.TableBenchmarks).Assembly).Run(args);
