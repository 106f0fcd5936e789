/*
 * Draws a scene's title, subtitle and footer with Raylib in one of two layouts. The constructor
 * subscribes to scene loading and keeps the card found then, and Draw reads that card for each
 * picture. Sizes follow the screen's height and width, so the layout scales with the window, and
 * all text goes through WithShadow.
 */
using System.Numerics;
using Gearbeast.Desktop.Rendering;
using Gearbeast.Engine.Core;
using Raylib_cs;

namespace Gearbeast.Desktop.Scenes;

/// <summary>Draws the scene's <see cref="TitleCard"/>, if it has one, over the picture.</summary>
internal sealed class TitleOverlay : IOverlayPass
{
    private static readonly Raylib_cs.Color Shadow = new(0, 0, 0, 140);

    private readonly Fonts _fonts;
    /// <summary>
    /// Looked up once per scene load instead of per frame, so a card added later is not seen until
    /// the next load; null when the scene has none.
    /// </summary>
    private TitleCard? _card;

    internal TitleOverlay(Fonts fonts, World world)
    {
        _fonts = fonts;
        world.Scenes.Loaded += _ => _card = world.FindObjectOfType<TitleCard>();
    }

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        var card = _card;
        if (card == null || !card.GameObject.ActiveInHierarchy) return;
        if (card.Centered) DrawCentered(card, screenWidth, screenHeight);
        else DrawCorner(card, screenWidth, screenHeight);
    }

    private void DrawCentered(TitleCard card, int w, int h)
    {
        Raylib.DrawRectangleGradientV(0, 0, w, (int)(h * 0.45f), new Raylib_cs.Color(8, 10, 24, 150), new Raylib_cs.Color(8, 10, 24, 0));
        // The height is what remains below the truncated top edge, so the band ends exactly at the
        // bottom: 576 and 144 for h = 720.
        Raylib.DrawRectangleGradientV(0, (int)(h * 0.8f), w, h - (int)(h * 0.8f), new Raylib_cs.Color(8, 10, 24, 0), new Raylib_cs.Color(8, 10, 24, 140));
        // The width limit keeps the title from overflowing a narrow window: 1280×720 gives 108
        // from the height, 800×720 gives 88 from the width.
        float titleSize = MathF.Min(h * 0.15f, w * 0.11f);
        float y = h * 0.11f;
        Centered(card.Title, titleSize, y, w, new Raylib_cs.Color(255, 244, 226, 255), bold: true);
        float lineY = y + titleSize * 1.08f;
        // The rule is 80% of the title's measured width, but at most 30% of the screen.
        float lineWidth = MathF.Min(w * 0.3f, _fonts.Measure(card.Title, titleSize, true).X * 0.8f);
        Raylib.DrawRectangleV(new Vector2((w - lineWidth) / 2f, lineY), new Vector2(lineWidth, MathF.Max(2f, h * 0.004f)), new Raylib_cs.Color(255, 150, 60, 230));
        Centered(card.Subtitle, titleSize * 0.24f, lineY + h * 0.025f, w, new Raylib_cs.Color(236, 232, 240, 255), bold: false);
        float footerSize = MathF.Max(14f, h * 0.026f);
        Centered(card.Footer, footerSize, h - footerSize * 2.4f, w, new Raylib_cs.Color(220, 222, 232, 230), bold: false);
    }

    private void DrawCorner(TitleCard card, int w, int h)
    {
        float size = MathF.Max(20f, h * 0.055f);
        var at = new Vector2(h * 0.04f, h * 0.035f);
        Raylib.DrawRectangleGradientH(0, 0, (int)(w * 0.6f), (int)(at.Y + size * 2.3f), new Raylib_cs.Color(10, 14, 28, 170), new Raylib_cs.Color(10, 14, 28, 0));
        WithShadow(card.Title, at, size, Raylib_cs.Color.RayWhite, bold: true);
        WithShadow(card.Subtitle, at + new Vector2(0, size * 1.2f), size * 0.45f, new Raylib_cs.Color(225, 230, 240, 255), bold: false);
        if (card.Footer.Length > 0)
        {
            float f = size * 0.4f;
            // Lifts the footer by its own size plus the top margin, so the gaps above and below
            // match: y is about 679 for h = 720.
            WithShadow(card.Footer, new Vector2(at.X, h - at.Y - f), f, new Raylib_cs.Color(235, 235, 240, 255), bold: false);
        }
    }

    private void Centered(string text, float size, float y, int w, Raylib_cs.Color color, bool bold)
    {
        if (text.Length == 0) return;
        var measured = _fonts.Measure(text, size, bold);
        WithShadow(text, new Vector2((w - measured.X) / 2f, y), size, color, bold);
    }

    private void WithShadow(string text, Vector2 at, float size, Raylib_cs.Color color, bool bold)
    {
        // At least 1.5 pixels, so small text keeps a visible shadow; size 108 gives 3.78. The
        // shadow is drawn first so the text covers it.
        float offset = MathF.Max(1.5f, size * 0.035f);
        _fonts.Draw(text, at + new Vector2(offset, offset), size, Shadow, bold);
        _fonts.Draw(text, at, size, color, bold);
    }
}
