using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Art.Levels;

// Colours of the city environments beyond the shared palette.
public static class CityColors
{
    public static readonly Color Sidewalk = Color.FromBytes(190, 186, 176);
    public static readonly Color Curb = Color.FromBytes(140, 138, 132);
    public static readonly Color RoadLine = Color.FromBytes(240, 200, 60);
    public static readonly Color WindowGlow = Color.FromBytes(255, 226, 150);
    public static readonly Color Brick = Color.FromBytes(150, 74, 56);
    public static readonly Color Sand = Color.FromBytes(214, 196, 150);
    public static readonly Color Teal = Color.FromBytes(56, 128, 136);
    public static readonly Color Cream = Color.FromBytes(230, 220, 196);
    public static readonly Color Slate = Color.FromBytes(86, 96, 112);
    public static readonly Color Water = Color.FromBytes(40, 96, 150);
    public static readonly Color Leaf = Color.FromBytes(60, 120, 58);
    public static readonly Color Trunk = Color.FromBytes(96, 70, 48);
    public static readonly Color ContainerRed = Color.FromBytes(176, 52, 44);
    public static readonly Color ContainerBlue = Color.FromBytes(40, 84, 150);
    public static readonly Color CraneYellow = Color.FromBytes(230, 176, 30);
}
