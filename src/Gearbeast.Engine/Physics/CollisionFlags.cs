namespace Gearbeast.Engine.Physics;

/// <summary>Where a <see cref="CharacterController"/> touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Touched nothing.</summary>
    None = 0,
    /// <summary>Touched something at its sides (a wall or a step too high to climb).</summary>
    Sides = 1,
    /// <summary>Touched something above it (a ceiling).</summary>
    Above = 2,
    /// <summary>Touched something below it (the ground).</summary>
    Below = 4,
}
