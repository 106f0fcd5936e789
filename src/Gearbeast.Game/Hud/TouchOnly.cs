using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Controls;

namespace Gearbeast.Game.Hud;

/// <summary>
/// Shows its object only while the touch controls are on: the line of keys the touch layout
/// needs, which the desktop's action bar replaces. Faded rather than switched off, so whoever shows
/// and hides the object keeps doing so.
/// </summary>
public sealed class TouchOnly : Behaviour
{
    private CanvasGroup? _group;

    protected override void LateUpdate()
    {
        _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        bool on = ControlSettings.Of(World).TouchControls;
        _group.Alpha = on ? 1f : 0f;
        _group.BlocksRaycasts = on;
    }
}
