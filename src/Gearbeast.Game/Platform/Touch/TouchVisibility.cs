using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Platform.Controls;

namespace Gearbeast.Game.Platform.Touch;

/// <summary>
/// Shows a touch controller only while the player has touch controls switched on: otherwise its
/// zones are neither drawn nor reachable by the pointer, whatever the level's layout shows or
/// hides, so a click meant for the game never lands on an invisible stick or button.
/// </summary>
public sealed class TouchVisibility : Behaviour
{
    private CanvasGroup? _group;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        bool on = ControlSettings.Of(World).TouchControls;
        _group.Alpha = on ? 1f : 0f;
        _group.BlocksRaycasts = on;
        _group.Interactable = on;
        if (!on) ReleaseAll();
    }

    // Switched off while a finger was down: whatever the zones held lets go.
    private void ReleaseAll()
    {
        var c = GetComponent<TouchController>();
        if (c is null) return;
        foreach (var z in c.Zones)
            if (z != null && z!.IsPressed) z.Release();
    }
}
