namespace Statuefall.Engine.Time;

/// <summary>Answers "what time does the network say it is". The real one asks an SNTP server; tests script one.</summary>
public interface INetworkTimeSource
{
    /// <summary>The network's time in UTC; false with a reason on any failure. Never throws.</summary>
    bool TryQuery(string host, int port, TimeSpan timeout, out DateTime utc, out string failure);
}
