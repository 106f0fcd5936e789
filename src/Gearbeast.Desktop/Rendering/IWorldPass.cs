using Gearbeast.Engine.Rendering;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Extra 3D drawing inside the camera's view after the solid surfaces and before the see-through ones:
/// particles as camera-facing quads, trails, debug lines. The view and projection are already set.
/// </summary>
internal interface IWorldPass
{
    void Draw(RenderScene scene);
}
