using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Platform.MiniMap;

namespace Gearbeast.Game.Player;

/// <summary>
/// Holds a flying form inside the city it took off in: the edge walls stop the forms on the ground
/// but are low enough to fly over, so at the map's edge and under its ceiling the flyer is held
/// back and slides along the limit, still free to turn away from it.
/// </summary>
public sealed class FlightBound : Behaviour
{
    /// <summary>How far inside the city's edge the flyer is held, clear of the walls there.</summary>
    public const float EdgeMargin = 3f;

    private Rigidbody? _rig;
    [NotCloned] private MapArea? _area;
    [NotCloned] private bool _searched;

    protected override void Awake() => _rig = GetComponent<Rigidbody>();

    // Each take-off may be over another city (the levels share one scene).
    protected override void OnEnable()
    {
        _area = null;
        _searched = false;
    }

    // Before the physics step, so no speed is carried across the limit, and again after the
    // steps of the frame, so the step that reached the limit is not drawn past it.
    protected override void FixedUpdate() => Hold();

    protected override void Update() => Hold();

    private void Hold()
    {
        if (_rig == null) return;
        var area = Area();
        if (area == null) return;
        var b = area!.Bounds;
        var p = _rig!.Position;
        var v = _rig.Velocity;
        bool held = Hold(ref p.X, ref v.X, b.Min.X + EdgeMargin, b.Max.X - EdgeMargin);
        held |= Hold(ref p.Z, ref v.Z, b.Min.Z + EdgeMargin, b.Max.Z - EdgeMargin);
        held |= Hold(ref p.Y, ref v.Y, float.NegativeInfinity, b.Max.Y);
        if (!held) return;
        _rig.Position = p;
        _rig.Velocity = v;
        Transform.Position = p;
    }

    // Put back on the limit it crossed, with no speed left across it.
    private static bool Hold(ref float at, ref float speed, float min, float max)
    {
        if (at < min)
        {
            at = min;
            if (speed < 0f) speed = 0f;
            return true;
        }
        if (at > max)
        {
            at = max;
            if (speed > 0f) speed = 0f;
            return true;
        }
        return false;
    }

    // The search allocates, so it runs once per flight; an area switched off (the level left) is
    // searched for again.
    private MapArea? Area()
    {
        if (_area != null && _area!.IsActiveAndEnabled) return _area;
        if (_searched && _area == null) return null;
        _searched = true;
        _area = null;
        var p = Transform.Position;
        foreach (var a in World.FindObjectsOfType<MapArea>())
            if (a.IsActiveAndEnabled && a.Covers(p)) return _area = a;
        return null;
    }
}
