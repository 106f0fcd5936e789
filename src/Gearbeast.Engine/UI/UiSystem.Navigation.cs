using System.Numerics;
using Gearbeast.Engine.Input;

namespace Gearbeast.Engine.UI;

public sealed partial class UiSystem
{
    private Selectable? _selected;

    /// <summary>The widget keyboard and gamepad navigation acts on, or null.</summary>
    public Selectable? Selected
    {
        get => _selected is not null && _selected.IsActiveAndEnabled ? _selected : null;
        set => _selected = value;
    }

    /// <summary>What an arrow key selects when nothing is selected; the first usable widget when not set.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>Moves the selection from <paramref name="from"/> to the nearest usable widget in a direction (window pixels, y down), or null when there is none.</summary>
    public Selectable? FindNeighbour(Selectable from, Vector2 direction)
    {
        var origin = Centre(from);
        Selectable? best = null;
        float bestScore = 0f;
        for (int i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            if (ReferenceEquals(s, from) || !Usable(s)) continue;
            var v = Centre(s) - origin;
            float along = Vector2.Dot(v, direction);
            if (along <= 0f) continue;
            // Favour what lies straight ahead and close: the projection over the squared distance.
            float score = along / v.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    private void Navigate(InputState input)
    {
        var dir = Direction(input);
        if (dir != Vector2.Zero)
        {
            var current = Selected;
            if (current is null || !Usable(current)) Selected = FirstUsable();
            else if (FindNeighbour(current, dir) is { } next) Selected = next;
        }
        if (input.GetButtonDown("Submit") && Selected is { } sel && Usable(sel)) sel.OnSubmit();
    }

    private static Vector2 Direction(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetGamepadButtonDown(GamepadButton.DpadUp)) return new Vector2(0f, -1f);
        if (input.GetKeyDown(Key.Down) || input.GetGamepadButtonDown(GamepadButton.DpadDown)) return new Vector2(0f, 1f);
        if (input.GetKeyDown(Key.Left) || input.GetGamepadButtonDown(GamepadButton.DpadLeft)) return new Vector2(-1f, 0f);
        if (input.GetKeyDown(Key.Right) || input.GetGamepadButtonDown(GamepadButton.DpadRight)) return new Vector2(1f, 0f);
        return Vector2.Zero;
    }

    private Selectable? FirstUsable()
    {
        if (FirstSelected is not null && Usable(FirstSelected)) return FirstSelected;
        Selectable? best = null;
        for (int i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            if (!Usable(s)) continue;
            // Reading order: the top-most, then the left-most.
            if (best is null || Before(Centre(s), Centre(best))) best = s;
        }
        return best;
    }

    private static bool Before(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > 1f ? a.Y < b.Y : a.X < b.X;

    /// <summary>Active, enabled, interactable and on a canvas drawn this frame.</summary>
    private bool Usable(Selectable s) => s.IsActiveAndEnabled && s.IsInteractable() && s.SeenFrame == _world.Time.FrameCount;

    private static Vector2 Centre(Selectable s) => (s.GetComponent<RectLayout>()?.ScreenRect ?? default).Center;
}
