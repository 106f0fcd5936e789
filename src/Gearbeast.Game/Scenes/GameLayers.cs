using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Scenes;

// The game's named layers: the hero's colliders, and projectiles, which pass through each other.
public static class GameLayers
{
    public const int Player = 8;
    public const int Projectile = 9;

    public static void Define()
    {
        Layers.Define(Player, "Player");
        Layers.Define(Projectile, "Projectile");
        Physics.IgnoreLayerCollision(Projectile, Projectile);
    }
}
