namespace Gearbeast.Desktop.Interface;

/// <summary>Metrics of one size stretched to another: close enough to compare sizes while searching for a fit.</summary>
internal readonly struct ScaledMetrics<TMetrics>(TMetrics reference, float size) : ITextMetrics
    where TMetrics : ITextMetrics
{
    public float Size => size;

    public float Advance(int codepoint) => reference.Advance(codepoint) * (size / reference.Size);
}
