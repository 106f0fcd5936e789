namespace Gearbeast.Engine.Navigation;

/// <summary>How far a planned path gets.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable cell.</summary>
    Partial,

    /// <summary>No path: no grid, or no walkable cell to start from.</summary>
    Invalid,
}
