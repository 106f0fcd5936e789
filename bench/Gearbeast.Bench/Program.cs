namespace Gearbeast.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        bool all = which == "all";
        bool any = false;
        if (all || which == "frameloop") { FrameLoopBench.Run(); any = true; }
        if (all || which == "simulation") { SimulationBench.Run(Console.Out); any = true; }
        if (!any)
        {
            Console.Error.WriteLine($"unknown benchmark '{which}'; choose: all, frameloop, simulation");
            return 2;
        }
        return 0;
    }
}
