namespace Gearbeast.Engine.Net;

/// <summary>
/// A pinger that never leaves the machine: this machine's own addresses answer at once in 0 ms, any
/// other address at once with no reply. Runs that must repeat exactly (replays, the bot, the soak) use
/// it, so a ping's answer never depends on how fast a network happened to be.
/// </summary>
public sealed class LoopbackPinger : IPinger
{
    /// <summary>Number of pings sent.</summary>
    public int Sent { get; private set; }

    /// <summary>Pings that named an address off this machine (and got no reply).</summary>
    public int Refused { get; private set; }

    /// <inheritdoc />
    public PingRequest Send(string address)
    {
        Sent++;
        var ping = new PingRequest(address);
        if (IsLoopback(address)) ping.Reply(0);
        else
        {
            Refused++;
            ping.NoReply();
        }
        return ping;
    }

    /// <summary>True for "localhost" and the 127.0.0.0/8 and ::1 addresses.</summary>
    public static bool IsLoopback(string address)
        => string.Equals(address, "localhost", StringComparison.OrdinalIgnoreCase)
           || (System.Net.IPAddress.TryParse(address, out var ip) && System.Net.IPAddress.IsLoopback(ip));
}
