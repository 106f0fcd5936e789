using Gearbeast.Engine.Core;

namespace Gearbeast.Desktop;

/// <summary>
/// Input the window itself acts on before each frame runs (full screen and the like). The game's own
/// input reaches the engine through its input source, which the engine polls inside the frame.
/// </summary>
internal interface IDesktopInput
{
    void Poll(World world, long frame);
}
