using Gearbeast.Engine.Core;
using Gearbeast.Engine.UI;

namespace Gearbeast.Game.Platform.Controls;

/// <summary>
/// Whether the mouse pointer belongs to the game's camera: hidden and held in the window, its
/// movement turning the view. Whatever drives the camera asks for it every frame it is in play; the
/// pointer is released for menus, panels and pause simply because nobody asks. The window applies
/// <see cref="Captured"/> after each frame; from then until the capture ends the interface takes
/// no pointer input, so a click to fire never lands on a button under the hidden pointer.
/// </summary>
public sealed class PointerCapture : IWorldSystem
{
    private readonly World _world;
    private int _heldFrame = -1;
    private int _capturedSince = -1;

    private PointerCapture(World world) => _world = world;

    public static PointerCapture Of(World world)
    {
        var c = world.GetService<PointerCapture>();
        if (c is not null) return c;
        c = new PointerCapture(world);
        world.SetService(c);
        world.AddSystem(c);
        return c;
    }

    /// <summary>After every behaviour had its say: the interface follows the capture from the next frame.</summary>
    public void OnPreDraw(World world)
    {
        var ui = world.GetSystem<UiSystem>();
        if (ui is not null) ui.PointerLocked = Captured;
    }

    /// <summary>Asks for the pointer for this frame.</summary>
    public void Hold()
    {
        int frame = _world.Time.FrameCount;
        if (_heldFrame < frame - 1) _capturedSince = frame;
        _heldFrame = frame;
    }

    /// <summary>True when the pointer has been asked for in the current frame (after a frame: in that frame).</summary>
    public bool Captured => _heldFrame >= 0 && _heldFrame == _world.Time.FrameCount;

    /// <summary>
    /// True in the frame the capture starts and the one after: the pointer jumps when the window takes
    /// it, and that jump is not a look.
    /// </summary>
    public bool JustCaptured => _capturedSince >= _world.Time.FrameCount - 1;
}
