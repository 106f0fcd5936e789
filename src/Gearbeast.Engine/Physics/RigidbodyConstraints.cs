namespace Gearbeast.Engine.Physics;

/// <summary>Axes along which a <see cref="Rigidbody"/> may not move or about which it may not turn (world axes).</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free in every axis.</summary>
    None = 0,
    /// <summary>No motion along X.</summary>
    FreezePositionX = 2,
    /// <summary>No motion along Y.</summary>
    FreezePositionY = 4,
    /// <summary>No motion along Z.</summary>
    FreezePositionZ = 8,
    /// <summary>No turning about X.</summary>
    FreezeRotationX = 16,
    /// <summary>No turning about Y.</summary>
    FreezeRotationY = 32,
    /// <summary>No turning about Z.</summary>
    FreezeRotationZ = 64,
    /// <summary>No motion at all.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>No turning at all.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Neither motion nor turning.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
