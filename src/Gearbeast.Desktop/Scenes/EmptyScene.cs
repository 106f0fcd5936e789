using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Desktop.Scenes;

/// <summary>
/// Nothing but the sky and the sun: the baseline a frame-time benchmark measures beside a level, so
/// the machine's own load shows.
/// </summary>
internal static class EmptyScene
{
    internal const string Name = "Empty";

    internal static void Build(World world)
    {
        SceneKit.Sun(world, 20f, 10f, new Color(1f, 0.96f, 0.9f), 1.05f);
        // Looking toward the sun, low over the horizon.
        SceneKit.Camera(world, Vector3.Zero, new Vector3(-0.17f, 0.3f, -1f));
    }
}
