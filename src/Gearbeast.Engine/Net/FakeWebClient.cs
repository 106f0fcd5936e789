namespace Gearbeast.Engine.Net;

/// <summary>
/// A web client for tests: answers come from a table set by the test, at once or when released;
/// an address with no answer fails like an unreachable server. Every request is recorded.
/// </summary>
public sealed class FakeWebClient : IWebClient
{
    private readonly Dictionary<string, (int Status, byte[] Body)> _answers = new();
    private readonly List<(WebRequest Request, long Max)> _held = new();

    /// <summary>Every address asked for, in order.</summary>
    public List<string> Requests { get; } = new();

    /// <summary>When true, requests wait until <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    /// <summary>Sets the answer for an address.</summary>
    public void Respond(string url, int status, byte[] body) => _answers[url] = (status, body);

    /// <summary>Sets a text answer for an address.</summary>
    public void Respond(string url, int status, string body) => Respond(url, status, System.Text.Encoding.UTF8.GetBytes(body));

    /// <summary>Removes the answer for an address, so it fails.</summary>
    public void Forget(string url) => _answers.Remove(url);

    /// <inheritdoc />
    public WebRequest Get(string url, TimeSpan timeout, long maxBodyBytes)
    {
        Requests.Add(url);
        var request = new WebRequest(url);
        if (Hold) _held.Add((request, maxBodyBytes));
        else Answer(request, maxBodyBytes);
        return request;
    }

    /// <summary>Answers every held request from the table.</summary>
    public void Release()
    {
        foreach (var (request, max) in _held) Answer(request, max);
        _held.Clear();
    }

    private void Answer(WebRequest request, long maxBodyBytes)
    {
        if (!_answers.TryGetValue(request.Url, out var a)) request.Fail($"could not connect to {request.Url}");
        else if (a.Body.Length > maxBodyBytes) request.Fail($"answer too large (over {maxBodyBytes} bytes)");
        else request.Complete(a.Status, a.Body);
    }
}
