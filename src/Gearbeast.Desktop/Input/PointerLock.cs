using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Controls;
using Raylib_cs;

namespace Gearbeast.Desktop.Input;

/// <summary>
/// Hides and holds the mouse pointer in the window while the game's camera asks for it, and gives
/// it back the frame nobody does (menus, panels, pause). A window that loses focus gets it back too,
/// so the player is never left without a pointer on the desktop.
/// </summary>
internal sealed class PointerLock
{
    private bool _locked;

    /// <summary>Applies what the frame that just ran asked for.</summary>
    public void Apply(World world)
    {
        bool want = PointerCapture.Of(world).Captured && Raylib.IsWindowFocused();
        if (want == _locked) return;
        _locked = want;
        if (want) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }
}
