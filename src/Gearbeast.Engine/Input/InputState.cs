using System.Numerics;
using Gearbeast.Engine.Core;

namespace Gearbeast.Engine.Input;

/// <summary>
/// The input of the current frame: keys, mouse, pointer, wheel, gamepad, named axes and buttons,
/// and the virtual keys and axes that on-screen controls inject. A world system and service: it
/// polls its <see cref="Source"/> once per frame, in the input slot, before anything reads it.
/// Every read is allocation-free.
/// </summary>
public sealed partial class InputState : IWorldSystem
{
    private readonly World _world;
    private readonly InputFrame _frame = new();
    private readonly bool[] _held = new bool[InputFrame.KeyCount];
    private readonly bool[] _prevHeld = new bool[InputFrame.KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _prevMouse = new bool[3];
    private readonly bool[] _pad = new bool[InputFrame.PadButtonCount];
    private readonly bool[] _prevPad = new bool[InputFrame.PadButtonCount];
    private int _polledFrame = -1;
    private bool _hasPointer;

    /// <summary>Creates the input of a world, fed by <paramref name="source"/> (none: nothing is ever pressed).</summary>
    public InputState(World world, IInputSource? source = null)
    {
        _world = world;
        Source = source;
        AddDefaultAxes();
    }

    /// <summary>The world's input, made and added as a system on first use.</summary>
    public static InputState Of(World world)
    {
        var s = world.GetService<InputState>();
        if (s is not null) return s;
        s = new InputState(world);
        world.SetService(s);
        world.AddSystem(s);
        return s;
    }

    /// <summary>Installs a new input fed by <paramref name="source"/> as the world's service and system.</summary>
    public static InputState Install(World world, IInputSource? source)
    {
        var existing = world.GetService<InputState>();
        if (existing is not null)
        {
            existing.Source = source;
            return existing;
        }
        var s = new InputState(world, source);
        world.SetService(s);
        world.AddSystem(s);
        return s;
    }

    /// <summary>Where the devices are read from; may be changed between frames.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>Polls the source for this frame (the frame loop's input slot).</summary>
    public void OnInput(World world) => EnsurePolled();

    /// <summary>Polls the source unless this frame was polled already; systems that read input early call it.</summary>
    public void EnsurePolled()
    {
        int frame = _world.Time.FrameCount;
        if (_polledFrame == frame) return;
        _polledFrame = frame;
        Array.Copy(_held, _prevHeld, _held.Length);
        Array.Copy(_mouse, _prevMouse, _mouse.Length);
        Array.Copy(_pad, _prevPad, _pad.Length);
        var oldPointer = _frame.PointerPosition;
        _frame.Scroll = 0;
        ReleaseOneFrameVirtualKeys();
        try { Source?.Poll(_frame, frame, _world.Time.RealtimeSinceStartup); }
        catch (Exception ex) { _world.Log.Exception(ex); }
        PointerDelta = _hasPointer ? _frame.PointerPosition - oldPointer : Vector2.Zero;
        _hasPointer = true;
        for (int i = 0; i < _held.Length; i++) _held[i] = _frame.Keys[i] || _virtualHeld[i];
        Array.Copy(_frame.Mouse, _mouse, _mouse.Length);
        Array.Copy(_frame.PadButtons, _pad, _pad.Length);
        UpdateAxes(_world.Time.UnscaledDeltaTime);
    }
}
