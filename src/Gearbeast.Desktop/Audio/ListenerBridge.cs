using Gearbeast.Engine.Audio;
using Gearbeast.Engine.Core;
using Gearbeast.Game.Platform.Device;

namespace Gearbeast.Desktop.Audio;

/// <summary>
/// Carries the game's listener state (paused by a full-screen advert, the master volume) into the
/// engine's audio settings just before the mix. Only a change is carried, so a component that sets
/// the engine's settings directly is not overruled every frame. Added before the audio system, so the
/// mix of the same frame already hears it.
/// </summary>
internal sealed class ListenerBridge : IWorldSystem
{
    private bool _paused;
    private float _volume = 1f;

    public void OnPreDraw(World world)
    {
        bool paused = AudioListenerState.Paused;
        float volume = AudioListenerState.Volume;
        if (paused == _paused && volume == _volume) return;
        var settings = AudioSettings.Of(world);
        if (paused != _paused) settings.Pause = paused;
        if (volume != _volume) settings.Volume = volume;
        _paused = paused;
        _volume = volume;
    }
}
