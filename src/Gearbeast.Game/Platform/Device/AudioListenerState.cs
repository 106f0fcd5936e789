namespace Gearbeast.Game.Platform.Device;

// The listener's pause flag and master volume, owned by the game and read by the audio layer each
// frame. Static because the design treats them as one global listener, like the time scale.
public static class AudioListenerState
{
    private static float _volume = 1f;

    public static bool Paused { get; set; }

    public static float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
