using System.Net.NetworkInformation;

namespace Gearbeast.Engine.Net;

/// <summary>The real pinger: an ICMP echo through the operating system, answered in the background.</summary>
public sealed class SystemPinger : IPinger
{
    /// <summary>Longest the operating system waits for a reply, in milliseconds.</summary>
    public int TimeoutMilliseconds { get; init; } = 2000;

    /// <inheritdoc />
    public PingRequest Send(string address)
    {
        var request = new PingRequest(address);
        _ = Run(request);
        return request;
    }

    private async Task Run(PingRequest request)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(request.Address, TimeoutMilliseconds).ConfigureAwait(false);
            if (reply.Status == IPStatus.Success) request.Reply((int)reply.RoundtripTime);
            else request.NoReply();
        }
        catch (Exception ex) when (ex is PingException or ArgumentException or InvalidOperationException or System.Net.Sockets.SocketException)
        {
            request.NoReply();
        }
    }
}
