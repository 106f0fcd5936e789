namespace Gearbeast.Bench;

/// <summary>Runs one benchmark by name: <c>dotnet run -c Release --project bench/Gearbeast.Bench -- physics</c>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : "";
        switch (name)
        {
            case "physics":
                return PhysicsBench.Run(args[1..]);
            default:
                Console.Error.WriteLine("usage: Gearbeast.Bench physics [--steps N] [--rounds N]");
                return name.Length == 0 ? 0 : 2;
        }
    }
}
