using Gearbeast.Engine.Core;

namespace Gearbeast.Game.Platform.Touch;

/// <summary>
/// A set of on-screen controls addressed by index. Besides showing, hiding and muting its zones on
/// request, it applies the game's layout requests from <see cref="TouchLayer"/> at the start of
/// each of its frames: the flame zone follows the flame flag, a form change re-lays the zones, and
/// a started robot-to-car switch mutes the transformation zone.
/// </summary>
public sealed class TouchController : Behaviour
{
    public const int FlameZone = 1;
    public const int TransformZone = 3;

    public List<TouchZone?> Zones = new();

    protected override void Start() => TouchLayer.facefireButton = false;

    protected override void Update() => ApplyLayerRequests();

    public TouchZone? Zone(int index) => (uint)index < (uint)Zones.Count ? Zones[index] : null;

    public void ShowZone(int index) => SetHidden(index, false);

    public void HideZone(int index) => SetHidden(index, true);

    public void HideAllZones()
    {
        for (int i = 0; i < Zones.Count; i++) SetHidden(i, true);
    }

    public void SetHidden(int index, bool hidden)
    {
        var z = Zone(index);
        if (z != null) z!.Hidden = hidden;
    }

    public void SetKeyEmulation(int index, bool on)
    {
        var z = Zone(index);
        if (z != null) z!.EmulateKey = on;
    }

    /// <summary>The layer's shared requests; the first controller to run its frame applies and clears them.</summary>
    public void ApplyLayerRequests()
    {
        bool flame = TouchLayer.facefireButton;
        SetHidden(FlameZone, !flame);
        SetKeyEmulation(FlameZone, flame);
        if (TouchLayer.ChangeOccour)
        {
            Relayout(TouchLayer.PlayerState);
            TouchLayer.ChangeOccour = false;
        }
        if (TouchLayer.ChangeOccour2)
        {
            SetKeyEmulation(TransformZone, false);
            TouchLayer.ChangeOccour2 = false;
        }
    }

    private void Relayout(int playerState)
    {
        switch (playerState)
        {
            case 1:
                ShowZone(0);
                HideZone(1);
                ShowZone(2);
                ShowZone(3);
                SetKeyEmulation(3, true);
                break;
            case 3:
                ShowZone(0);
                ShowZone(1);
                HideZone(2);
                HideZone(3);
                SetKeyEmulation(4, false);
                break;
            default:
                HideZone(0);
                HideZone(3);
                SetKeyEmulation(4, true);
                break;
        }
    }
}
