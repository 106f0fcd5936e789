using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Effects;

/// <summary>One live particle as the renderer sees it.</summary>
public struct Particle
{
    internal Vector3 SimPosition;
    internal Vector3 SimVelocity;
    internal Vector3 WorldPosition;
    internal float StartSize;
    internal Color StartColor;
    internal float CurrentSize;
    internal Color CurrentColor;
    internal float AgeSeconds;
    internal float LifetimeSeconds;
    internal GameObject? Contact;

    /// <summary>World position.</summary>
    public readonly Vector3 Position => WorldPosition;

    /// <summary>Velocity in the system's simulation space, units per second.</summary>
    public readonly Vector3 Velocity => SimVelocity;

    /// <summary>Current size (diameter), world units.</summary>
    public readonly float Size => CurrentSize;

    /// <summary>Current colour.</summary>
    public readonly Color Color => CurrentColor;

    /// <summary>Seconds lived.</summary>
    public readonly float Age => AgeSeconds;

    /// <summary>Seconds it lives in all.</summary>
    public readonly float Lifetime => LifetimeSeconds;
}
