namespace Gearbeast.Engine.Imaging;

/// <summary>What the chunk walk of a PNG file found: the header, palette, transparency and the image data ranges.</summary>
internal sealed class PngChunks
{
    public PngHeader Header;
    public byte[]? Palette;
    public byte[]? Transparency;
    public readonly List<(int Offset, int Length)> DataChunks = new();
    public long CompressedBytes;
}
