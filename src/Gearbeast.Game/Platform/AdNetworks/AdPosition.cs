namespace Gearbeast.Game.Platform.AdNetworks;

// Banner anchors, in AdMob's own numbering.
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
    TopLeft = 2,
    TopRight = 3,
    BottomLeft = 4,
    BottomRight = 5,
    Center = 6,
}
