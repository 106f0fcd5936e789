using Gearbeast.Engine.Core;
using Gearbeast.Engine.Input;

namespace Gearbeast.Engine.UI;

/// <summary>
/// Runs the screen interface each frame. In the input slot it lays out lists, routes the pointer
/// (hover, press, release, click, drag, wheel) to the topmost widget under it and moves the
/// keyboard and gamepad selection; before drawing it lays out again, runs fades, tints widgets by
/// state and builds <see cref="DrawList"/>: every visible graphic, bottom first (canvas sort order,
/// then hierarchy order, a later sibling on top of an earlier one).
/// </summary>
public sealed partial class UiSystem : IWorldSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<ILayoutGroup> _layouts = new();
    private readonly List<ScrollRect> _scrolls = new();
    private readonly List<Graphic> _fades = new();
    private readonly List<Graphic> _drawList = new();
    private int _canvasSerial;
    private bool _canvasOrderDirty;

    private UiSystem(World world) => _world = world;

    /// <summary>The world's interface system, added on first use.</summary>
    public static UiSystem Of(World world) => world.GetSystem<UiSystem>() ?? world.AddSystem(new UiSystem(world));

    /// <summary>Every visible graphic in draw order (bottom first), as of the last input or pre-draw pass.</summary>
    public IReadOnlyList<Graphic> DrawList => _drawList;

    /// <summary>The enabled canvases.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Pointer movement, in window pixels, after which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <inheritdoc />
    public void OnInput(World world)
    {
        var input = InputState.Of(world);
        input.EnsurePolled();
        if (_canvases.Count == 0) return;
        ApplyLayouts();
        RebuildDrawList();
        RoutePointer(input);
        Navigate(input);
    }

    /// <inheritdoc />
    public void OnPreDraw(World world)
    {
        StepFades(world.Time.DeltaTime, world.Time.UnscaledDeltaTime);
        if (_canvases.Count == 0)
        {
            _drawList.Clear();
            return;
        }
        ApplyLayouts();
        RebuildDrawList();
        for (int i = 0; i < _selectables.Count; i++) _selectables[i].ApplyTint();
    }

    /// <inheritdoc />
    public void OnSceneUnloaded(World world)
    {
        _drawList.Clear();
        if (_selected is not null && _selected.IsDestroyed) _selected = null;
        ForgetDeadPointerTargets();
    }

    /// <summary>Lays out every list now (the system does it each frame; call after building entries to read their rectangles at once).</summary>
    public void ApplyLayouts()
    {
        for (int i = 0; i < _layouts.Count; i++) _layouts[i].Apply();
        for (int i = 0; i < _scrolls.Count; i++) _scrolls[i].Clamp();
    }

    internal void AddCanvas(Canvas c)
    {
        c.EnableSerial = _canvasSerial++;
        _canvases.Add(c);
        _canvasOrderDirty = true;
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    internal void AddSelectable(Selectable s) => _selectables.Add(s);

    internal void RemoveSelectable(Selectable s)
    {
        _selectables.Remove(s);
        if (ReferenceEquals(Selected, s)) Selected = null;
    }

    internal void AddLayout(ILayoutGroup l) => _layouts.Add(l);

    internal void RemoveLayout(ILayoutGroup l) => _layouts.Remove(l);

    internal void AddScroll(ScrollRect s) => _scrolls.Add(s);

    internal void RemoveScroll(ScrollRect s) => _scrolls.Remove(s);

    internal void AddFade(Graphic g)
    {
        if (!_fades.Contains(g)) _fades.Add(g);
    }

    private void StepFades(float scaledDt, float realDt)
    {
        for (int i = 0; i < _fades.Count; i++)
        {
            var g = _fades[i];
            if (g.IsDestroyed || !g.StepFade(scaledDt, realDt)) _fades.RemoveAt(i--);
        }
    }
}
