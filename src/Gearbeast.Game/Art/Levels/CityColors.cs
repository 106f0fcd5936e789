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
    public static readonly Color RoofTile = Color.FromBytes(150, 62, 46);
    public static readonly Color NightWindow = Color.FromBytes(70, 62, 48);
    public static readonly Color NightWindowGlow = Color.FromBytes(150, 118, 60);
    public static readonly Color LampPool = Color.FromBytes(120, 96, 50);
    public static readonly Color Stone = Color.FromBytes(120, 116, 108);
    public static readonly Color DarkStone = Color.FromBytes(70, 66, 64);
    public static readonly Color Neon = Color.FromBytes(255, 60, 200);
    public static readonly Color NeonBlue = Color.FromBytes(40, 220, 255);
    public static readonly Color Quay = Color.FromBytes(150, 146, 136);
    public static readonly Color WaterSurface = Color.FromBytes(40, 110, 160, 170);
    public static readonly Color Runway = Color.FromBytes(44, 46, 50);
    public static readonly Color Olive = Color.FromBytes(96, 104, 60);

    // The water's surface lets the bed and a swimmer show through. Its sheen is kept low: seen from
    // the dog's height on the quay, looking into a low sun, a glossier surface burnt out to a white band.
    public static readonly Engine.Rendering.Material WaterMaterial = new(WaterSurface, "water") { Smoothness = 0.15f };

    // The pools under the night lamps add light to the street without hiding it.
    public static readonly Engine.Rendering.Material LampPoolMaterial = new(LampPool, "lamp pool") { Additive = true, Unlit = true };
}
