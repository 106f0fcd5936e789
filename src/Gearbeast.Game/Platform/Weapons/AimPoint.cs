using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Platform.Weapons;

/// <summary>
/// Where to aim at a target: the middle of its body, not its pivot. Robots and cars stand on their
/// pivot, so homing on the pivot drove rockets into the road at their feet.
/// </summary>
public static class AimPoint
{
    public static Vector3 Of(GameObject target)
    {
        var t = target.Transform;
        var capsule = target.GetComponent<CapsuleCollider>();
        if (capsule is not null) return t.TransformPoint(capsule.Center);
        var box = target.GetComponent<BoxCollider>();
        if (box is not null) return t.TransformPoint(box.Center);
        var sphere = target.GetComponent<SphereCollider>();
        if (sphere is not null) return t.TransformPoint(sphere.Center);
        return t.Position;
    }
}
