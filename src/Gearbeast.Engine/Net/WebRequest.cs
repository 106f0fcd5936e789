using Gearbeast.Engine.Timing;

namespace Gearbeast.Engine.Net;

/// <summary>
/// One web request in flight. Routines yield it to wait for the answer; the result is read on the
/// main thread once <see cref="IsDone"/> is true.
/// </summary>
public sealed class WebRequest : IYieldInstruction
{
    private volatile bool _done;

    /// <summary>Creates a pending request for an address.</summary>
    public WebRequest(string url) => Url = url;

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>True once an answer or an error has arrived.</summary>
    public bool IsDone => _done;

    /// <summary>HTTP status of the answer, or 0 when none arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>Body of the answer; empty when there is none.</summary>
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();

    /// <summary>Body as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>Why the request failed before an answer, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>True when an answer with a 2xx status arrived.</summary>
    public bool Succeeded => Error is null && StatusCode is >= 200 and <= 299;

    /// <inheritdoc />
    public bool KeepWaiting => !_done;

    /// <summary>Completes with an answer.</summary>
    public void Complete(int statusCode, byte[] body)
    {
        StatusCode = statusCode;
        Bytes = body;
        _done = true;
    }

    /// <summary>Completes with a failure before any answer.</summary>
    public void Fail(string error)
    {
        Error = error;
        _done = true;
    }
}
