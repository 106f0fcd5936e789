using Gearbeast.Engine.Core;

namespace Gearbeast.Desktop.Rendering;

/// <summary>
/// Something drawn flat over the finished 3D picture, in screen pixels from the top-left: the UI
/// canvases, on-screen controls, adverts. Passes draw in the order they were added.
/// </summary>
internal interface IOverlayPass
{
    void Draw(World world, int screenWidth, int screenHeight);
}
