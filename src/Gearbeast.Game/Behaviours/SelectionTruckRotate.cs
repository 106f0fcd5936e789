using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Behaviours;

/// <summary>A showroom turn: 2 degrees about its own up axis every frame, however long the frame.</summary>
public sealed class SelectionTruckRotate : Behaviour
{
    private const float DegreesPerFrame = 2f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerFrame, 0f), Space.Self);
}
