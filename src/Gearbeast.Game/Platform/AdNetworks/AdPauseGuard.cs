using Gearbeast.Engine.Timing;
using Gearbeast.Game.Platform.Device;

namespace Gearbeast.Game.Platform.AdNetworks;

// A full-screen advert covers the game the way a phone's ad screen covers the app, so game time and
// the listener stop while it shows. Only what the guard changed is put back: if the game changed
// the time scale or the listener meanwhile (a panel that unfreezes), its choice stands.
internal sealed class AdPauseGuard
{
    private float _savedScale;
    private bool _savedPaused;

    public bool Active { get; private set; }

    public void Begin(GameClock clock)
    {
        if (Active) return;
        Active = true;
        _savedScale = clock.TimeScale;
        _savedPaused = AudioListenerState.Paused;
        clock.TimeScale = 0f;
        AudioListenerState.Paused = true;
    }

    public void End(GameClock clock)
    {
        if (!Active) return;
        Active = false;
        if (clock.TimeScale == 0f) clock.TimeScale = _savedScale;
        if (AudioListenerState.Paused) AudioListenerState.Paused = _savedPaused;
    }
}
