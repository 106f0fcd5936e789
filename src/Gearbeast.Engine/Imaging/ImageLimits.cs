namespace Gearbeast.Engine.Imaging;

/// <summary>
/// Bounds that image decoding enforces before it allocates, so bytes from the network cannot make
/// it use unbounded memory.
/// </summary>
public sealed record ImageLimits
{
    /// <summary>The limits used when none are given: 4096 pixels a side, 32 MiB of input.</summary>
    public static readonly ImageLimits Default = new();

    /// <summary>Largest width or height accepted.</summary>
    public int MaxDimension { get; init; } = 4096;

    /// <summary>Largest width × height accepted.</summary>
    public long MaxPixels { get; init; } = 4096L * 4096L;

    /// <summary>Largest encoded input accepted, in bytes.</summary>
    public int MaxInputBytes { get; init; } = 32 * 1024 * 1024;
}
