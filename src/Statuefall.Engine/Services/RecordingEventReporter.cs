namespace Statuefall.Engine.Services;

/// <summary>Keeps every report in memory, for tests and headless runs.</summary>
public sealed class RecordingEventReporter : IEventReporter
{
    public List<ReportedEvent> events { get; } = [];

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        events.Add(new ReportedEvent(ReportedEvent.Event, name, [.. parameters]));

    public void SetUserProperty(string name, string value) =>
        events.Add(new ReportedEvent(ReportedEvent.UserProperty, name, [new("value", value)]));

    public void Flush()
    {
    }

    /// <summary>The events (not user properties) of a name, in order.</summary>
    public List<ReportedEvent> Named(string name) =>
        events.FindAll(e => e.kind == ReportedEvent.Event && e.name == name);

    public void Clear() => events.Clear();
}
