using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Art.Hero;

/// <summary>
/// The colours of one selectable character, worn alike by its robot, car and lion, and the name the
/// menus give it. Names follow the colours, so the two can never disagree. Characters are in roster
/// order, cheapest first.
/// </summary>
public sealed record HeroLivery(string Name, Color Main, Color Trim, Color Mane, Color Glow)
{
    public static readonly HeroLivery[] Roster =
    [
        // Teal armour with burnt-orange trim: warm coral over shallow water.
        new("REEF", Palette.HeroPrimary, Palette.HeroSecondary, Color.FromBytes(255, 196, 120), Palette.Glass),
        new("CANYON", Color.FromBytes(178, 82, 50), Color.FromBytes(222, 196, 140), Color.FromBytes(244, 216, 166), Color.FromBytes(255, 214, 150)),
        new("GLACIER", Color.FromBytes(214, 226, 234), Color.FromBytes(64, 160, 200), Color.FromBytes(196, 232, 246), Color.FromBytes(150, 230, 255)),
        new("GROVE", Color.FromBytes(80, 124, 56), Color.FromBytes(178, 126, 64), Color.FromBytes(216, 200, 120), Color.FromBytes(200, 255, 140)),
        new("MIDNIGHT", Color.FromBytes(34, 48, 96), Color.FromBytes(196, 202, 214), Color.FromBytes(206, 216, 238), Color.FromBytes(170, 190, 255)),
    ];

    /// <summary>The livery of a 0-based character index; out-of-range indices wrap rather than fail.</summary>
    public static HeroLivery Of(int characterIndex)
        => Roster[((characterIndex % Roster.Length) + Roster.Length) % Roster.Length];
}
