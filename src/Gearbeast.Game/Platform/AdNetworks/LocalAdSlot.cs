namespace Gearbeast.Game.Platform.AdNetworks;

// One advert of a local network from load to show. The SDK-like objects wrap one each and turn its
// callbacks into their own events. Every callback runs on the main thread, from the platform's queue.
internal sealed class LocalAdSlot
{
    private readonly AdPlatform? _platform;

    public LocalAdSlot(AdNetworkKind network, AdFormat format, string label, string unitId)
    {
        _platform = AdPlatform.Current;
        Network = network;
        Format = format;
        Label = label;
        UnitId = unitId;
    }

    public AdNetworkKind Network { get; }

    public AdFormat Format { get; }

    public string Label { get; }

    public string UnitId { get; set; }

    public AdSlotState State { get; internal set; }

    // Bumped by every new load and by destroy, so an answer to an abandoned load is dropped.
    public int Generation { get; private set; }

    public Action? Loaded { get; set; }

    public Action<string>? LoadFailed { get; set; }

    public Action? Opened { get; set; }

    public Action<AdShowOutcome>? Ended { get; set; }

    public void Load(double extraDelaySeconds = 0)
    {
        if (State == AdSlotState.Destroyed || _platform is null) return;
        Generation++;
        State = AdSlotState.Loading;
        _platform.StartLoad(this, Generation, extraDelaySeconds);
    }

    public bool IsLoaded()
    {
        _platform?.ThrowIfSdkError(Network);
        return State == AdSlotState.Loaded;
    }

    public bool Show()
    {
        _platform?.ThrowIfSdkError(Network);
        if (State != AdSlotState.Loaded || _platform is null)
        {
            _platform?.Note($"{Label} show ignored: nothing loaded");
            return false;
        }
        State = AdSlotState.Showing;
        _platform.Present(this);
        return true;
    }

    // A presentation already on screen still reports its end: the advert was handed to the screen.
    public void Destroy()
    {
        if (State == AdSlotState.Destroyed) return;
        State = AdSlotState.Destroyed;
        Generation++;
    }
}
