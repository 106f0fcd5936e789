using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Gearbeast.Game.Tests.Promo;

/// <summary>
/// A real HTTP server on a free loopback port: each path answers with a status, a body and an
/// optional delay, and every request is counted. It reaches nothing beyond this machine.
/// </summary>
public sealed class PromoServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body, int DelayMs)> _routes = new();
    private readonly CancellationTokenSource _stop = new();

    public PromoServer()
    {
        Port = FreePort();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public ConcurrentDictionary<string, int> Hits { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    public void Answer(string path, byte[] body, int status = 200, int delayMs = 0) => _routes[path] = (status, body, delayMs);

    public void Answer(string path, string body, int status = 200) => Answer(path, System.Text.Encoding.UTF8.GetBytes(body), status);

    public int HitsOf(string path) => Hits.GetValueOrDefault(path);

    /// <summary>A loopback port nobody listens on, for "connection refused".</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) when (_stop.IsCancellationRequested) { return; }
            catch (HttpListenerException) { return; }
            _ = Task.Run(() => Respond(context));
        }
    }

    private async Task Respond(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath.TrimStart('/');
        Hits.AddOrUpdate(path, 1, (_, n) => n + 1);
        try
        {
            if (!_routes.TryGetValue(path, out var route)) route = (404, "no such file"u8.ToArray(), 0);
            if (route.DelayMs > 0) await Task.Delay(route.DelayMs, _stop.Token);
            context.Response.StatusCode = route.Status;
            context.Response.ContentLength64 = route.Body.Length;
            await context.Response.OutputStream.WriteAsync(route.Body, _stop.Token);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client gave up (a timeout or a refused body); nothing to answer any more.
            context.Response.Abort();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
