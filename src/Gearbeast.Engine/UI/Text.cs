namespace Gearbeast.Engine.UI;

/// <summary>A text label. The renderer lays out the glyphs: wrapping and best fit are its work, from these settings.</summary>
public sealed class Text : Graphic
{
    private int _fontSize = 14;

    /// <summary>The text shown.</summary>
    public string Value { get; set; } = "";

    /// <summary>Font size in canvas units (1 to 300).</summary>
    public int FontSize { get => _fontSize; set => _fontSize = Math.Clamp(value, 1, 300); }

    /// <summary>Font size in window pixels.</summary>
    public float ScreenFontSize => FontSize * ScaleFactor;

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Whether long lines break at the rectangle's width (otherwise they run past it).</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether the size shrinks (down to <see cref="MinSize"/>) or grows (up to <see cref="MaxSize"/>) to fit the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>Smallest size for best fit, canvas units.</summary>
    public int MinSize { get; set; } = 10;

    /// <summary>Largest size for best fit, canvas units.</summary>
    public int MaxSize { get; set; } = 40;

    /// <summary>Line height as a factor of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Whether the text is drawn bold.</summary>
    public bool Bold { get; set; }
}
