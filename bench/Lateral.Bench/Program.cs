using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Lateral.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);

public partial class Program;
