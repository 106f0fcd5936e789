using Gearbeast.Engine.UI;

namespace Gearbeast.Desktop.Interface;

/// <summary>
/// The last layout of one text element: the size it was drawn at and its lines, with everything the
/// layout depended on. While none of that changes the text is drawn from it, without laying it out
/// or searching for its best-fit size again; only where it stands on screen is worked out each frame.
/// </summary>
internal sealed class CachedLayout
{
    private string? _value;
    private float _width, _height, _fontSize, _scale, _spacing;
    private int _min, _max;
    private bool _bestFit, _wrap, _bold;

    /// <summary>The pixel size the text is drawn at.</summary>
    internal int Size { get; private set; }

    /// <summary>The size of the atlas the layout was measured with (another size's while the text's own was loading).</summary>
    internal float AtlasSize { get; private set; }

    internal List<TextLine> Lines { get; } = new();

    internal float Height { get; private set; }

    internal float LineHeight { get; private set; }

    /// <summary>The frame it was last drawn in, for forgetting texts that went away.</summary>
    internal long LastUsedFrame { get; set; }

    internal bool Matches(Text text, string value, UiRect rect)
        => string.Equals(_value, value, StringComparison.Ordinal) && _width == rect.Width && _height == rect.Height
            && _fontSize == text.ScreenFontSize && _scale == text.ScaleFactor && _spacing == text.LineSpacing
            && _bestFit == text.BestFit && _wrap == text.Wrap && _bold == text.Bold
            && (!_bestFit || (_min == text.MinSize && _max == text.MaxSize));

    /// <summary>Keeps a fresh layout with what it was made from.</summary>
    internal void Store(Text text, string value, UiRect rect, int size, float atlasSize, TextLayout layout)
    {
        AtlasSize = atlasSize;
        (_value, _width, _height) = (value, rect.Width, rect.Height);
        (_fontSize, _scale, _spacing) = (text.ScreenFontSize, text.ScaleFactor, text.LineSpacing);
        (_bestFit, _wrap, _bold, _min, _max) = (text.BestFit, text.Wrap, text.Bold, text.MinSize, text.MaxSize);
        Size = size;
        Lines.Clear();
        Lines.AddRange(layout.Lines);
        Height = layout.Height;
        LineHeight = layout.LineHeight;
    }
}
