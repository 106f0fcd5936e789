/*
 * Fills the list by cloning the template under the fitter, and empties it again before a refill.
 * MoreAppsHandler reads the item count to decide whether its menu button shows.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Promo;

// Builds the scrolling list of the more-apps page from copies of one entry template.
public sealed class MoreAppsScrollController : Behaviour
{
    public GameObject? _itemTemplate;
    public Transform? _fitter;
    public int _itemCount;

    public void AddItem(ItemContainer item)
    {
        // An item dropped here is not counted, so it cannot bring up the menu button.
        if (_itemTemplate == null || _fitter == null) return;
        var copy = Instantiate(_itemTemplate, _fitter);
        copy.SetActive(true);
        var view = copy.GetComponent<ItemView>();
        if (view?.btn != null && item.btnAction is not null) view.btn.OnClick.AddListener(item.btnAction);
        if (view?.appName != null) view.appName.Value = item.appName;
        if (view?.icon != null) view.icon.Sprite = item.sprite;
        copy.Transform.LocalScale = Vector3.One;
        _itemCount++;
        _fitter.GameObject.GetComponent<VerticalLayout>()?.Apply();
    }

    public void ClearList()
    {
        _itemCount = 0;
        if (_fitter == null) return;
        // Goes from last to first, so a removed child cannot shift the indexes still to visit.
        for (int i = _fitter.ChildCount - 1; i >= 0; i--) Destroy(_fitter.GetChild(i).GameObject);
    }
}
