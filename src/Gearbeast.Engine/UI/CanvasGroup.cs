using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.UI;

/// <summary>
/// Settings for a whole branch of the interface: an alpha that multiplies every graphic below,
/// whether the widgets below can be used, and whether they catch the pointer at all. Nested groups
/// combine (alphas multiply, the flags must all allow).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of the branch, 0 to 1.</summary>
    public float Alpha { get => _alpha; set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Whether buttons, sliders and toggles below respond.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether graphics below catch the pointer; when false the pointer passes through to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
