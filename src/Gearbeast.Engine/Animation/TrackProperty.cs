namespace Gearbeast.Engine.Animation;

/// <summary>Which part of a transform's local pose a clip track drives.</summary>
internal enum TrackProperty
{
    Position,
    Rotation,
    Scale,
}
