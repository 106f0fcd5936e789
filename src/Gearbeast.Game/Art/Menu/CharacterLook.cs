using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Art.Menu;

// The colours of one character, shared by its robot, car and lion.
public sealed record CharacterLook(string Name, Color Primary, Color Secondary, Color Trim, Color Glow)
{
    // Five characters, cheapest first; the order is the roster order of character selection.
    public static readonly CharacterLook[] Roster =
    [
        new("CRIMSON", Palette.HeroPrimary, Palette.DarkSteel, Palette.Gold, Color.FromBytes(255, 120, 90)),
        new("COBALT", Palette.HeroSecondary, Palette.Steel, Palette.Gold, Color.FromBytes(120, 230, 255)),
        new("ONYX", Palette.EnemyBlack, Palette.DarkSteel, Palette.Gold, Color.FromBytes(255, 200, 60)),
        new("VIPER", Color.FromBytes(46, 150, 80), Palette.EnemyBlack, Palette.LaneWhite, Color.FromBytes(170, 255, 120)),
        new("SOLAR", Palette.Gold, Color.FromBytes(210, 90, 30), Palette.DarkSteel, Color.FromBytes(255, 240, 180)),
    ];
}
