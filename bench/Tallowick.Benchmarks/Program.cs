using BenchmarkDotNet.Running;

// Run one benchmark class with: dotnet run -c Release --project bench/Tallowick.Benchmarks -- --filter '*Name*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
