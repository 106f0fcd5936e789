using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Enemies;

/// <summary>The layer enemies look for the hero on, and the one place that names it.</summary>
public static class EnemyLayers
{
    public const string Player = "Player";

    private static bool _warned;

    /// <summary>The "Player" layer's index, naming a free layer for it when no scene has.</summary>
    public static int EnsurePlayerLayer()
    {
        int index = Layers.NameToLayer(Player);
        if (index >= 0) return index;
        // Layers 8 to 31 are the game's; take the first one nobody has named.
        for (int i = 8; i < 32; i++)
        {
            if (Layers.LayerToName(i).Length > 0) continue;
            Layers.Define(i, Player);
            return i;
        }
        throw new InvalidOperationException("every game layer is named; none is left for \"Player\"");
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
