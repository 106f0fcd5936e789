using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;
using Gearbeast.Game.Level;
using Gearbeast.Game.Platform.Controls;

namespace Gearbeast.Game.Hud;

/// <summary>
/// The desktop's strip of what the current form can do: a key chip and a name for each action, read
/// from the form's own description, so a form that arrives later shows its actions without any
/// change here. With a gamepad connected, an action the pad does shows its pad button instead.
/// Shown only with the desktop controls, while a form is played and the game runs.
/// </summary>
public sealed class ActionBar : Behaviour
{
    public CanvasGroup? Group;
    public GameObject?[] Slots = Array.Empty<GameObject?>();
    public Text?[] Keys = Array.Empty<Text?>();
    public Text?[] Labels = Array.Empty<Text?>();
    public Text? FormName;

    private FormActions? _shown;
    private bool _shownPad;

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
        if (!visible) return;
        bool pad = Engine.Input.InputState.Of(World).GamepadConnected;
        if (ReferenceEquals(form!.Actions, _shown) && pad == _shownPad) return;
        _shownPad = pad;
        Fill(form.Actions);
    }

    // Canvas units from the bar's left edge to the first action, and per character of a key chip.
    public float FirstX = 150f;
    public float ChipCharWidth = 9.5f;

    // Slots are laid out in a row each time the set changes: a chip as wide as its key, then its name.
    private void Fill(FormActions set)
    {
        _shown = set;
        if (FormName is not null) FormName.Value = set.Name;
        float x = FirstX;
        for (int i = 0; i < Slots.Length; i++)
        {
            bool used = i < set.Actions.Count;
            Slots[i]?.SetActive(used);
            if (!used) continue;
            var a = set.Actions[i];
            string shown = _shownPad && a.Pad.Length > 0 ? a.Pad : a.Key;
            float chip = MathF.Max(44f, shown.Length * ChipCharWidth + 14f);
            if (Keys[i] is { } key)
            {
                key.Value = shown;
                Resize(key.GameObject, chip);
                if (key.Transform.Parent is { } box) Resize(box.GameObject, chip);
            }
            if (Labels[i] is { } label)
            {
                label.Value = a.Label;
                var l = label.GameObject.GetComponent<RectLayout>();
                if (l is not null) l.AnchoredPosition = new System.Numerics.Vector2(chip + 6f, l.AnchoredPosition.Y);
            }
            var slot = Slots[i]?.GetComponent<RectLayout>();
            if (slot is not null) slot.AnchoredPosition = new System.Numerics.Vector2(x, slot.AnchoredPosition.Y);
            x += chip + 6f + LabelWidth(a.Label) + 14f;
        }
    }

    // Names wrap onto two lines past about eight letters.
    private static float LabelWidth(string label) => MathF.Min(label.Length, 8) * 8.5f + 4f;

    private static void Resize(GameObject go, float width)
    {
        var l = go.GetComponent<RectLayout>();
        if (l is not null) l.SizeDelta = new System.Numerics.Vector2(width, l.SizeDelta.Y);
    }
}
