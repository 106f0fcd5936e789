namespace Gearbeast.Desktop.Runs;

/// <summary>
/// The memory of the process at one moment of a soak: seconds into the run, the managed heap after a
/// full collection, the process's private memory, in bytes, and whether the game had just come back to
/// the main menu, the one screen every tour passes through.
/// </summary>
internal readonly record struct MemorySample(double Seconds, long Managed, long Process, bool AtMenu = false);
