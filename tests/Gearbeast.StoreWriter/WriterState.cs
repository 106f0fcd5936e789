using Gearbeast.Engine.Storage;

namespace Gearbeast.StoreWriter;

/// <summary>
/// The state the writer stores for a given counter. Every key is derived from the counter, so a file
/// that mixes two saves, or holds half of one, cannot pass <see cref="Mismatch"/>.
/// </summary>
public static class WriterState
{
    /// <summary>Key of the save counter.</summary>
    public const string CounterKey = "counter";

    private const int FillerKeys = 40;

    /// <summary>Puts the state of <paramref name="counter"/> into the store's memory.</summary>
    public static void Write(KeyValueStore store, int counter)
    {
        store.SetInt(CounterKey, counter);
        // Long enough that a save takes a while, so kills often land in the middle of one.
        store.SetString("text", Text(counter));
        store.SetFloat("third", counter / 3f);
        for (int i = 0; i < FillerKeys; i++) store.SetInt("filler" + i, counter + i);
        // A key that comes and goes checks that deletes are saved with everything else.
        if (counter % 2 == 1) store.SetInt("odd", counter);
        else store.DeleteKey("odd");
    }

    /// <summary>Describes how the store differs from the state of its own counter, or null when it matches.</summary>
    public static string? Mismatch(KeyValueStore store)
    {
        int counter = store.GetInt(CounterKey, -1);
        if (counter <= 0) return $"counter is {counter}";
        if (store.GetString("text") != Text(counter)) return $"text does not match counter {counter}";
        if (BitConverter.SingleToInt32Bits(store.GetFloat("third", float.NaN))
            != BitConverter.SingleToInt32Bits(counter / 3f)) return $"third does not match counter {counter}";
        for (int i = 0; i < FillerKeys; i++)
            if (store.GetInt("filler" + i, -1) != counter + i) return $"filler{i} does not match counter {counter}";
        if (store.HasKey("odd") != (counter % 2 == 1) || (store.HasKey("odd") && store.GetInt("odd") != counter))
            return $"odd does not match counter {counter}";
        return null;
    }

    private static string Text(int counter) => string.Concat(Enumerable.Repeat($"<{counter}>", 400));
}
