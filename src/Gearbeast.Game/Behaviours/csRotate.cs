using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Behaviours;

/// <summary>Turns its object by set degrees about its own axes every frame.</summary>
#pragma warning disable CS8981 // the scenes bind the component by this name
public sealed class csRotate : Behaviour
#pragma warning restore CS8981
{
    public float XRotateSpeed;
    public float YRotateSpeed;
    public float ZRotateSpeed;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(XRotateSpeed, YRotateSpeed, ZRotateSpeed), Space.Self);
}
