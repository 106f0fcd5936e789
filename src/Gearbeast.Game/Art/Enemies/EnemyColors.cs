using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Art.Enemies;

/// <summary>
/// The enemy look: violet armour over near-black frames with red-hot eyes and cores. The city is
/// grey and the hero red and blue, so violet and red glow read as "enemy" at any distance.
/// </summary>
public readonly record struct EnemyColors(Color Armour, Color Frame, Color Glow, Color Metal)
{
    public static readonly EnemyColors Live = new(Palette.EnemyPurple, Palette.EnemyBlack, Palette.EnemyGlow, Palette.DarkSteel);

    // What a wreck looks like: everything burnt to soot, the glow gone to embers.
    public static readonly EnemyColors Charred = new(
        Color.FromBytes(48, 40, 44), Color.FromBytes(24, 22, 24), Color.FromBytes(120, 40, 20), Color.FromBytes(40, 40, 42));

    public static readonly Color HitFlash = Color.FromBytes(255, 244, 230);
    public static readonly Color ShotCore = Color.FromBytes(255, 120, 60);
    public static readonly Color MuzzleFlash = Color.FromBytes(255, 220, 120);
    public static readonly Color Fire = Color.FromBytes(255, 140, 30);
    public static readonly Color Smoke = Color.FromBytes(60, 58, 60, 160);
}
