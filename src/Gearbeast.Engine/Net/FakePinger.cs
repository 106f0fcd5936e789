namespace Gearbeast.Engine.Net;

/// <summary>
/// A pinger for tests: each ping waits until the test answers it, or answers at once with
/// <see cref="AutoReplyMilliseconds"/> when that is set.
/// </summary>
public sealed class FakePinger : IPinger
{
    /// <summary>Pings sent and not answered yet.</summary>
    public List<PingRequest> Pending { get; } = new();

    /// <summary>Number of pings sent.</summary>
    public int Sent { get; private set; }

    /// <summary>When set, every ping is answered at once after this many milliseconds.</summary>
    public int? AutoReplyMilliseconds { get; set; }

    /// <inheritdoc />
    public PingRequest Send(string address)
    {
        Sent++;
        var p = new PingRequest(address);
        if (AutoReplyMilliseconds is { } ms) p.Reply(ms);
        else Pending.Add(p);
        return p;
    }

    /// <summary>Answers every pending ping after <paramref name="milliseconds"/>.</summary>
    public void ReplyAll(int milliseconds)
    {
        foreach (var p in Pending) p.Reply(milliseconds);
        Pending.Clear();
    }
}
