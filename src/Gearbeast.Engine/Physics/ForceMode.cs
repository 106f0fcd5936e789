namespace Gearbeast.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over one physics step; depends on mass.</summary>
    Force = 0,

    /// <summary>A continuous acceleration, applied over one physics step; ignores mass.</summary>
    Acceleration = 5,

    /// <summary>An instant impulse (mass times velocity change); depends on mass.</summary>
    Impulse = 1,

    /// <summary>An instant velocity change; ignores mass.</summary>
    VelocityChange = 2,
}
