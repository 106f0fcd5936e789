namespace Gearbeast.Engine.Net;

/// <summary>One ping in flight: a finished flag and the reply time, read on the main thread.</summary>
public sealed class PingRequest
{
    private volatile bool _done;

    /// <summary>Creates a pending ping to an address.</summary>
    public PingRequest(string address) => Address = address;

    /// <summary>The address pinged.</summary>
    public string Address { get; }

    /// <summary>True once a reply came or the ping gave up.</summary>
    public bool IsDone => _done;

    /// <summary>Reply time in whole milliseconds, or -1 when no reply came.</summary>
    public int Time { get; private set; } = -1;

    /// <summary>Completes with a reply after <paramref name="milliseconds"/>.</summary>
    public void Reply(int milliseconds)
    {
        Time = milliseconds;
        _done = true;
    }

    /// <summary>Completes without a reply.</summary>
    public void NoReply()
    {
        Time = -1;
        _done = true;
    }
}
