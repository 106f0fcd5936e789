using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Gearbeast.Bench;

/// <summary>
/// Runs a BenchmarkDotNet class in this process (no generated project to build), with a short job
/// (3 warm-up and 3 measured iterations) so a run stays brief on a shared machine.
/// </summary>
internal static class Micro
{
    internal static void Run<T>()
    {
        var job = Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance);
        BenchmarkRunner.Run<T>(DefaultConfig.Instance.AddJob(job).WithOptions(ConfigOptions.DisableOptimizationsValidator));
    }
}
