using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Controls;
using Raylib_cs;

namespace Gearbeast.Desktop;

/// <summary>
/// Keeps the window as the player chose it on the controls page: full screen or the chosen size,
/// applied at start and whenever the choice changes. F11 changes the choice too, so the next launch
/// opens the way the player left it. Runs that draw a set number of frames or replay a recording keep
/// the window the command line asked for.
/// </summary>
internal sealed class WindowSettings
{
    private bool _fullscreen;
    private (int Width, int Height) _size;

    /// <summary>Takes the stored choice and, unless <paramref name="keepAsAsked"/>, applies it.</summary>
    internal void Start(World world, bool keepAsAsked)
    {
        var s = ControlSettings.Of(world);
        _fullscreen = s.Fullscreen;
        _size = s.WindowSize;
        if (keepAsAsked) return;
        if (Valid(_size) && !Raylib.IsWindowFullscreen()) Raylib.SetWindowSize(_size.Width, _size.Height);
        if (_fullscreen != Raylib.IsWindowFullscreen()) DesktopWindow.ToggleFullscreen();
    }

    /// <summary>Applies a choice changed since the last frame.</summary>
    internal void Apply(World world)
    {
        var s = ControlSettings.Of(world);
        if (s.Fullscreen != _fullscreen)
        {
            _fullscreen = s.Fullscreen;
            if (_fullscreen != Raylib.IsWindowFullscreen()) DesktopWindow.ToggleFullscreen();
        }
        var size = s.WindowSize;
        if (size == _size) return;
        _size = size;
        if (Valid(size) && !Raylib.IsWindowFullscreen()) Raylib.SetWindowSize(size.Width, size.Height);
    }

    /// <summary>F11: switches full screen and keeps that as the choice.</summary>
    internal static void Toggle(World world)
    {
        DesktopWindow.ToggleFullscreen();
        ControlSettings.Of(world).Fullscreen = Raylib.IsWindowFullscreen();
    }

    private static bool Valid((int Width, int Height) s) => s.Width >= 320 && s.Height >= 180 && s.Width <= 16384 && s.Height <= 16384;
}
