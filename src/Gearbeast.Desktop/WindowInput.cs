using Gearbeast.Engine.Core;
using Raylib_cs;

namespace Gearbeast.Desktop;

/// <summary>The window's own keys, handled before the game sees the frame: F11 switches full screen (and keeps it as the choice).</summary>
internal sealed class WindowInput : IDesktopInput
{
    public void Poll(World world, long frame)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) WindowSettings.Toggle(world);
    }
}
