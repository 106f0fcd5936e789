using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Hosting;

/// <summary>
/// What the game asks of the application around it: quitting, the screen size, the graphics
/// quality level, the data folder, the package identifier and opening web or store pages. A world
/// service: the host creates it (or <see cref="Of"/> makes a default one) and reads the quit request
/// and quality level; game code reaches it through its world.
/// </summary>
public sealed class ApplicationServices
{
    private static readonly string[] DefaultQualityNames = ["Very Low", "Low", "Medium", "High", "Very High", "Ultra"];

    private readonly Logger _log;
    private string[] _qualityNames = DefaultQualityNames;
    private string _packageIdentifier = "com.gearbeast.game";
    private string _privacyPolicyAddress = DefaultPrivacyPolicyAddress;

    /// <summary>The game's own privacy policy page, used unless the settings name another.</summary>
    public const string DefaultPrivacyPolicyAddress = "https://gearbeast.game/privacy";

    /// <summary>Creates the services; without an opener no address is ever opened (they are logged).</summary>
    public ApplicationServices(Logger log, IUrlOpener? urlOpener = null)
    {
        _log = log;
        UrlOpener = urlOpener;
    }

    /// <summary>The world's services, made with defaults and registered on first use.</summary>
    public static ApplicationServices Of(World world)
    {
        var s = world.GetService<ApplicationServices>();
        if (s is null) world.SetService(s = new ApplicationServices(world.Log));
        return s;
    }

    /// <summary>The port that opens checked addresses, or null for none.</summary>
    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>True once the game asked to quit; the host ends the run after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the application.</summary>
    public void Quit()
    {
        if (!QuitRequested) _log.Info("application quit requested");
        QuitRequested = true;
    }

    /// <summary>Window width in pixels, set by the host.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>Window height in pixels, set by the host.</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Sets the window size the game lays out against (the host calls it when the window changes).</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>The names of the quality levels, lowest first.</summary>
    public IReadOnlyList<string> QualityNames => _qualityNames;

    /// <summary>Replaces the quality level names (at least one); the level is kept within range.</summary>
    public void SetQualityNames(IEnumerable<string> names)
    {
        var list = names.ToArray();
        if (list.Length == 0) throw new ArgumentException("at least one quality level is needed", nameof(names));
        _qualityNames = list;
        QualityLevel = Math.Min(QualityLevel, list.Length - 1);
    }

    /// <summary>Index of the current quality level into <see cref="QualityNames"/>.</summary>
    public int QualityLevel { get; private set; } = 3;

    /// <summary>
    /// Sets the quality level; an index outside the names is clamped into range and logged. The
    /// desktop applies every change at once, so <paramref name="applyExpensiveChanges"/> only documents intent.
    /// </summary>
    public void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        _ = applyExpensiveChanges;
        int clamped = Math.Clamp(index, 0, _qualityNames.Length - 1);
        if (clamped != index) _log.Error($"quality level {index} does not exist; using {clamped}");
        QualityLevel = clamped;
    }

    /// <summary>The folder where the game keeps its files, set by the host.</summary>
    public string DataPath { get; set; } = "";

    /// <summary>The application's store package identifier (a setting); only valid package names are taken.</summary>
    public string PackageIdentifier
    {
        get => _packageIdentifier;
        set
        {
            if (!ApplicationUrls.IsPackageName(value)) throw new ArgumentException("not a package name", nameof(value));
            _packageIdentifier = value;
        }
    }

    /// <summary>The privacy policy page (a setting); only an https address is taken.</summary>
    public string PrivacyPolicyAddress
    {
        get => _privacyPolicyAddress;
        set
        {
            if (ApplicationUrls.Resolve(value, StoreWebHost, out var reason) is null || !value.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
                throw new ArgumentException($"not an https address ({(reason.Length > 0 ? reason : "a store link")})", nameof(value));
            _privacyPolicyAddress = value;
        }
    }

    /// <summary>The store's web host that store links open on the desktop.</summary>
    public string StoreWebHost { get; set; } = "play.google.com";

    /// <summary>
    /// Opens an https address, or a store link as the store's https page. Any other address is
    /// refused with a log line; so is any failure of the opener. True when the opener was started.
    /// </summary>
    public bool OpenURL(string? address) => OpenURL(address, out _);

    /// <summary>
    /// As <see cref="OpenURL(string?)"/>, with the reason a page did not open, in words a player can
    /// read, so the game can say it on screen instead of failing silently.
    /// </summary>
    public bool OpenURL(string? address, out string problem)
    {
        var target = ApplicationUrls.Resolve(address, StoreWebHost, out var reason);
        if (target is null)
        {
            problem = "the address is not allowed (" + reason + ")";
            _log.Error($"open address refused: {reason}");
            return false;
        }
        if (UrlOpener is null)
        {
            problem = "nothing on this machine can open web pages";
            _log.Error("open address skipped: no opener on this host");
            return false;
        }
        if (!UrlOpener.Open(target, out var error))
        {
            problem = "the web browser could not be started";
            _log.Error($"open address failed: {error}");
            return false;
        }
        problem = "";
        _log.Info($"opened address on {new Uri(target).Host}");
        return true;
    }
}
