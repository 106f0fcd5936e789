/*
 * Picks benchmarks by the first argument and runs them one after another in this process. Each
 * chosen benchmark prints its own results, and the exit code is 0 unless one of those returning a
 * code reports otherwise.
 */
namespace Gearbeast.Bench;

/// <summary>Runs benchmarks by name: <c>dotnet run -c Release --project bench/Gearbeast.Bench -- all|frameloop|simulation|level|physics|vehicles|store|traffic|autoplay</c>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        // The name must come first: `--steps 100` alone is read as an unknown name. Under `all`,
        // the same remaining options go to each benchmark that takes them.
        var rest = args.Length > 1 ? args[1..] : Array.Empty<string>();
        bool all = which == "all";
        bool any = false;
        int rc = 0;
        if (all || which == "frameloop") { Micro.Run<FrameLoopBench>(); any = true; }
        if (all || which == "simulation") { Micro.Run<SimulationBench>(); any = true; }
        if (all || which == "level") { LevelBench.Run(Console.Out, rest); any = true; }
        // OR keeps an earlier non-zero code when a later benchmark returns 0.
        if (all || which == "physics") { rc |= PhysicsBench.Run(rest); any = true; }
        if (all || which == "vehicles") { rc |= VehicleBench.Run(rest); any = true; }
        if (all || which == "store") { rc |= StoreBench.Run(rest); any = true; }
        if (all || which == "traffic") { rc |= TrafficBench.Run(rest); any = true; }
        if (all || which == "autoplay") { AutoplayBench.Run(Console.Out); any = true; }
        if (!any)
        {
            Console.Error.WriteLine($"unknown benchmark '{which}'; choose: all, frameloop, simulation, level, physics, vehicles, store, traffic, autoplay [--steps N] [--rounds N]");
            return 2;
        }
        return rc;
    }
}
