/*
 * Holds the fixed colours that models and panels draw on, each built once when the class is first
 * used. ModelKit caches materials by colour, so parts that take the same entry unchanged, with the
 * same emission, share one material, while a scaled colour gets its own.
 */
using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Art;

/// <summary>The game's colours, so every model and panel speaks the same visual language.</summary>
public static class Palette
{
    // The hero's own livery: teal armour with burnt-orange trim.
    public static readonly Color HeroPrimary = Color.FromBytes(22, 150, 140);
    public static readonly Color HeroSecondary = Color.FromBytes(226, 110, 34);
    public static readonly Color Steel = Color.FromBytes(150, 156, 166);
    public static readonly Color DarkSteel = Color.FromBytes(62, 66, 74);
    public static readonly Color Glass = Color.FromBytes(120, 190, 230);
    public static readonly Color Gold = Color.FromBytes(236, 178, 44);
    public static readonly Color EnemyPurple = Color.FromBytes(110, 52, 140);
    public static readonly Color EnemyBlack = Color.FromBytes(34, 32, 40);
    public static readonly Color EnemyGlow = Color.FromBytes(255, 60, 40);
    public static readonly Color Asphalt = Color.FromBytes(58, 60, 64);
    public static readonly Color Concrete = Color.FromBytes(168, 164, 156);
    public static readonly Color Grass = Color.FromBytes(88, 140, 70);
    public static readonly Color LaneWhite = Color.FromBytes(235, 235, 225);
    /// <summary>
    /// The fourth byte is alpha: 230 of 255 leaves the panel about 90% opaque.
    /// </summary>
    public static readonly Color UiPanel = Color.FromBytes(18, 24, 38, 230);
    /// <summary>
    /// Also colours the menu stage's wall lights and turntable rings, so a change here reaches the
    /// 3D scene.
    /// </summary>
    public static readonly Color UiAccent = Color.FromBytes(255, 176, 32);
    public static readonly Color UiText = Color.FromBytes(245, 245, 250);
}
