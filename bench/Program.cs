using BenchmarkDotNet.Running;

// Run every benchmark:      dotnet run -c Release --project bench -- --filter '*'
// Run one group, quickly:   dotnet run -c Release --project bench -- --filter '*Frame*' --job short
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
