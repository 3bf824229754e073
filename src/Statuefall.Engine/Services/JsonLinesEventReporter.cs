/*
 * Turns analytics reports into JSON lines that gather in one memory buffer until a flush appends
 * them to the file. Both report methods open a line with Begin, write their parameters and close
 * it with End; a user property becomes a line with the single parameter "value". Flush empties the
 * buffer only once the file write has succeeded, so lines survive a failed write and go out with a
 * later one. Writer and buffer are shared without a lock, so calls must not overlap.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Time;

namespace Statuefall.Engine.Services;

/// <summary>
/// Appends reports to events.jsonl in the data folder, one JSON object a line:
/// {"time": ISO 8601 UTC, "kind": "event"|"user_property", "name": ..., "params": [{"name", "type", "value"}]}
/// with type "string", "long", "double" or "bool". Lines are built in memory as reports arrive and
/// written once per frame by <see cref="Flush"/>.
/// </summary>
#pragma warning disable CA1001 // the JSON writer only fills the in-memory buffer: it holds nothing to release
public sealed class JsonLinesEventReporter : IEventReporter
#pragma warning restore CA1001
{
    public const string FileName = "events.jsonl";

    // what a failing disk may hold back before old lines are dropped
    private const int MaxBuffered = 4 << 20;

    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Utf8JsonWriter writer;
    private readonly IDeviceClock clock;
    /// <summary>
    /// Set by the first failed write and cleared by the next good one, so a disk that fails frame
    /// after frame logs one error per outage.
    /// </summary>
    private bool failureLogged;

    public JsonLinesEventReporter(string dataFolder, IDeviceClock clock)
    {
        this.clock = clock;
        Path = System.IO.Path.Combine(dataFolder, FileName);
        writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { SkipValidation = false });
    }

    public string Path { get; }

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        Begin(ReportedEvent.Event, name);
        foreach (var (key, value) in parameters)
        {
            WriteParameter(key, value);
        }

        End();
    }

    public void SetUserProperty(string name, string value)
    {
        Begin(ReportedEvent.UserProperty, name);
        WriteParameter("value", value);
        End();
    }

    public void Flush()
    {
        if (buffer.WrittenCount == 0)
        {
            return;
        }

        try
        {
            // Run before each write, so a data folder that is missing or was removed meanwhile is
            // created; an existing one is left alone.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            using (var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                file.Write(buffer.WrittenSpan);
            }

            // Reached only after the file has closed without an error. The reset keeps the
            // allocated memory for the next lines.
            buffer.ResetWrittenCount();
            failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                Log.Error($"Writing {FileName} failed ({e.Message}); the events wait for the next frame");
            }

            // Tested only after a failed write: past 4 << 20 = 4,194,304 bytes all waiting lines
            // go, not just the oldest.
            if (buffer.WrittenCount > MaxBuffered)
            {
                buffer.ResetWrittenCount();
                Log.Error($"Dropped the waiting events of {FileName}");
            }
        }
    }

    private void Begin(string kind, string name)
    {
        // The writer accepts one root object, so it is reset for each line; lines already in the
        // buffer stay.
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteString("time", clock.UtcNow.ToString("o", CultureInfo.InvariantCulture));
        writer.WriteString("kind", kind);
        writer.WriteString("name", name);
        writer.WriteStartArray("params");
    }

    private void End()
    {
        writer.WriteEndArray();
        writer.WriteEndObject();
        // Moves the writer's pending bytes into the buffer; the newline goes there directly and
        // would otherwise land before the end of its own object.
        writer.Flush();
        buffer.Write("\n"u8);
    }

    private void WriteParameter(string name, object? value)
    {
        writer.WriteStartObject();
        writer.WriteString("name", name);
        switch (value)
        {
            case bool b:
                writer.WriteString("type", "bool");
                writer.WriteBoolean("value", b);
                break;
            // ulong is not listed, so 5UL falls to the default case and is reported as the string
            // "5".
            case sbyte or byte or short or ushort or int or uint or long:
                writer.WriteString("type", "long");
                writer.WriteNumber("value", Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double or decimal:
                // floats go through their shortest text so 0.1f reads 0.1, not 0.100000001
                var d = value is float f ? double.Parse(f.ToString("R", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) : Convert.ToDouble(value, CultureInfo.InvariantCulture);
                writer.WriteString("type", "double");
                if (double.IsFinite(d))
                {
                    writer.WriteNumber("value", d);
                }
                else
                {
                    // JSON has no NaN or infinity and WriteNumber throws on them, so they become
                    // text while the type stays "double".
                    writer.WriteString("value", d.ToString(CultureInfo.InvariantCulture));
                }

                break;
            default:
                writer.WriteString("type", "string");
                writer.WriteString("value", Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
                break;
        }

        writer.WriteEndObject();
    }
}
