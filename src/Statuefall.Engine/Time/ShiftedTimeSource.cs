namespace Statuefall.Engine.Time;

/// <summary>Moves every answer of another source by a fixed span; paired with a shifted device clock it moves the whole day.</summary>
public sealed class ShiftedTimeSource(INetworkTimeSource inner, TimeSpan shift) : INetworkTimeSource
{
    public bool TryQuery(string host, int port, TimeSpan timeout, out DateTime utc, out string failure)
    {
        var ok = inner.TryQuery(host, port, timeout, out utc, out failure);
        if (ok)
        {
            utc += shift;
        }

        return ok;
    }
}
