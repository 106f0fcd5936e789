using System.Collections;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Promo;

// A promotion panel: one of the maker's other apps, picked at random from the descriptor, with a
// button to its store page. Filled from the cache at once when there is one, downloaded when there
// is none, and checked once a run for a newer descriptor. The variants differ only in their cache
// files, log prefix and close button field.
public abstract class PromoPanelHandler : Behaviour
{
    public const string KEY_VERSION = PromoDocument.KEY_VERSION;
    public const string KEY_APPLIST = PromoDocument.KEY_APPLIST;
    public const string KEY_IOS = PromoDocument.KEY_IOS;
    public const string KEY_ANDROID = PromoDocument.KEY_ANDROID;

    public bool logOn;
    public string configFileUrl = "";
    public Image? PromoImage;
    public Button? PlayBtn;
    public CrossPromoDescriptor? _currentDesc;
    public int randomNumberofApps;
    public string id = "";

    // Optional: where the layout has room, the chosen app's title.
    public Text? AppTitleText;
    public float DescriptorTimeout = 10f;
    public float ImageTimeout = 15f;

    private PromoCache? _cache;
    private Action? _pressAction;

    protected abstract string Prefix { get; }

    protected abstract bool UpdatesChecked { get; set; }

    protected abstract GameObject? CloseButtonObject { get; }

    protected abstract PromoCache MakeCache(string folder);

    // The acceptance routine of a downloaded descriptor, under the variant's own name.
    protected abstract IEnumerator AcceptanceRoutine(string text);

    protected PromoCache Cache => _cache ??= MakeCache(PromoNet.CacheFolder(World));

    protected override void Start()
    {
        if (!PromoNet.HasCacheFolder(World, Prefix)) return;
        if (Cache.ConfigFileExists())
        {
            loadConfig();
            if (_currentDesc is null) StartAfresh();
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

    public CrossPromoDescriptor? parseResponse(string json)
    {
        var parsed = PromoDocument.Parse(json, PromoNet.OwnId(World), out _);
        if (parsed is not { } p)
        {
            Log.Error(Prefix + "Json parse error");
            return null;
        }
        return new CrossPromoDescriptor { Version = p.Version, AppsCount = p.AppsCount, Items = p.Items };
    }

    public void loadConfig()
    {
        var text = Cache.ReadDescriptor();
        _currentDesc = text is null ? null : parseResponse(text);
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
        if (Cache.ConfigFileExists())
        {
            // Another panel of this variant wrote the cache during this run and is showing it.
            if (_currentDesc is null) yield break;
            if (_currentDesc.Version >= desc.Version)
            {
                if (logOn) Log.Info(Prefix + "Downloaded version is not new.");
                yield break;
            }
            for (int i = desc.Items.Count; i < _currentDesc.Items.Count; i++)
                if (File.Exists(Cache.GetImagePath(i))) Cache.DeleteImage(i);
            replaceAll = true;
        }
        else
        {
            if (logOn) Log.Info(Prefix + "First time file load");
            replaceAll = false;
        }
        Cache.WriteDescriptor(text);
        _currentDesc = desc;
        yield return StartCoroutine(updateUI(replaceAll));
    }

    public IEnumerator updateUI(bool forceReplace)
    {
        if (_currentDesc is null)
        {
            Log.Error(Prefix + "desciptor is NULL");
            yield break;
        }
        var items = _currentDesc.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (!forceReplace && File.Exists(Cache.GetImagePath(i))) continue;
            var download = new RoutineWithData(this, downloadImage(i));
            yield return download.routine;
            if (download.result is not true) Log.Error(Prefix + "Failded to load image");
        }
        if (items.Count == 0) yield break;
        Show(World.Random.Range(0, items.Count));
        if (!forceReplace && !UpdatesChecked) checkForUpdates();
    }

    private void Show(int choice)
    {
        randomNumberofApps = choice;
        var item = _currentDesc!.Items[choice];
        id = item.Id;
        CloseButtonObject?.SetActive(true);
        if (PromoImage != null)
        {
            PromoImage.GameObject.SetActive(true);
            PromoImage.Sprite = Cache.GetSprite(choice);
        }
        if (AppTitleText != null) AppTitleText.Value = item.AppTitle;
        if (PlayBtn == null) return;
        // A redrawn panel opens its new choice only, not every app it ever showed.
        if (_pressAction is not null) PlayBtn.OnClick.RemoveListener(_pressAction);
        _pressAction = getBtnAction(id);
        PlayBtn.OnClick.AddListener(_pressAction);
    }

    public IEnumerator downloadImage(int index)
    {
        var request = PromoNet.FetchImage(World, Prefix, _currentDesc!.Items[index].IconUrl, ImageTimeout);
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
