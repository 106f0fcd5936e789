using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;

namespace Gearbeast.StoreWriter;

/// <summary>
/// Saves the store at the path given on the command line over and over until it is killed. It carries
/// on from the counter already in the file, and prints "saved" once after its first save so the test
/// knows when killing it means something.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Gearbeast.StoreWriter <store file>");
            return 2;
        }

        var log = new Logger();
        log.AddConsole();
        var store = new KeyValueStore(args[0], log);
        int counter = store.GetInt(WriterState.CounterKey);
        bool announced = false;
        while (true)
        {
            WriterState.Write(store, ++counter);
            if (!store.Save()) return 1;
            if (!announced)
            {
                Console.Out.WriteLine("saved");
                Console.Out.Flush();
                announced = true;
            }
        }
    }
}
