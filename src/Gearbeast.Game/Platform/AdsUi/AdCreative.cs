using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.AdsUi;

// A made-up advert for a product of our own: its words, its colours and a picture drawn from plain
// boxes and discs, later shapes on top.
public sealed record AdCreative(string Title, string Tagline, string CallToAction, Color Background, Color Accent, Color Ink, AdShape[] Shapes)
{
    public const float PictureWidth = 480f;
    public const float PictureHeight = 360f;

    // The call to action's words take whichever of dark or light ink reads better on its button.
    public Color ActionInk => ColorContrast.Better(Accent, Art.Palette.EnemyBlack, Color.FromBytes(250, 248, 240));
}
