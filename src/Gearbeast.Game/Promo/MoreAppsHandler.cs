using System.Collections;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Promo;

// The more-apps page: every promoted app in a scrolling list, and the menu button that opens the
// page, shown only while the list holds an app.
public sealed class MoreAppsHandler : Behaviour
{
    public const string KEY_VERSION = PromoDocument.KEY_VERSION;
    public const string KEY_APPLIST = PromoDocument.KEY_APPLIST;
    public const string KEY_IOS = PromoDocument.KEY_IOS;
    public const string KEY_ANDROID = PromoDocument.KEY_ANDROID;
    private const string Prefix = Utils.Prefix;

    public bool logOn;
    public Button? _moreAppsBtn;
    public string configFileUrl = "";
    public MoreAppsDescriptor? _currentDesc;
    public static bool _updatesChecked;
    public float DescriptorTimeout = 10f;
    public float ImageTimeout = 15f;

    private Utils? _cache;

    private Utils Cache => _cache ??= new Utils(PromoNet.CacheFolder(World), Log);

    private MoreAppsScrollController? Scroll => GetComponent<MoreAppsScrollController>();

    protected override void Start()
    {
        _moreAppsBtn?.GameObject.SetActive(false);
        loadStaticItems();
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

    private void StartAfresh()
    {
        var aside = Cache.KeepDescriptorAside();
        if (aside is null) return;
        Log.Error(Prefix + $"the cached descriptor is damaged; it is kept as {Path.GetFileName(aside)} and downloaded again");
        checkForUpdates();
    }

    public void loadStaticItems()
    {
        var loader = GetComponent<ItemLoader>();
        if (loader == null) return;
        var own = PromoNet.OwnId(World);
        foreach (var app in loader.AndroidApps)
            if (app.AppId != own) Scroll?.AddItem(new ItemContainer { sprite = app.AppIcon, appName = app.AppName, btnAction = getBtnAction(app.AppId) });
        ShowButton();
        Destroy(loader, 0.1f);
    }

    public void checkForUpdates()
    {
        _updatesChecked = true;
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
        yield return StartCoroutine(updateMoreAppsPage(request.Text));
    }

    public MoreAppsDescriptor? parseResponse(string json)
    {
        var parsed = PromoDocument.Parse(json, ownId: null, out _);
        if (parsed is not { } p)
        {
            Log.Error(Prefix + "Json parse error");
            return null;
        }
        return new MoreAppsDescriptor { Version = p.Version, AppsCount = p.AppsCount, Items = p.Items };
    }

    public void loadConfig()
    {
        var text = Cache.ReadDescriptor();
        _currentDesc = text is null ? null : parseResponse(text);
    }

    public IEnumerator updateMoreAppsPage(string text)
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
            if (_currentDesc is null) yield break;
            if (_currentDesc.Version >= desc.Version)
            {
                if (logOn) Log.Info(Prefix + "Downloaded version is not new.");
                yield break;
            }
            for (int i = desc.AppsCount; i < _currentDesc.AppsCount; i++)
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

    // The list is cleared only once a picture is at hand, so an update whose every image fails keeps
    // the entries shown before.
    public IEnumerator updateUI(bool forceReplace)
    {
        if (_currentDesc is null)
        {
            Log.Error(Prefix + "desciptor is NULL");
            yield break;
        }
        var own = PromoNet.OwnId(World);
        bool cleared = false;
        for (int i = 0; i < _currentDesc.Items.Count; i++)
        {
            if (forceReplace || !File.Exists(Cache.GetImagePath(i)))
            {
                var download = new RoutineWithData(this, downloadImage(i));
                yield return download.routine;
                if (download.result is not true)
                {
                    Log.Error(Prefix + "Failded to load image");
                    continue;
                }
            }
            if (!cleared)
            {
                Scroll?.ClearList();
                cleared = true;
            }
            var item = _currentDesc.Items[i];
            if (item.Id != own) Scroll?.AddItem(new ItemContainer { sprite = Cache.GetSprite(i), appName = item.AppTitle, btnAction = getBtnAction(item.Id) });
        }
        ShowButton();
        if (!forceReplace && !_updatesChecked) checkForUpdates();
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

    private void ShowButton() => _moreAppsBtn?.GameObject.SetActive((Scroll?._itemCount ?? 0) > 0);
}
