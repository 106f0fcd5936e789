namespace Gearbeast.Engine.Net;

/// <summary>The port that sends pings; the headless host gives a fake.</summary>
public interface IPinger
{
    /// <summary>Starts a ping; it completes later, off the main thread.</summary>
    PingRequest Send(string address);
}
