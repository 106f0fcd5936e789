using Gearbeast.Engine.Core;
using Gearbeast.Engine.Hosting;
using Gearbeast.Game.Scenes;

namespace Gearbeast.Desktop;

/// <summary>
/// The game's code compiled behind the splash (see <see cref="CodeWarmup"/>), stopped and waited for
/// when the window closes, so the compiler is never busy while the process shuts down.
/// </summary>
internal static class Warmup
{
    private static CancellationTokenSource? _stop;
    private static Task? _task;

    internal static void Begin()
    {
        if (_task is not null) return;
        _stop = new CancellationTokenSource();
        _task = CodeWarmup.Start(_stop.Token, Gearbeast.Game.Core.GameMessages.All, typeof(GameScenes).Assembly, typeof(World).Assembly, typeof(Jitter2.World).Assembly, typeof(Warmup).Assembly);
    }

    internal static void End()
    {
        if (_task is null) return;
        _stop!.Cancel();
        _task.Wait(TimeSpan.FromSeconds(5));
        _task = null;
        _stop.Dispose();
        _stop = null;
    }
}
