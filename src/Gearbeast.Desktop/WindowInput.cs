using Gearbeast.Engine.Core;
using Raylib_cs;

namespace Gearbeast.Desktop;

/// <summary>
/// The window's own keys (F11 switches full screen). Game input is not read here yet: the engine's
/// input source and the scripted-input player will be fed from <see cref="Poll"/>, and
/// <see cref="ScriptPath"/> holds the script file the command line named for that player.
/// </summary>
internal sealed class WindowInput : IDesktopInput
{
    internal WindowInput(string? scriptPath) => ScriptPath = scriptPath;

    /// <summary>The --input-script file, checked to exist, or null.</summary>
    internal string? ScriptPath { get; }

    public void Poll(World world, long frame)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) DesktopWindow.ToggleFullscreen();
    }
}
