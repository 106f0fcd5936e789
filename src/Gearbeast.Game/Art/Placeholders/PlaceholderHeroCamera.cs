/*
 * Moves a separate camera object after the frame's Update calls, so it follows where the hero now
 * stands. OnEnable jumps straight to the chase position, which spares a long glide from wherever
 * the camera was.
 */
using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Game.Art.Placeholders;

// A chase camera behind the placeholder hero that keeps out of walls.
public sealed class PlaceholderHeroCamera : Behaviour
{
    public GameObject? cam;
    public float Distance = 8f;
    public float Height = 3.5f;
    public float Smoothing = 8f;

    protected override void LateUpdate()
    {
        if (cam == null) return;
        var pivot = Transform.Position + new Vector3(0, 1.8f, 0);
        var wanted = pivot - Transform.Forward * Distance + new Vector3(0, Height - 1.8f, 0);
        int mask = ~(1 << GameLayers.Player) & ~(1 << GameLayers.Projectile);
        // Stops 0.4 short of the wall, on the hero's side.
        if (PhysicsWorld.Of(World).Linecast(pivot, wanted, out var hit, mask))
            wanted = hit.Point + Vector3.Normalize(pivot - wanted) * 0.4f;
        var t = cam!.Transform;
        // Smooths alike at any frame rate: at 60 frames a second k is about 0.12. Unscaled time
        // keeps it working when game time is slowed or stopped.
        float k = 1f - MathF.Exp(-Smoothing * Time.UnscaledDeltaTime);
        t.Position = Vector3.Lerp(t.Position, wanted, k);
        t.LookAt(pivot);
    }

    protected override void OnEnable()
    {
        if (cam != null) cam!.Transform.Position = Transform.Position - Transform.Forward * Distance + new Vector3(0, Height, 0);
    }
}
