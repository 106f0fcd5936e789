namespace Gearbeast.Game.Platform.Device;

// What the window tells the game about the screen; the desktop host writes it when the window is
// made or resized. Defaults are the reference layout so headless runs get sensible numbers.
public static class DeviceScreen
{
    public static int Width { get; set; } = 1280;

    public static int Height { get; set; } = 720;

    // Width of the part of the screen no notch or bar covers; 0 when the platform does not say.
    public static int SafeAreaWidth { get; set; }

    // Pixels per layout unit; a desktop window is 1.
    public static float DensityScale { get; set; } = 1f;

    public static bool IsLandscape => Width >= Height;
}
