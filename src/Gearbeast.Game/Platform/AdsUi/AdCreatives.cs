/*
 * Holds the fixed list of house adverts and hands them out by a running index. Each entry gives
 * its words, three colours (background, accent, ink) and the shapes of its picture, in the
 * coordinates of the 480x360 picture box. At picks an entry for any index, and MaxShapes tells
 * AdPicture how many images to create up front. The static members are initialised from top to
 * bottom, and each one relies on those above it.
 */
using Gearbeast.Engine.Core;
using static Gearbeast.Game.Platform.AdsUi.AdShape;

namespace Gearbeast.Game.Platform.AdsUi;

// The house adverts the local networks show, taken in turn.
public static class AdCreatives
{
    /// <summary>
    /// Must stay above All: static initialisers run in textual order, so placed below it the
    /// adverts would be built with Color's default value instead of this off-white.
    /// </summary>
    private static readonly Color White = Color.FromBytes(250, 248, 240);

    /// <summary>
    /// Shape order matters, since later shapes cover earlier ones: in Lantern Bay Resort the red
    /// bands come after the white tower box at 355, 60, which would otherwise hide them. An advert
    /// added here joins the rotation by itself, because At and MaxShapes both read this list.
    /// </summary>
    public static IReadOnlyList<AdCreative> All { get; } = new[]
    {
        new AdCreative("Comet Crunch", "The breakfast that orbits your bowl.", "Taste the sky",
            Color.FromBytes(22, 26, 66), Color.FromBytes(255, 150, 40), White, new[]
            {
                Disc(300, 30, 150, Color.FromBytes(240, 110, 60)),
                Disc(40, 40, 10, White), Disc(120, 90, 8, White), Disc(220, 20, 6, White), Disc(420, 200, 9, White),
                Box(60, 150, 200, 10, Color.FromBytes(255, 220, 120, 160)),
                Disc(240, 130, 40, Color.FromBytes(255, 230, 150)),
                Box(110, 240, 260, 16, Color.FromBytes(150, 200, 240)),
                Box(130, 256, 220, 64, Color.FromBytes(70, 140, 210)),
                Box(190, 320, 100, 16, Color.FromBytes(50, 110, 180)),
                Disc(160, 212, 34, Color.FromBytes(250, 200, 80)),
                Disc(205, 204, 30, Color.FromBytes(250, 180, 60)),
                Disc(250, 214, 34, Color.FromBytes(250, 200, 80)),
                Disc(290, 208, 30, Color.FromBytes(250, 170, 50)),
            }),
        new AdCreative("Puddle Jumpers", "Boots that turn every storm into a playground.", "Splash in",
            Color.FromBytes(24, 108, 120), Color.FromBytes(255, 214, 0), White, new[]
            {
                Disc(60, 20, 110, Color.FromBytes(220, 236, 240)), Disc(140, 0, 130, Color.FromBytes(236, 244, 246)),
                Disc(250, 25, 110, Color.FromBytes(220, 236, 240)),
                Box(90, 150, 6, 30, Color.FromBytes(180, 220, 250)), Box(190, 170, 6, 30, Color.FromBytes(180, 220, 250)),
                Box(300, 145, 6, 30, Color.FromBytes(180, 220, 250)), Box(400, 175, 6, 30, Color.FromBytes(180, 220, 250)),
                Box(40, 312, 400, 26, Color.FromBytes(60, 160, 200, 200)),
                Box(150, 200, 60, 110, Color.FromBytes(255, 214, 0)), Box(150, 290, 110, 30, Color.FromBytes(255, 214, 0)),
                Box(270, 200, 60, 110, Color.FromBytes(240, 70, 60)), Box(270, 290, 110, 30, Color.FromBytes(240, 70, 60)),
            }),
        new AdCreative("Lantern Bay Resort", "Fall asleep to a lighthouse lullaby.", "Book a night",
            Color.FromBytes(246, 150, 90), Color.FromBytes(40, 60, 120), Color.FromBytes(40, 30, 50), new[]
            {
                Box(0, 0, 480, 120, Color.FromBytes(250, 190, 120)),
                Disc(60, 110, 140, Color.FromBytes(255, 236, 150)),
                Box(0, 230, 480, 130, Color.FromBytes(40, 90, 150)),
                Box(0, 260, 480, 8, Color.FromBytes(90, 150, 200)), Box(0, 300, 480, 8, Color.FromBytes(90, 150, 200)),
                Box(330, 200, 110, 40, Color.FromBytes(80, 70, 70)),
                Box(355, 60, 60, 150, White),
                Box(355, 100, 60, 24, Color.FromBytes(220, 50, 50)), Box(355, 160, 60, 24, Color.FromBytes(220, 50, 50)),
                Box(345, 40, 80, 24, Color.FromBytes(60, 50, 60)),
                Disc(368, 8, 34, Color.FromBytes(255, 240, 120)),
            }),
        new AdCreative("Gizmo Garden", "Tiny robots that water your plants while you nap.", "Grow with us",
            Color.FromBytes(40, 112, 50), Color.FromBytes(250, 240, 120), White, new[]
            {
                Box(0, 280, 480, 80, Color.FromBytes(120, 80, 50)),
                Box(60, 220, 90, 80, Color.FromBytes(200, 100, 60)),
                Disc(44, 112, 72, Color.FromBytes(130, 210, 90)), Disc(92, 92, 80, Color.FromBytes(110, 190, 80)),
                Box(102, 150, 6, 80, Color.FromBytes(60, 120, 50)),
                Disc(74, 84, 34, Color.FromBytes(250, 120, 160)),
                Box(250, 160, 150, 120, Color.FromBytes(170, 180, 195)),
                Box(300, 120, 6, 40, Color.FromBytes(90, 96, 110)), Disc(292, 104, 22, Color.FromBytes(255, 80, 70)),
                Disc(275, 190, 36, Color.FromBytes(90, 200, 255)), Disc(340, 190, 36, Color.FromBytes(90, 200, 255)),
                Disc(262, 268, 40, Color.FromBytes(60, 60, 70)), Disc(350, 268, 40, Color.FromBytes(60, 60, 70)),
                Box(250, 240, 150, 16, Color.FromBytes(120, 130, 145)),
            }),
    };

    /// <summary>
    /// The four adverts have 14, 12, 11 and 14 shapes, so this is 14. AdPicture creates that many
    /// images and switches off the ones an advert leaves unused. It is computed from All and so
    /// must stay below it, where the list already exists.
    /// </summary>
    public static int MaxShapes { get; } = All.Max(c => c.Shapes.Length);

    /// <summary>
    /// Wraps in both directions. C#'s remainder keeps the sign of the index, so the count is added
    /// and the remainder taken again: with four adverts, 5 gives 1, and -1 gives -1, then 3, the
    /// last advert.
    /// </summary>
    public static AdCreative At(int index) => All[(index % All.Count + All.Count) % All.Count];
}
