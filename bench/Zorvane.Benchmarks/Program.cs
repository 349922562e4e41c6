using BenchmarkDotNet.Running;

// Run from this folder: dotnet run -c Release -- --filter '*FrameBenchmark*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
