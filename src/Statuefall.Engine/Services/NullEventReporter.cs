namespace Statuefall.Engine.Services;

/// <summary>Reports nothing: for hosts that do not record events.</summary>
public sealed class NullEventReporter : IEventReporter
{
    public static readonly NullEventReporter Instance = new();

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
    }

    public void SetUserProperty(string name, string value)
    {
    }

    public void Flush()
    {
    }
}
