using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Effects;

/// <summary>
/// Collisions: each particle's step is a segment tested against colliders. A particle reports a
/// contact once, when it first touches an object; it reports again only after a step without
/// touching it. Reports are sent after the step, so receivers can change the system safely.
/// </summary>
public sealed partial class ParticleSystem
{
    /// <summary>Name of the message both sides of a particle collision receive.</summary>
    public const string CollisionMessage = "OnParticleCollision";

    private readonly List<GameObject> _hits = new();
    [NotCloned] private bool _loggedNoCollisionWorld;

    private IParticleCollisionWorld? CollisionWorld()
    {
        var service = World.GetService<IParticleCollisionWorld>();
        if (service is null && !_loggedNoCollisionWorld)
        {
            _loggedNoCollisionWorld = true;
            World.Log.Error($"particles on '{Name}' cannot collide: the world has no particle collision service");
        }
        return service;
    }

    /// <summary>Tests one particle's step; true when the particle dies of the hit.</summary>
    private bool Collide(IParticleCollisionWorld world, ref Particle p, ref Vector3 next, bool local, Matrix4x4 toWorld, Matrix4x4 toLocal)
    {
        var from = local ? Vector3.Transform(p.SimPosition, toWorld) : p.SimPosition;
        var to = local ? Vector3.Transform(next, toWorld) : next;
        if (!world.Linecast(from, to, CollidesWith, out var hit, out var point, out var normal) || hit is null)
        {
            p.Contact = null;
            return false;
        }
        if (!ReferenceEquals(p.Contact, hit)) _hits.Add(hit);
        p.Contact = hit;
        if (CollisionResponse == ParticleCollisionResponse.Die) return true;

        var velocity = local ? Vector3.TransformNormal(p.SimVelocity, toWorld) : p.SimVelocity;
        velocity = Vector3.Reflect(velocity, Vector3.Normalize(normal)) * Bounce;
        var rest = point + Vector3.Normalize(normal) * 0.01f;
        p.SimVelocity = local ? Vector3.TransformNormal(velocity, toLocal) : velocity;
        next = local ? Vector3.Transform(rest, toLocal) : rest;
        return false;
    }

    private void DispatchHits()
    {
        if (_hits.Count == 0) return;
        for (int i = 0; i < _hits.Count; i++)
        {
            var hit = _hits[i];
            if (hit == null) continue;
            GameObject.SendMessage(CollisionMessage, hit);
            if (hit == null) continue;
            hit.SendMessage(CollisionMessage, GameObject);
        }
        _hits.Clear();
    }
}
