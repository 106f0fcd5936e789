using System.Numerics;
using Raylib_cs;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// The game's typefaces, loaded once at a large size with smooth filtering and mipmaps so text is crisp
/// when drawn both big and small. When a font file cannot be loaded, Raylib's built-in font stands in
/// and the reason is logged.
/// </summary>
internal sealed class Fonts : IDisposable
{
    private const int LoadSize = 96;

    private readonly bool _ownsRegular, _ownsBold;

    internal Fonts(Action<string> logError)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Assets");
        (Regular, _ownsRegular) = Load(Path.Combine(folder, "DejaVuSans.ttf"), logError);
        (Bold, _ownsBold) = Load(Path.Combine(folder, "DejaVuSans-Bold.ttf"), logError);
    }

    internal Font Regular { get; }

    internal Font Bold { get; }

    /// <summary>Draws text with its top-left corner at <paramref name="position"/>, <paramref name="size"/> pixels tall.</summary>
    internal void Draw(string text, Vector2 position, float size, Raylib_cs.Color color, bool bold = false)
        => Raylib.DrawTextEx(bold ? Bold : Regular, text, position, size, Spacing(size), color);

    /// <summary>The size in pixels <paramref name="text"/> takes.</summary>
    internal Vector2 Measure(string text, float size, bool bold = false)
        => Raylib.MeasureTextEx(bold ? Bold : Regular, text, size, Spacing(size));

    private static float Spacing(float size) => size * 0.02f;

    private static (Font Font, bool Owned) Load(string path, Action<string> logError)
    {
        if (!File.Exists(path))
        {
            logError($"font {path} is missing; using the built-in font");
            return (Raylib.GetFontDefault(), false);
        }
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            logError($"font {path} could not be loaded; using the built-in font");
            return (Raylib.GetFontDefault(), false);
        }
        var texture = font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return (font, true);
    }

    /// <summary>Printable Latin-1 plus the typographic marks menus tend to use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x00D7 });
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_ownsRegular) Raylib.UnloadFont(Regular);
        if (_ownsBold) Raylib.UnloadFont(Bold);
    }
}
