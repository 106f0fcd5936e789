using Gearbeast.Engine.Core;
using Gearbeast.Engine.Rendering;

namespace Gearbeast.Game.Art.Levels;

// Puts a level's sky and light on the world when the level is switched on: only the level being
// played is ever active, so its sky is the one seen.
public sealed class LevelAtmosphere : Behaviour
{
    public LevelSky Sky = LevelSky.Day;
    public Light? Sun;

    protected override void OnEnable() => Sky.Apply(World, Sun);
}
