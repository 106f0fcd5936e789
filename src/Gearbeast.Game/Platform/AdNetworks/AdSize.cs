using Gearbeast.Game.Platform.Device;
namespace Gearbeast.Game.Platform.AdNetworks;

// A banner size in layout units. A full-width size has Width 0: it spans the screen.
public sealed class AdSize
{
    private AdSize(string name, int width, int height, bool adaptive = false)
    {
        Name = name;
        Width = width;
        Height = height;
        IsAdaptive = adaptive;
    }

    public static AdSize Banner { get; } = new("banner", 320, 50);

    public static AdSize SmartBanner { get; } = new("smart banner", 0, 50);

    public static AdSize MediumRectangle { get; } = new("medium rectangle", 300, 250);

    public static AdSize IABBanner { get; } = new("IAB full banner", 468, 60);

    public static AdSize Leaderboard { get; } = new("leaderboard", 728, 90);

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public bool IsAdaptive { get; }

    // The strip height grows with the width, within the usual banner heights; landscape strips stay lower.
    public static AdSize AnchoredAdaptiveForCurrentOrientation(int width)
    {
        var share = DeviceScreen.IsLandscape ? 0.10f : 0.15f;
        var height = Math.Clamp((int)(width * share), 50, 90);
        return new AdSize("anchored adaptive", Math.Max(0, width), height, adaptive: true);
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
