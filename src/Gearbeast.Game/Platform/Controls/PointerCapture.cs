using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Controls;

/// <summary>
/// Whether the mouse pointer belongs to the game's camera: hidden and held in the window, its
/// movement turning the view. Whatever drives the camera asks for it every frame it is in play; the
/// pointer is released for menus, panels and pause simply because nobody asks. The window applies
/// <see cref="Captured"/> after each frame.
/// </summary>
public sealed class PointerCapture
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
        return c;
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
