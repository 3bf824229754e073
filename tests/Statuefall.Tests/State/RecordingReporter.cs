using Statuefall.Engine.Services;

namespace Statuefall.Tests.State;

/// <summary>Keeps every event as "name(key=value,…)" so tests can compare whole sequences.</summary>
internal sealed class RecordingReporter : IEventReporter
{
    public readonly List<string> lines = [];

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        lines.Add($"{name}({string.Join(",", parameters.Select(p => $"{p.Key}={p.Value}"))})");

    public void SetUserProperty(string name, string value) => lines.Add($"property {name}={value}");
}
