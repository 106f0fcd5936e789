using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Physics;

namespace Gearbeast.Game.Behaviours;

/// <summary>
/// A cloud drifting left at its own pace; once it is off the left side it asks the sky for a new
/// cloud and goes.
/// </summary>
public sealed class CloudScript : Behaviour
{
    private const float LeftEdge = -15f;

    public float velocityValue;

    private Rigidbody? _body;
    private bool _gone;

    protected override void Start()
    {
        velocityValue = World.Random.Range(-3f, 0f);
        _body = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        var velocity = new Vector3(velocityValue, 0f, 0f);
        // A cloud is a flat body: it drifts in its plane and nothing but its own speed moves it.
        if (_body is not null) _body.Velocity = velocity;
        else Transform.Position += velocity * Time.DeltaTime;
        // Several steps can fall in one frame before the cloud is gone: it asks for one successor only.
        if (_gone || Transform.LocalPosition.X > LeftEdge) return;
        _gone = true;
        World.Find(EnvironmentScript.ObjectName)?.GetComponent<EnvironmentScript>()?.CreateClouds();
        Destroy(GameObject);
    }
}
