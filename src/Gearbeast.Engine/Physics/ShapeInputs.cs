using System.Numerics;

namespace Gearbeast.Engine.Physics;

/// <summary>Everything a collider's shapes were built from, to tell whether built shapes still fit.</summary>
internal readonly record struct ShapeInputs(Vector4 A, Vector4 B, Vector3 Offset, Quaternion Rotation, Vector3 Scale);
