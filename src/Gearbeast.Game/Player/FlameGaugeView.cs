using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Player;

/// <summary>
/// Shows the flame gauge only while a lion is being played. The gauge itself must stay active (a
/// new lion finds it by its marker when it starts), so it is faded out rather than switched off.
/// </summary>
public sealed class FlameGaugeView : Behaviour
{
    private CanvasGroup? _group;

    protected override void Start() => _group = GetComponent<CanvasGroup>();

    protected override void LateUpdate()
    {
        if (_group is null) return;
        var lion = NewDragonController.Instance;
        float alpha = lion != null && lion!.IsActiveAndEnabled ? 1f : 0f;
        if (_group.Alpha != alpha) _group.Alpha = alpha;
    }
}
