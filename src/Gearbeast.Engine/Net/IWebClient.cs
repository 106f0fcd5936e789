namespace Gearbeast.Engine.Net;

/// <summary>The port through which the game fetches from the web; the headless host gives a fake.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET; the request completes later, off the main thread.</summary>
    WebRequest Get(string url, TimeSpan timeout);
}
