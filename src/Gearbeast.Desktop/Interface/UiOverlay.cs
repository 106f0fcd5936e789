using System.Numerics;
using Gearbeast.Desktop.Rendering;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Raylib_cs;
using Image = Gearbeast.Engine.UI.Image;

namespace Gearbeast.Desktop.Interface;

/// <summary>
/// Draws the screen interface: every graphic of the engine's draw list, bottom first, in window
/// pixels (the canvases have already scaled their layout to the window). Images and raw images land
/// on whole pixels so panels that touch never show a seam; text is drawn from an atlas of its own
/// pixel size with every line starting on a whole pixel.
/// </summary>
internal sealed class UiOverlay : IOverlayPass, IDisposable
{
    // Best fit searches with scaled metrics; the real size may round a pixel wider, so it steps down a little.
    private const int FitRetries = 3;

    private readonly FontCache _fonts;
    private readonly TextureCache _textures;
    private readonly TextLayout _layout = new();
    private readonly Dictionary<Text, CachedLayout> _layouts = new();
    private readonly List<Text> _gone = new();
    private long _frame;

    internal UiOverlay(FontCache fonts, TextureCache textures)
    {
        _fonts = fonts;
        _textures = textures;
    }

    /// <summary>Graphics drawn in the last frame.</summary>
    internal int Drawn { get; private set; }

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        Drawn = 0;
        var ui = world.GetSystem<UiSystem>();
        if (ui is null || ui.DrawList.Count == 0) return;
        _fonts.BeginFrame();
        if (++_frame % 300 == 0) ForgetGoneTexts();
        // Fill polygons wind either way; the 3D part left culling on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var list = ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Image image: DrawImage(image); break;
                case RawImage raw: DrawRaw(raw); break;
                case Text text: DrawText(text); break;
                default: continue;
            }
            Drawn++;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(Image image)
    {
        var color = RaylibColors.From(image.DrawColor);
        if (color.A == 0) return;
        var r = image.DrawRect;
        var dest = Quads.Snap(r.X, r.Y, r.Width, r.Height);
        uint texture = Rlgl.GetTextureIdDefault();
        var uv = new Vector4(0f, 0f, 1f, 1f);
        if (image.Sprite is { } sprite)
        {
            texture = _textures.Get(sprite.Texture).Id;
            uv = sprite.Uv;
        }
        if (image.Type == ImageType.Simple)
        {
            Quads.Draw(texture, dest, uv.X, uv.Y, uv.X + uv.Z, uv.Y + uv.W, color);
            return;
        }
        Span<Vector2> points = stackalloc Vector2[Image.MaxFillPoints];
        Span<Vector2> uvs = stackalloc Vector2[Image.MaxFillPoints];
        int n = image.GetFillPolygon(points, uvs);
        for (int k = 0; k < n; k++)
        {
            var local = uvs[k];
            points[k] = new Vector2(dest.X + local.X * dest.Width, dest.Y + local.Y * dest.Height);
            uvs[k] = new Vector2(uv.X + local.X * uv.Z, uv.Y + local.Y * uv.W);
        }
        Quads.Fan(texture, points[..n], uvs[..n], color);
    }

    private void DrawRaw(RawImage raw)
    {
        var color = RaylibColors.From(raw.DrawColor);
        if (color.A == 0) return;
        var r = raw.ScreenRect;
        uint texture = raw.Texture is { } t ? _textures.Get(t).Id : Rlgl.GetTextureIdDefault();
        var uv = raw.UvRect;
        Quads.Draw(texture, Quads.Snap(r.X, r.Y, r.Width, r.Height), uv.X, uv.Y, uv.XMax, uv.YMax, color);
    }

    private void DrawText(Text text)
    {
        var value = text.Value;
        if (string.IsNullOrEmpty(value)) return;
        var color = RaylibColors.From(text.DrawColor);
        if (color.A == 0) return;
        var rect = text.ScreenRect;
        var layout = LayOut(text, value, rect);
        var atlas = _fonts.Get(text.Bold, layout.Size, out float glyphScale);
        float top = text.Alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => rect.Y + (rect.Height - layout.Height) * 0.5f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.YMax - layout.Height,
            _ => rect.Y,
        };
        float y = MathF.Round(top);
        var lines = layout.Lines;
        for (int i = 0; i < lines.Count; i++, y += layout.LineHeight)
            DrawLine(value, lines[i], LineStart(text.Alignment, rect, lines[i].Width), y, atlas, glyphScale, color);
    }

    /// <summary>The text's layout at the size it is drawn at: the one kept from an earlier frame while nothing it depends on changed.</summary>
    private CachedLayout LayOut(Text text, string value, UiRect rect)
    {
        if (!_layouts.TryGetValue(text, out var cached)) _layouts[text] = cached = new CachedLayout();
        cached.LastUsedFrame = _frame;
        // Laid out with a stand-in atlas while the size's own was still loading: lay it out again once it is there.
        if (cached.Matches(text, value, rect) && _fonts.Get(text.Bold, cached.Size, out _).Size == cached.AtlasSize) return cached;
        int size = Math.Max(1, (int)MathF.Round(text.ScreenFontSize));
        if (text.BestFit)
        {
            float s = text.ScaleFactor;
            int min = Math.Max(1, (int)MathF.Round(text.MinSize * s));
            int max = Math.Max(min, (int)MathF.Round(text.MaxSize * s));
            size = _layout.BestFit(value, _fonts.Reference(text.Bold), min, max, rect.Width, rect.Height, text.Wrap, text.LineSpacing);
            for (int retry = 0; retry < FitRetries && size > min; retry++)
            {
                var candidate = _fonts.Get(text.Bold, size, out _);
                if (_layout.Fits(value, new ScaledMetrics<FontAtlas>(candidate, size), rect.Width, rect.Height, text.Wrap, text.LineSpacing)) break;
                size--;
            }
        }
        var atlas = _fonts.Get(text.Bold, size, out _);
        _layout.Layout(value, new ScaledMetrics<FontAtlas>(atlas, size), rect.Width, text.Wrap, text.LineSpacing);
        cached.Store(text, value, rect, size, atlas.Size, _layout);
        return cached;
    }

    private void ForgetGoneTexts()
    {
        foreach (var (text, cached) in _layouts)
            if (text.IsDestroyed || _frame - cached.LastUsedFrame > 300) _gone.Add(text);
        foreach (var text in _gone) _layouts.Remove(text);
        _gone.Clear();
    }

    private static float LineStart(TextAnchor alignment, UiRect rect, float width) => MathF.Round(alignment switch
    {
        TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => rect.X + (rect.Width - width) * 0.5f,
        TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.XMax - width,
        _ => rect.X,
    });

    private static void DrawLine(string value, TextLine line, float x, float y, FontAtlas atlas, float glyphScale, Raylib_cs.Color color)
    {
        var pen = new Vector2(x, y);
        int end = line.Start + line.Length;
        for (int i = line.Start; i < end; i++)
        {
            if (value[i] == '\t')
            {
                pen.X += atlas.Advance(' ') * glyphScale * 4f;
                continue;
            }
            int cp = TextLayout.Codepoint(value, i);
            if (cp == 0) continue;
            if (cp != ' ') atlas.DrawGlyph(cp, pen, glyphScale, color);
            pen.X += atlas.Advance(cp) * glyphScale;
        }
    }

    public void Dispose() => _fonts.Dispose();
}
