using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Traffic;

/// <summary>
/// Drives straight at its target waypoint, facing it; entering a waypoint's volume retargets it to
/// the waypoint after that one, so a closed chain keeps it going round for ever. Without a target
/// it stands. A <see cref="TrafficGap"/> on the same object holds it back for what is ahead.
/// </summary>
public sealed class MoveAiPointsScript : Behaviour
{
    public const string WaypointTag = "AIPOINT";

    public Transform? target;
    public float speed = 1f;

    private TrafficGap? _gap;

    protected override void Start() => _gap = GetComponent<TrafficGap>();

    protected override void Update()
    {
        if (target == null) return;
        var goal = target!.Position;
        if ((goal - Transform.Position).LengthSquared() > 1e-10f) Transform.LookAt(goal);
        float hold = _gap is null ? 1f : _gap.Factor;
        Transform.Position = Rotations.MoveTowards(Transform.Position, goal, speed * hold * Time.DeltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(WaypointTag)) return;
        // A waypoint without a next point leaves the mover heading where it was.
        if (other.GameObject.GetComponent<NextAiPointAssign>()?.NextPoint is { } next) target = next;
    }
}
