using BenchmarkDotNet.Running;

namespace Bench;

// dotnet run -c Release --project bench/Bench -- --filter '*'
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
