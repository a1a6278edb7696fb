using BenchmarkDotNet.Running;

namespace Swarmfront.Benchmarks;

public static class Program
{
    /// <summary>
    /// Runs the benchmarks in this process by default: the build puts its output outside the
    /// project folder, where the separate boilerplate project of an out-of-process run cannot find it.
    /// Pass --outOfProcess to get BenchmarkDotNet's usual separate processes.
    /// </summary>
    public static void Main(string[] args)
    {
        var list = args.ToList();
        if (!list.Remove("--outOfProcess") && !list.Contains("--inProcess") && !list.Contains("-i")) list.Add("--inProcess");
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(list.ToArray());
    }
}
