using System.Collections.Concurrent;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Platform.Config;
using Gearbeast.Game.Platform.Connectivity;

namespace Gearbeast.Game.Platform.AdNetworks;

// The three local ad networks of one run: their clock (real time, so a paused game still gets its
// adverts), their pending loads, the advert on screen, and the queue through which every network
// event reaches the game. Events are queued from wherever they happen and delivered at the start of
// a frame on the main thread, so no game code ever runs on another thread.
public sealed class AdPlatform : IWorldSystem
{
    private const int JournalLimit = 4000;

    private readonly List<PendingLoad> _loads = new();
    private readonly ConcurrentQueue<Action> _events = new();
    private readonly List<string> _journal = new();
    private readonly AdPauseGuard _pause = new();
    private readonly RandomSource _random;
    private Presentation? _showing;

    private AdPlatform(World world, AdNetworkSettings settings, string? dataFolder)
    {
        World = world;
        Settings = settings;
        DataFolder = dataFolder;
        _random = new RandomSource(settings.Seed);
        AdMob = new AdMobNetwork(this);
        AppLovin = new AppLovinNetwork(this);
        VideoAds = new VideoAdsNetwork(this);
    }

    // The networks' SDK surfaces are static, as the game calls them; they act on the run installed last.
    public static AdPlatform? Current { get; private set; }

    public World World { get; }

    public Logger Log => World.Log;

    public AdNetworkSettings Settings { get; set; }

    public string? DataFolder { get; }

    // What the networks were asked and what they did, oldest first: for tests and testers.
    public IReadOnlyList<string> Journal => _journal;

    public bool IsShowingFullScreen => _showing is not null;

    // Real seconds since the platform was installed.
    public double Now { get; private set; }

    internal AdMobNetwork AdMob { get; }

    internal AppLovinNetwork AppLovin { get; }

    internal VideoAdsNetwork VideoAds { get; }

    public static AdPlatform Install(World world, AdNetworkSettings settings, string? dataFolder = null)
    {
        Engine.Hosting.ApplicationServices.Of(world).PrivacyPolicyAddress = settings.Links.PrivacyPolicyAddress;
        var platform = world.GetSystem<AdPlatform>();
        if (platform is not null)
        {
            platform.Settings = settings;
            Current = platform;
            return platform;
        }
        platform = new AdPlatform(world, settings, dataFolder);
        world.AddSystem(platform);
        world.SetService(platform);
        Current = platform;
        PlatformServices.Presenter(world);
        PlatformServices.Toast(world);
        RemoteSettingsLoader.Start(world, PlatformServices.Remote(world), settings.RemoteSettings, dataFolder);
        return platform;
    }

    // The start-up path: the settings come from "ads.json" in the data folder.
    public static AdPlatform EnsureInstalled(World world)
    {
        var existing = world.GetSystem<AdPlatform>();
        if (existing is not null) return Current = existing;
        var folder = DataFolderOf(world);
        var settings = folder is null ? new AdNetworkSettings() : AdSettingsFile.LoadOrCreate(folder, world.Log);
        return Install(world, settings, folder);
    }

    public int CountJournal(string entry)
    {
        int n = 0;
        foreach (var e in _journal)
            if (e == entry) n++;
        return n;
    }

    // True in a frame whose back press went to the advert on screen: no screen beneath may act on it.
    public static bool BackTakenByAdvert(World world)
    {
        var platform = world.GetSystem<AdPlatform>();
        return platform is not null && (platform.IsShowingFullScreen || platform._backTakenFrame == world.Time.FrameCount);
    }

    void IWorldSystem.OnInput(World world)
    {
        TakeBack(world);
        Now += world.Time.UnscaledDeltaTime;
        CompleteDueLoads();
        CheckStuckPresentation();
        Drain();
    }

    private int _backTakenFrame = -1;

    private void TakeBack(World world)
    {
        if (!IsShowingFullScreen) return;
        var input = Engine.Input.InputState.Of(world);
        input.EnsurePolled();
        if (!input.GetButtonDown("Cancel")) return;
        _backTakenFrame = world.Time.FrameCount;
        PlatformServices.Presenter(world).Back();
    }

    internal void Note(string entry)
    {
        if (_journal.Count >= JournalLimit) _journal.RemoveRange(0, JournalLimit / 2);
        _journal.Add(entry);
    }

    internal void Post(Action action) => _events.Enqueue(action);

    internal void ThrowIfSdkError(AdNetworkKind network)
    {
        if (Settings.ProfileOf(network).SdkError)
            throw new InvalidOperationException($"{network} SDK error (forced in {AdSettingsFile.FileName})");
    }

    internal void StartLoad(LocalAdSlot slot, int generation, double extraDelaySeconds)
    {
        var profile = Settings.ProfileOf(slot.Network);
        Note(slot.Label + " load");
        if (!profile.Answers) return;
        _loads.Add(new PendingLoad(slot, generation, Now + profile.LoadSeconds + extraDelaySeconds));
    }

    internal void Present(LocalAdSlot slot)
    {
        Note(slot.Label + " show");
        if (_showing is not null)
        {
            Log.Error($"{slot.Label} not shown: another advert is on screen");
            Post(() => End(slot, AdShowOutcome.Failed));
            return;
        }
        if (Roll(Settings.ProfileOf(slot.Network).ShowFailRate))
        {
            Post(() => slot.Opened?.Invoke());
            Post(() => End(slot, AdShowOutcome.Failed));
            return;
        }
        var presentation = new Presentation(slot, Now);
        _showing = presentation;
        if (slot.Network != AdNetworkKind.AdMob || AdMob.PauseWhileShowing) _pause.Begin(World.Time);
        Post(() => slot.Opened?.Invoke());
        Hand(presentation);
    }

    private void Hand(Presentation presentation)
    {
        var slot = presentation.Slot;
        var presenter = PlatformServices.Presenter(World);
        void Done(AdShowOutcome outcome) => Post(() => Finish(presentation, outcome));
        try
        {
            if (slot.Format == AdFormat.Rewarded) presenter.ShowRewarded(slot.Network, Done);
            else presenter.ShowInterstitial(slot.Network, Done);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
            Done(AdShowOutcome.Failed);
        }
    }

    private void Finish(Presentation presentation, AdShowOutcome outcome)
    {
        // A second or late call from the presenter finds another advert, or none, on screen.
        if (!ReferenceEquals(_showing, presentation)) return;
        _showing = null;
        _pause.End(World.Time);
        End(presentation.Slot, outcome);
    }

    private void End(LocalAdSlot slot, AdShowOutcome outcome)
    {
        Note($"{slot.Label} closed: {outcome}");
        if (slot.State != AdSlotState.Destroyed) slot.State = AdSlotState.Used;
        slot.Ended?.Invoke(outcome);
    }

    private void CompleteDueLoads()
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.Due > Now + 1e-9) continue;
            _loads.RemoveAt(i--);
            Complete(load);
        }
    }

    private void Complete(PendingLoad load)
    {
        var slot = load.Slot;
        if (slot.Generation != load.Generation || slot.State != AdSlotState.Loading) return;
        var failure = LoadFailure(slot);
        if (failure is null)
        {
            slot.State = AdSlotState.Loaded;
            Note(slot.Label + " loaded");
            Post(() => slot.Loaded?.Invoke());
            return;
        }
        slot.State = AdSlotState.Failed;
        Note($"{slot.Label} failed: {failure}");
        Post(() => slot.LoadFailed?.Invoke(failure));
    }

    private string? LoadFailure(LocalAdSlot slot)
    {
        if (!NetPorts.IsReachable(World)) return "Network error: no connection";
        if (string.IsNullOrWhiteSpace(slot.UnitId)) return "Invalid request: no ad unit id";
        var profile = Settings.ProfileOf(slot.Network);
        return Roll(profile.FillRate) ? null : profile.FailMessage;
    }

    private void CheckStuckPresentation()
    {
        if (_showing is not { } p) return;
        var limit = Settings.Presentation.MaxShowSeconds;
        if (Now - p.StartedAt <= limit) return;
        Log.Error($"{p.Slot.Label} still on screen after {limit:0.#} s; closing it as failed");
        // Taken off the screen first: the close handlers may already put the next advert up.
        try { PlatformServices.Presenter(World).TakeDown(); }
        catch (Exception ex) { Log.Exception(ex); }
        Finish(p, AdShowOutcome.Failed);
    }

    private void Drain()
    {
        if (_events.IsEmpty) return;
        // Events raised while draining wait for the next frame, so a handler that loads or shows
        // again cannot keep this loop going.
        int count = _events.Count;
        for (int i = 0; i < count && _events.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    private bool Roll(double rate) => rate >= 1 || (rate > 0 && _random.Value < rate);

    private static string? DataFolderOf(World world)
    {
        // The store is kept in the data folder, so its file says where the folder is.
        var store = world.GetService<KeyValueStore>();
        if (store is null)
        {
            try { store = KeyValueStore.Current; }
            catch (InvalidOperationException) { return null; }
        }
        return Path.GetDirectoryName(store.FilePath);
    }

    private readonly record struct PendingLoad(LocalAdSlot Slot, int Generation, double Due);

    private sealed class Presentation(LocalAdSlot slot, double startedAt)
    {
        public LocalAdSlot Slot { get; } = slot;

        public double StartedAt { get; } = startedAt;
    }
}
