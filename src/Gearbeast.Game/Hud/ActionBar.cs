using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Controls;

namespace Gearbeast.Game.Hud;

/// <summary>
/// The desktop's strip of what the current form can do: a key chip and a name for each action, read
/// from the form's own description, so a form that arrives later shows its actions without any
/// change here. Shown only with the desktop controls, while a form is played and the game runs.
/// </summary>
public sealed class ActionBar : Behaviour
{
    public CanvasGroup? Group;
    public GameObject?[] Slots = Array.Empty<GameObject?>();
    public Text?[] Keys = Array.Empty<Text?>();
    public Text?[] Labels = Array.Empty<Text?>();
    public Text? FormName;

    private FormActions? _shown;

    /// <summary>The set on show, for tests and the curious.</summary>
    public FormActions? Shown => _shown;

    protected override void LateUpdate()
    {
        var form = FormControls.Current(World);
        bool visible = form is not null && ControlSettings.Of(World).Desktop && !MyGameManager.GamePaused;
        if (Group is not null)
        {
            Group.Alpha = visible ? 1f : 0f;
            Group.BlocksRaycasts = false;
        }
        if (!visible || ReferenceEquals(form!.Actions, _shown)) return;
        Fill(form.Actions);
    }

    private void Fill(FormActions set)
    {
        _shown = set;
        if (FormName is not null) FormName.Value = set.Name;
        for (int i = 0; i < Slots.Length; i++)
        {
            bool used = i < set.Actions.Count;
            Slots[i]?.SetActive(used);
            if (!used) continue;
            var a = set.Actions[i];
            if (Keys[i] is { } key) key.Value = a.Key;
            if (Labels[i] is { } label) label.Value = a.Label;
        }
    }
}
