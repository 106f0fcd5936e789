namespace Gearbeast.Desktop.Interface;

/// <summary>How wide glyphs are at one font size, in pixels: what text layout needs from a font.</summary>
internal interface ITextMetrics
{
    /// <summary>The font size in pixels these metrics are for.</summary>
    float Size { get; }

    /// <summary>How far the pen moves after <paramref name="codepoint"/>, in pixels.</summary>
    float Advance(int codepoint);
}
