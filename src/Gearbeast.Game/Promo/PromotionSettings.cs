/*
 * Loads the promotion addresses, package identifier and store host once per World and answers
 * lookups from them. Of returns the instance registered on the World, or makes one through Load
 * and registers it. Load layers its sources: built-in defaults, then the caller's package
 * identifier, then the file through TryRead and Take, and last the command line address.
 */
using System.Text.Json;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Storage;

namespace Gearbeast.Game.Promo;

// Where each promotion variant finds its descriptor, read from promotion.json in the data folder:
// a key per variant, and "DescriptorUrl" for every variant without one of its own. The command line
// can set "DescriptorUrl" for one run. Also the running app's package identifier, which the panels
// leave out, and the store's web host that their buttons open. The game ships with no address, so
// with no file the panels simply stay hidden.
public sealed class PromotionSettings
{
    public const string FileName = "promotion.json";
    public const int MaxFileBytes = 64 * 1024;
    public const string DescriptorUrlKey = "DescriptorUrl";
    public const string PackageKey = "PackageIdentifier";
    public const string StoreHostKey = "StoreWebHost";
    public const string DefaultStoreHost = "play.google.com";

    /// <summary>
    /// Take accepts these keys besides the three general ones; a variant missing here would have
    /// its key in the file logged and ignored.
    /// </summary>
    public static readonly string[] VariantKeys = ["SelfCrossPromo", "IconLink", "GameLink2", "GameLink3", "NativeAds", "MoreApps"];

    private readonly Dictionary<string, string> _urls = new();

    public string PackageIdentifier { get; private set; } = "com.gearbeast.game";

    public string StoreWebHost { get; private set; } = DefaultStoreHost;

    /// <summary>
    /// A variant's own entry wins even when blank; otherwise the shared DescriptorUrl applies, then
    /// empty text. With only DescriptorUrl set, UrlFor("MoreApps") returns that shared address. The
    /// text is not checked as an address here; PromoNet refuses what is not http or https.
    /// </summary>
    public string UrlFor(string variantKey)
        => _urls.TryGetValue(variantKey, out var url) ? url : _urls.GetValueOrDefault(DescriptorUrlKey, "");

    /// <summary>
    /// Passes no command line address to Load, so settings that carry one must be loaded and
    /// registered on the World before the first call here.
    /// </summary>
    public static PromotionSettings Of(World world)
    {
        var settings = world.GetService<PromotionSettings>();
        if (settings is not null) return settings;
        var app = ApplicationServices.Of(world);
        settings = app.DataPath.Length > 0 ? Load(app.DataPath, world.Log, null, app.PackageIdentifier) : new PromotionSettings();
        world.SetService(settings);
        return settings;
    }

    public static PromotionSettings Load(string folder, Logger log, string? commandLineUrl, string? packageIdentifier = null)
    {
        var settings = new PromotionSettings();
        // Set before the file is read, so a PackageIdentifier key in the file overrides the
        // caller's value.
        if (packageIdentifier is not null) settings.PackageIdentifier = packageIdentifier;
        var path = Path.Combine(folder, FileName);
        bool fromCommandLine = !string.IsNullOrWhiteSpace(commandLineUrl);
        // A directory of that name counts as present, so it goes on to TryRead instead of being
        // logged as a missing file.
        if (!File.Exists(path) && !Directory.Exists(path))
            log.Info(fromCommandLine
                ? $"no promotion settings at {path}; the promotion address comes from the command line"
                : $"no promotion settings at {path}; promotion panels stay hidden until an address is set");
        else if (!settings.TryRead(path, log, out var problem))
        {
            // Take stores entries as it meets them, so a bad entry late in the file leaves earlier
            // addresses and the host already applied; they are undone here.
            settings._urls.Clear();
            settings.StoreWebHost = DefaultStoreHost;
            if (packageIdentifier is not null) settings.PackageIdentifier = packageIdentifier;
            log.Error($"promotion settings {path} cannot be used ({problem}); using the defaults");
        }
        // Comes after the reset above, so it survives an unusable file. It replaces only the
        // shared address; a variant with its own key keeps that one.
        if (fromCommandLine) settings._urls[DescriptorUrlKey] = commandLineUrl!;
        return settings;
    }

    private bool TryRead(string path, Logger log, out string problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(BoundedFile.ReadAllText(path, MaxFileBytes), new JsonDocumentOptions { MaxDepth = 4 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "it is not a JSON object"; return false; }
            // Entries are taken in file order, so a repeated key ends with its last value, and the
            // first rejected entry stops the reading.
            foreach (var entry in doc.RootElement.EnumerateObject())
                if (!Take(entry, log, out problem)) return false;
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            problem = ex.Message;
            return false;
        }
    }

    /// <summary>
    /// False rejects the whole file, with the reason in problem; true means the entry was stored or
    /// skipped.
    /// </summary>
    private bool Take(JsonProperty entry, Logger log, out string problem)
    {
        problem = "";
        bool known = entry.Name == DescriptorUrlKey || entry.Name == PackageKey || entry.Name == StoreHostKey || VariantKeys.Contains(entry.Name);
        if (!known)
        {
            log.Error($"promotion settings: unknown key \"{entry.Name}\" ignored");
            return true;
        }
        // Checked after the unknown-key test, so an unknown key may hold a value of another kind
        // without spoiling the file.
        if (entry.Value.ValueKind != JsonValueKind.String) { problem = $"\"{entry.Name}\" is not text"; return false; }
        var value = entry.Value.GetString()!;
        if (entry.Name == PackageKey)
        {
            if (!ApplicationUrls.IsPackageName(value)) { problem = $"\"{PackageKey}\" is not a package name"; return false; }
            PackageIdentifier = value;
        }
        else if (entry.Name == StoreHostKey)
        {
            // StorePage puts this text straight between the scheme and the path, so only a bare
            // DNS name passes; an IP address, a port or a path is refused.
            if (Uri.CheckHostName(value) != UriHostNameType.Dns) { problem = $"\"{StoreHostKey}\" is not a host name"; return false; }
            StoreWebHost = value;
        }
        else _urls[entry.Name] = value;
        return true;
    }
}
