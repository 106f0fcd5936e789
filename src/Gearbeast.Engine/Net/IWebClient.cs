namespace Gearbeast.Engine.Net;

/// <summary>The port through which the game fetches from the web; the headless host gives a fake.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET; the request completes later, off the main thread.</summary>
    WebRequest Get(string url, TimeSpan timeout) => Get(url, timeout, long.MaxValue);

    /// <summary>
    /// Starts a GET whose answer may be at most <paramref name="maxBodyBytes"/> long; a longer body
    /// fails the request and nothing of it is kept.
    /// </summary>
    WebRequest Get(string url, TimeSpan timeout, long maxBodyBytes);
}
