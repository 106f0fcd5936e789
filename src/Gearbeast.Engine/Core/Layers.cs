namespace Gearbeast.Engine.Core;

/// <summary>
/// The 32 named layers shared by every world of the process (like tags, they are project
/// configuration). Layer 0 is "Default". Masks have bit n set for layer n.
/// </summary>
public static class Layers
{
    private static readonly string[] Names = new string[32];

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    /// <summary>Mask with every layer.</summary>
    public const int All = ~0;

    /// <summary>Gives layer <paramref name="index"/> a name (8 to 31 are free for the game).</summary>
    public static void Define(int index, string name)
    {
        if ((uint)index >= 32) throw new ArgumentOutOfRangeException(nameof(index));
        Names[index] = name;
    }

    /// <summary>The layer index of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The name of a layer, or an empty text for an unnamed one.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] ?? "" : "";

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>True when layer is in mask.</summary>
    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}
