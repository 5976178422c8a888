using BenchmarkDotNet.Running;

namespace ToyStore.Bench;

internal static class Program
{
    /// <summary>"budget" prints the frame-budget table; anything else goes to BenchmarkDotNet (e.g. --filter).</summary>
    private static void Main(string[] args)
    {
        if (args is [FrameBudgetReport.Command, ..])
        {
            FrameBudgetReport.Run(args[1..]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
