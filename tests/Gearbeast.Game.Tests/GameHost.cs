using Gearbeast.Engine.Hosting;
using Gearbeast.Engine.Storage;
using Gearbeast.Game.Core;

namespace Gearbeast.Game.Tests;

/// <summary>
/// A headless host set up as a fresh launch of the game: its store is the process store and the
/// progress store is read anew from it.
/// </summary>
public sealed class GameHost : IDisposable
{
    public GameHost(int seed = 1)
    {
        Host = new HeadlessHost(seed);
        KeyValueStore.Current = Host.Store;
        Preferences.DropInstance();
        // A fresh launch has no level running; a controller left by an earlier test's world is not ours.
        Gearbeast.Game.Level.MyGameManager.Instance = null;
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Preferences.DropInstance();
        Host.Dispose();
    }
}
