using System.Text.Json;
using Statuefall.Game.State;

namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>
/// The remote configuration document: one JSON object of key to text, number or flag. Numbers keep
/// their JSON text, flags become "true"/"false". A value that cannot be used (another kind, text that is
/// not valid Unicode, a key given twice) is refused alone with its reason; only a document that is not a
/// JSON object at all is refused as a whole.
/// </summary>
public static class RemoteConfigDocument
{
    /// <summary>The largest document taken, from a file or over the network.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 4 };

    /// <summary>The values, or null with the reason when the document is not one we can use.</summary>
    /// <param name="refused">One line per value left out: its key and why.</param>
    public static Dictionary<string, string>? Parse(ReadOnlyMemory<byte> utf8, out string? problem, out List<string> refused)
    {
        problem = null;
        refused = [];

        // a byte-order mark is how some editors start a UTF-8 file; it is not part of the JSON
        if (utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            utf8 = utf8[3..];
        }

        try
        {
            using var doc = JsonDocument.Parse(utf8, Options);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the document is not a JSON object";
                return null;
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (!TryText(() => property.Name, out var key))
                {
                    refused.Add($"a key ({property.Value.ValueKind}) is not valid Unicode text; refused");
                    continue;
                }

                var reason = Value(property.Value, out var text);
                if (reason is not null)
                {
                    refused.Add($"\"{TextLines.Excerpt(key)}\" {reason}; refused");
                }
                else if (!values.TryAdd(key, text!))
                {
                    refused.Add($"\"{TextLines.Excerpt(key)}\" appears again; the first value is kept");
                }
            }

            return values;
        }
        catch (JsonException e)
        {
            problem = "the document is not valid JSON: " + e.Message;
            return null;
        }
    }

    /// <summary>The value as text, or why it cannot be one.</summary>
    private static string? Value(JsonElement value, out string? text)
    {
        text = null;
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                return TryText(value.GetString, out text) ? null : "is not valid Unicode text";
            case JsonValueKind.Number:
                text = value.GetRawText();
                return null;
            case JsonValueKind.True:
                text = "true";
                return null;
            case JsonValueKind.False:
                text = "false";
                return null;
            default:
                return $"is {value.ValueKind.ToString().ToLowerInvariant()}, neither text, number nor flag";
        }
    }

    // Lone surrogate escapes and invalid UTF-8 inside a string only show when the string is read.
    private static bool TryText(Func<string?> read, out string text)
    {
        try
        {
            text = read() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
    }
}
