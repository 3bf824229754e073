namespace Statuefall.Engine.Services;

/// <summary>One report kept by <see cref="RecordingEventReporter"/>: an event, or a user property (its value as the one parameter "value").</summary>
public sealed record ReportedEvent(string kind, string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
{
    public const string Event = "event";
    public const string UserProperty = "user_property";

    /// <summary>The value of a parameter, or null when the event has none of that name.</summary>
    public object? this[string parameter] => parameters.FirstOrDefault(p => p.Key == parameter).Value;

    /// <summary>"name(key=value,…)": whole sequences compare easily in tests and logs.</summary>
    public override string ToString() => $"{name}({string.Join(",", parameters.Select(p => $"{p.Key}={p.Value}"))})";
}
