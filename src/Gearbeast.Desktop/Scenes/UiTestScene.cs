/*
 * Builds one canvas and lets a helper add each group of graphics to it, placed by anchor and
 * offset. The helpers share only the canvas, so each can be changed alone as long as its area
 * stays clear of the others. After building, two things still act: the button's listener, which
 * loads the next scene, and the painter, which rewrites the raw image's texture.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Imaging;
using Gearbeast.Engine.UI;
using Color = Gearbeast.Engine.Core.Color;

namespace Gearbeast.Desktop.Scenes;

/// <summary>
/// A screen of every kind of interface graphic, for checking the interface drawing by eye and in the
/// window tests: a title, wrapped and best-fit text, a ramp of small sizes, an orange button that
/// loads <see cref="UiTestNextScene"/>, a bar and a round gauge drawn partly filled, and a raw image
/// whose texture is repainted as a blue and white checker a few frames in (it starts red).
/// </summary>
internal static class UiTestScene
{
    internal const string Name = "UiTest";

    internal static readonly Color Background = new(0.07f, 0.09f, 0.15f);
    internal static readonly Color Ink = new(0.95f, 0.96f, 1f);
    internal static readonly Color Orange = new(0.95f, 0.55f, 0.15f);
    internal static readonly Color Teal = new(0.1f, 0.75f, 0.7f);
    internal static readonly Color Gold = new(0.95f, 0.8f, 0.2f);
    internal static readonly Color Blue = new(0.15f, 0.3f, 0.9f);

    internal static void Build(World world)
    {
        var canvas = UiKit.Canvas(world);
        // The background covers the whole canvas, so it is taken out of pointer hits and leaves
        // them to the button.
        UiKit.Image(UiKit.Fill(canvas, "Background"), Background).RaycastTarget = false;
        UiKit.Label(UiKit.Node(canvas, "Title", new Vector2(0.5f, 0f), new Vector2(1000, 80), new Vector2(0, 36), new Vector2(0.5f, 0f)),
            "Interface test", 56, TextAnchor.UpperCenter, Ink, bold: true);
        BuildBestFit(canvas);
        BuildText(canvas);
        BuildButton(canvas);
        BuildFills(canvas);
        BuildRawImage(canvas);
    }

    private static void BuildBestFit(Transform canvas)
    {
        var box = UiKit.Node(canvas, "Fit box", new Vector2(0.5f, 0f), new Vector2(420, 44), new Vector2(0, 128), new Vector2(0.5f, 0f));
        UiKit.Image(box, new Color(0.16f, 0.19f, 0.28f));
        // The label starts at 40, too wide for the 420-unit box on one line. With wrapping off it
        // can only fit by shrinking, down to 10 at the least.
        var fit = UiKit.Label(UiKit.Fill(box.Transform, "Fit"), "Best fit shrinks a long label into its box", 40, TextAnchor.MiddleCenter, Ink);
        fit.BestFit = true;
        fit.Wrap = false;
        fit.MinSize = 10;
        fit.MaxSize = 40;
    }

    private static void BuildText(Transform canvas)
    {
        UiKit.Label(UiKit.Node(canvas, "Paragraph", Vector2.Zero, new Vector2(420, 190), new Vector2(60, 200), Vector2.Zero),
            "Every label is drawn from an atlas of its own pixel size, so small print stays sharp. Long lines wrap at the edge of their box.",
            22, TextAnchor.UpperLeft, Ink);
        int[] sizes = { 12, 14, 16, 20, 28 };
        // Starts just below the paragraph, whose box ends at 200 + 190 = 390.
        float y = 400;
        foreach (int size in sizes)
        {
            var line = UiKit.Label(UiKit.Node(canvas, $"Size {size}", Vector2.Zero, new Vector2(420, size * 1.3f), new Vector2(60, y), Vector2.Zero),
                $"{size} px  The quick brown fox jumps over the lazy dog", size, TextAnchor.UpperLeft, Ink);
            // Keeps each sample on one line even where it is wider than its box; a wrapped one
            // would run into the next row.
            line.Wrap = false;
            // Rows step by 1.5 times the size and boxes are 1.3 times high, so they never overlap:
            // y runs 400, 418, 439, 463, 493.
            y += size * 1.5f;
        }
    }

    private static void BuildButton(Transform canvas)
    {
        var go = UiKit.Node(canvas, "Next button", new Vector2(0.5f, 0.5f), new Vector2(320, 90), new Vector2(0, 40));
        UiKit.Image(go, Orange);
        var button = go.AddComponent<Button>();
        var world = go.World;
        // The scene is looked up by name at the click, so it must be registered by then.
        button.OnClick.AddListener(() => world.Scenes.Load(UiTestNextScene.Name));
        UiKit.Label(UiKit.Fill(go.Transform, "Label"), "Next scene", 34, TextAnchor.MiddleCenter, new Color(0.1f, 0.08f, 0.12f), bold: true);
    }

    private static void BuildFills(Transform canvas)
    {
        // Anchored to the far edge, so the offset is negative to bring the bar inwards.
        var track = UiKit.Node(canvas, "Bar", new Vector2(0.5f, 1f), new Vector2(480, 28), new Vector2(0, -60), new Vector2(0.5f, 1f));
        UiKit.Image(track, new Color(0.25f, 0.28f, 0.35f));
        var bar = UiKit.Image(UiKit.Fill(track.Transform, "Fill"), Teal);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // The fill image stretches over the whole track and is cut by this amount: 0.6 of 480
        // shows 288 units.
        bar.FillAmount = 0.6f;

        var disc = Sprite.Create(UiKit.Disc(128));
        var gauge = UiKit.Image(UiKit.Node(canvas, "Gauge", new Vector2(1f, 0f), new Vector2(180, 180), new Vector2(-80, 150), new Vector2(1f, 0f)), Gold, disc);
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Radial360;
        gauge.FillOrigin = 2;
        // Shows 252 of the 360 degrees.
        gauge.FillAmount = 0.7f;
    }

    private static void BuildRawImage(Transform canvas)
    {
        // Eight texels across 192 units make squares of 24; point filtering keeps their edges
        // sharp instead of blending the two colours.
        var texture = new Texture2D(8, 8, "Checker") { FilterMode = TextureFilterMode.Point };
        texture.Fill(new Color(0.9f, 0.1f, 0.1f));
        var raw = UiKit.Node(canvas, "Raw image", Vector2.One, new Vector2(192, 192), new Vector2(-80, -60), Vector2.One).AddComponent<RawImage>();
        raw.Texture = texture;
        var painter = raw.GameObject.AddComponent<TexturePainter>();
        // The same texture object the raw image shows, so repainting it changes the picture. It
        // stays red until the painter's fifth update, its default.
        painter.Target = texture;
        painter.First = Blue;
        painter.Second = Color.White;
    }
}
