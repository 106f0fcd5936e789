using Gearbeast.Engine.Core;

namespace Gearbeast.Desktop;

/// <summary>
/// Where each frame's input enters the world, before the frame runs: keyboard, mouse and gamepad read
/// from the window, or a scripted input file played back for end-to-end runs. The engine's input
/// side plugs in here.
/// </summary>
internal interface IDesktopInput
{
    void Poll(World world, long frame);
}
