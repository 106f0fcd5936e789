using System.Collections;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;

namespace Gearbeast.Game.Promo;

// What the promotion panels and the more-apps page share: fill from the cache at once when there is
// one, download when there is none, check once a run for a newer descriptor and take it only when its
// version is higher, fetch pictures one at a time, and open an app's store page.
public abstract class PromoHandler : Behaviour
{
    public const string KEY_VERSION = PromoDocument.KEY_VERSION;
    public const string KEY_APPLIST = PromoDocument.KEY_APPLIST;
    public const string KEY_IOS = PromoDocument.KEY_IOS;
    public const string KEY_ANDROID = PromoDocument.KEY_ANDROID;

    public bool logOn;
    public string configFileUrl = "";
    public float DescriptorTimeout = 10f;
    public float ImageTimeout = 15f;

    private PromoCache? _cache;

    protected abstract string Prefix { get; }

    protected abstract bool UpdatesChecked { get; set; }

    // The descriptor in use (each handler keeps it in its own `_currentDesc`).
    protected abstract PromoDescriptor? Current { get; set; }

    protected abstract PromoCache MakeCache(string folder);

    // The acceptance routine of a downloaded descriptor, under the handler's own name.
    protected abstract IEnumerator AcceptanceRoutine(string text);

    // The first stale picture once a newer descriptor replaces the current one, counted the way
    // the handler numbers its pictures.
    protected abstract int KeptPictures(PromoDescriptor descriptor);

    public abstract PromoDescriptor? parseResponse(string json);

    public abstract IEnumerator updateUI(bool forceReplace);

    protected PromoCache Cache => _cache ??= MakeCache(PromoNet.CacheFolder(World));

    protected virtual void BeforeFirstFill() { }

    protected override void Start()
    {
        BeforeFirstFill();
        if (!PromoNet.HasCacheFolder(World, Prefix)) return;
        if (Cache.ConfigFileExists())
        {
            loadConfig();
            if (Current is null) StartAfresh();
            else StartCoroutine(updateUI(false));
        }
        else checkForUpdates();
        if (logOn) Log.Info(Prefix + "data path: " + Cache.GetSettingsFilePath());
    }

    // A cached descriptor that cannot be read is kept aside and fetched again, or the panel would
    // never show anything on this machine again.
    private void StartAfresh()
    {
        var aside = Cache.KeepDescriptorAside();
        if (aside is null) return;
        Log.Error(Prefix + $"the cached descriptor is damaged; it is kept as {Path.GetFileName(aside)} and downloaded again");
        checkForUpdates();
    }

    public void checkForUpdates()
    {
        UpdatesChecked = true;
        StartCoroutine(DownloadJsonDescriptor());
    }

    public IEnumerator DownloadJsonDescriptor()
    {
        var request = PromoNet.FetchDescriptor(World, Prefix, configFileUrl, DescriptorTimeout);
        if (request is null) yield break;
        yield return request;
        if (!request.Succeeded)
        {
            Log.Error(Prefix + "WWW error: " + PromoNet.ErrorText(request));
            yield break;
        }
        if (logOn) Log.Info(Prefix + "Descriptor downloaded");
        yield return StartCoroutine(AcceptanceRoutine(request.Text));
    }

    public void loadConfig()
    {
        var text = Cache.ReadDescriptor();
        Current = text is null ? null : parseResponse(text);
    }

    protected (int Version, int AppsCount, List<AppItem> Items)? Parse(string json, string? ownId)
    {
        var parsed = PromoDocument.Parse(json, ownId, out _);
        if (parsed is null) Log.Error(Prefix + "Json parse error");
        return parsed;
    }

    // Takes a downloaded descriptor only when it is newer than the one in use.
    protected IEnumerator Accept(string text)
    {
        var desc = parseResponse(text);
        if (desc is null)
        {
            Log.Error(Prefix + "Error parsing downloaded descriptor file");
            yield break;
        }
        bool replaceAll;
        var current = Current;
        if (Cache.ConfigFileExists())
        {
            // Another handler of this kind wrote the cache during this run and is showing it.
            if (current is null) yield break;
            if (current.Version >= desc.Version)
            {
                if (logOn) Log.Info(Prefix + "Downloaded version is not new.");
                yield break;
            }
            for (int i = KeptPictures(desc); i < KeptPictures(current); i++)
                if (File.Exists(Cache.GetImagePath(i))) Cache.DeleteImage(i);
            replaceAll = true;
        }
        else
        {
            if (logOn) Log.Info(Prefix + "First time file load");
            replaceAll = false;
        }
        Cache.WriteDescriptor(text);
        Current = desc;
        yield return StartCoroutine(updateUI(replaceAll));
    }

    // Fetches picture i unless it is cached already (or every picture is to be replaced); null when
    // there is nothing to fetch.
    protected RoutineWithData? FetchIfMissing(int index, bool forceReplace)
        => forceReplace || !File.Exists(Cache.GetImagePath(index)) ? new RoutineWithData(this, downloadImage(index)) : null;

    protected bool Fetched(RoutineWithData fetch)
    {
        if (fetch.result is true) return true;
        Log.Error(Prefix + "Failded to load image");
        return false;
    }

    public IEnumerator downloadImage(int index)
    {
        var request = PromoNet.FetchImage(World, Prefix, Current!.Items[index].IconUrl, ImageTimeout);
        if (request is null)
        {
            yield return false;
            yield break;
        }
        yield return request;
        yield return PromoNet.KeepImage(World, Prefix, request, Cache, index);
    }

    public Action getBtnAction(string id) => () => ApplicationServices.Of(World).OpenURL(PromoNet.StorePage(World, id));
}
