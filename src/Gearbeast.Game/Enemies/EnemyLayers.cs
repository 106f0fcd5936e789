using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Enemies;

/// <summary>
/// The layers combat needs: "Player", where enemies look for the hero, and "Projectile", where
/// shots fly. Shots pass through shots (two streams of fire would otherwise cancel each other
/// out), and rays that look for ground and walls pass through them.
/// </summary>
public static class EnemyLayers
{
    public const string Player = "Player";
    public const string Projectile = "Projectile";

    private static bool _warned;

    /// <summary>The "Player" layer's index, naming a free layer for it when no scene has.</summary>
    public static int EnsurePlayerLayer() => Ensure(Player);

    /// <summary>The "Projectile" layer's index, named on first use; shots on it never collide with each other.</summary>
    public static int EnsureProjectileLayer()
    {
        // "Player" first: the hero's own code names layer 8 "Player" when it finds no such layer,
        // and must never find 8 already taken by the shots.
        EnsurePlayerLayer();
        int index = Ensure(Projectile);
        Physics.IgnoreLayerCollision(index, index);
        return index;
    }

    private static int Ensure(string name)
    {
        int index = Layers.NameToLayer(name);
        if (index >= 0) return index;
        // Layers 8 to 31 are the game's; take the first one nobody has named.
        for (int i = 8; i < 32; i++)
        {
            if (Layers.LayerToName(i).Length > 0) continue;
            Layers.Define(i, name);
            return i;
        }
        throw new InvalidOperationException($"every game layer is named; none is left for \"{name}\"");
    }

    /// <summary>Mask of the "Player" layer. Without that layer no enemy could ever see the hero, so say so once.</summary>
    public static int PlayerMask(Logger log)
    {
        int mask = Layers.GetMask(Player);
        if (mask == 0 && !_warned)
        {
            _warned = true;
            log.Error("enemies cannot see the hero: no layer is named \"Player\"");
        }
        return mask;
    }
}
