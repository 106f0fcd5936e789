namespace Gearbeast.Engine.UI;

/// <summary>
/// How a filled image grows with its fill amount. Fill origins: horizontal 0 left, 1 right;
/// vertical 0 bottom, 1 top; radial 90 corner 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right;
/// radial 180 edge and radial 360 start 0 bottom, 1 left (180) or right (360), 2 top, 3 right (180) or left (360).
/// </summary>
public enum FillMethod
{
    /// <summary>Grows sideways from the origin edge.</summary>
    Horizontal,

    /// <summary>Grows up or down from the origin edge.</summary>
    Vertical,

    /// <summary>A quarter sweep around a corner.</summary>
    Radial90,

    /// <summary>A half sweep around an edge's midpoint.</summary>
    Radial180,

    /// <summary>A full sweep around the centre.</summary>
    Radial360,
}
