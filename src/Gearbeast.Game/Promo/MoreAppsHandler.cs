using System.Collections;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Promo;

// The more-apps page: every promoted app in a scrolling list, and the menu button that opens the
// page, shown only while the list holds an app.
public sealed class MoreAppsHandler : PromoHandler
{
    public Button? _moreAppsBtn;
    public MoreAppsDescriptor? _currentDesc;
    public static bool _updatesChecked;

    private MoreAppsScrollController? Scroll => GetComponent<MoreAppsScrollController>();

    protected override string Prefix => Utils.Prefix;

    protected override bool UpdatesChecked { get => _updatesChecked; set => _updatesChecked = value; }

    protected override PromoDescriptor? Current { get => _currentDesc; set => _currentDesc = (MoreAppsDescriptor?)value; }

    protected override PromoCache MakeCache(string folder) => new Utils(folder, Log);

    protected override IEnumerator AcceptanceRoutine(string text) => updateMoreAppsPage(text);

    // The page numbers its pictures by the list as received, the running app's entry included.
    protected override int KeptPictures(PromoDescriptor descriptor) => descriptor.AppsCount;

    public IEnumerator updateMoreAppsPage(string text) => Accept(text);

    public override MoreAppsDescriptor? parseResponse(string json)
        => Parse(json, ownId: null) is { } p ? new MoreAppsDescriptor { Version = p.Version, AppsCount = p.AppsCount, Items = p.Items } : null;

    protected override void BeforeFirstFill()
    {
        _moreAppsBtn?.GameObject.SetActive(false);
        loadStaticItems();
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

    // The list is cleared only once a picture is at hand, so an update whose every image fails keeps
    // the entries shown before.
    public override IEnumerator updateUI(bool forceReplace)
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
            if (FetchIfMissing(i, forceReplace) is { } fetch)
            {
                yield return fetch.routine;
                if (!Fetched(fetch)) continue;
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

    private void ShowButton() => _moreAppsBtn?.GameObject.SetActive((Scroll?._itemCount ?? 0) > 0);
}
