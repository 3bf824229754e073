namespace Statuefall.Engine.Diagnostics;

public enum LogLevel
{
    /// <summary>Traces for a developer (tests and tools read them); the program's own output leaves them out.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The engine's debug log. Lines go to every attached sink; nothing here ever throws.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static Action<LogLevel, string>[] sinks = [];

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            sinks = [.. sinks, sink];
        }
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            sinks = Array.FindAll(sinks, s => s != sink);
        }
    }

    public static void Debug(string line) => Write(LogLevel.Debug, line);

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Warning(string line) => Write(LogLevel.Warning, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        var current = sinks;
        foreach (var sink in current)
        {
            try
            {
                sink(level, line);
            }
            catch (Exception)
            {
                // A broken sink must not take the game down with it.
            }
        }
    }
}
