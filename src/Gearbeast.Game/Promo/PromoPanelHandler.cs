using System.Collections;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Promo;

// A promotion panel: one of the maker's other apps, picked at random from the descriptor, with a
// button to its store page. The variants differ only in their cache files, log prefix and close
// button field.
public abstract class PromoPanelHandler : PromoHandler
{
    public Image? PromoImage;
    public Button? PlayBtn;
    public CrossPromoDescriptor? _currentDesc;
    public int randomNumberofApps;
    public string id = "";

    // Optional: where the layout has room, the chosen app's title.
    public Text? AppTitleText;

    private Action? _pressAction;

    protected abstract GameObject? CloseButtonObject { get; }

    protected override PromoDescriptor? Current { get => _currentDesc; set => _currentDesc = (CrossPromoDescriptor?)value; }

    protected override int KeptPictures(PromoDescriptor descriptor) => descriptor.Items.Count;

    public override CrossPromoDescriptor? parseResponse(string json)
        => Parse(json, PromoNet.OwnId(World)) is { } p ? new CrossPromoDescriptor { Version = p.Version, AppsCount = p.AppsCount, Items = p.Items } : null;

    public override IEnumerator updateUI(bool forceReplace)
    {
        if (_currentDesc is null)
        {
            Log.Error(Prefix + "desciptor is NULL");
            yield break;
        }
        var items = _currentDesc.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (FetchIfMissing(i, forceReplace) is not { } fetch) continue;
            yield return fetch.routine;
            Fetched(fetch);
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
}
