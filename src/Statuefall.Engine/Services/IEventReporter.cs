namespace Statuefall.Engine.Services;

/// <summary>
/// Where analytics and attribution events go. Parameter values keep their .NET type (string, long,
/// double, bool) so what is reported says exactly what type each parameter has.
/// </summary>
public interface IEventReporter
{
    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);

    void SetUserProperty(string name, string value);

    /// <summary>Writes what was reported since the last flush (once per frame; never per event).</summary>
    void Flush();
}
