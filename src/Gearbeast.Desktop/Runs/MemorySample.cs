namespace Gearbeast.Desktop.Runs;

/// <summary>The memory of the process at one moment of a soak: seconds into the run, the managed heap after a full collection, and the process's private memory, in bytes.</summary>
internal readonly record struct MemorySample(double Seconds, long Managed, long Process);
