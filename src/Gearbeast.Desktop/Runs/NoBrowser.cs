using Gearbeast.Engine.Hosting;

namespace Gearbeast.Desktop.Runs;

/// <summary>
/// The address opener of runs that stay on this machine (replays, the bot, the soak): it opens
/// nothing and says so, so a bot that happens on a store or privacy link never starts a browser.
/// </summary>
internal sealed class NoBrowser : IUrlOpener
{
    public bool Open(string address, out string error)
    {
        error = "this run stays on this machine and opens no browser";
        return false;
    }
}
