using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Desktop.Scenes;

/// <summary>Turns its object about the world's up axis at a steady rate.</summary>
internal sealed class Spin : Behaviour
{
    internal float DegreesPerSecond { get; set; } = 10f;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.World);
}
