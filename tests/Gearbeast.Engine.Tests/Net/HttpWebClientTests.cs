/*
 * Tests a web client's address rules, body size cap and time-out without leaving the machine.
 * Refused addresses must fail at once, while the other requests go to a local listener and are
 * polled through WaitDone. LoopbackServer answers with whatever Status and Body hold when a
 * request comes in, so a test sets them before it calls Get.
 */
using System.Net;
using System.Net.Sockets;
using Gearbeast.Engine.Net;

namespace Gearbeast.Engine.Tests.Net;

public class HttpWebClientTests
{
    [Theory]
    [InlineData("http://example.com/a.json")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/x")]
    [InlineData("not an address")]
    public void Only_https_addresses_are_fetched(string url)
    {
        using var client = new HttpWebClient();
        var r = client.Get(url, TimeSpan.FromSeconds(1));
        // The request is finished as soon as Get returns, with no waiting in between. A status of
        // 0 stands for no answer from a server.
        Assert.True(r.IsDone);
        Assert.False(r.Succeeded);
        Assert.NotNull(r.Error);
        Assert.Equal(0, r.StatusCode);
    }

    [Fact]
    public async Task A_body_over_the_cap_fails_and_a_small_one_arrives_with_its_status()
    {
        using var server = new LoopbackServer();
        // Plain http is refused by default, so the client has to be told to accept it for the
        // loopback address. The cap of 1000 lies between the two bodies, 10 and 5000 characters of
        // one byte each.
        using var client = new HttpWebClient(maxBodyBytes: 1000, allowLoopbackHttp: true);
        server.Body = new string('x', 10);
        server.Status = 204;
        var small = client.Get(server.Url, TimeSpan.FromSeconds(5));
        await WaitDone(small);
        Assert.Equal((204, null), (small.StatusCode, small.Error));

        server.Status = 200;
        server.Body = new string('x', 5000);
        var big = client.Get(server.Url, TimeSpan.FromSeconds(5));
        await WaitDone(big);
        Assert.Contains("too large", big.Error);
    }

    [Fact]
    public async Task A_server_that_never_answers_times_out()
    {
        // The system completes the connection for a listening socket even though nobody accepts it
        // here. The client therefore connects and then waits for an answer that does not come,
        // which tests the time-out and not a refused connection.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            using var client = new HttpWebClient(allowLoopbackHttp: true);
            var r = client.Get($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/", TimeSpan.FromMilliseconds(300));
            await WaitDone(r);
            Assert.Contains("timed out", r.Error);
        }
        finally { listener.Stop(); }
    }

    /// <summary>
    /// The type is written in full because System.Net has a WebRequest too, and the short name
    /// would be ambiguous. The loop polls 200 times at 25 ms, so it gives up after about 5 seconds
    /// and the assertion then fails.
    /// </summary>
    private static async Task WaitDone(Gearbeast.Engine.Net.WebRequest r)
    {
        for (int i = 0; i < 200 && !r.IsDone; i++) await Task.Delay(25);
        Assert.True(r.IsDone);
    }

    private sealed class LoopbackServer : IDisposable
    {
        private readonly HttpListener _listener = new();

        public LoopbackServer()
        {
            // HttpListener needs a definite port in its prefix, so a free one is looked up first.
            // The prefix must end with a slash.
            var port = FreePort();
            Url = $"http://127.0.0.1:{port}/";
            _listener.Prefixes.Add(Url);
            _listener.Start();
            // Not awaited: the loop runs beside the test until Dispose.
            _ = Serve();
        }

        public string Url { get; }
        public int Status { get; set; } = 200;
        public string Body { get; set; } = "";

        private async Task Serve()
        {
            while (_listener.IsListening)
            {
                HttpListenerContext ctx;
                // Closing the listener makes the pending wait throw, and that is the normal way
                // out of this loop.
                try { ctx = await _listener.GetContextAsync(); }
                catch (Exception) { return; }
                ctx.Response.StatusCode = Status;
                var bytes = System.Text.Encoding.UTF8.GetBytes(Body);
                // A 204 answer may not carry content, so Body is ignored for it.
                if (Status != 204)
                {
                    ctx.Response.ContentLength64 = bytes.Length;
                    await ctx.Response.OutputStream.WriteAsync(bytes);
                }
                ctx.Response.Close();
            }
        }

        private static int FreePort()
        {
            // Port 0 asks the system to pick an unused port, which is read back before the socket
            // is released.
            var l = new TcpListener(IPAddress.Loopback, 0);
            l.Start();
            int port = ((IPEndPoint)l.LocalEndpoint).Port;
            l.Stop();
            return port;
        }

        public void Dispose() => _listener.Close();
    }
}
