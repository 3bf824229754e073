using System.Text.Json;

namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>
/// The remote configuration document: one JSON object of key to text, number or flag. Numbers keep
/// their JSON text, flags become "true"/"false". Anything else makes the whole document unusable.
/// </summary>
public static class RemoteConfigDocument
{
    /// <summary>The largest document taken, from a file or over the network.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 4 };

    /// <summary>The values, or null with the reason when the document is not one we can use.</summary>
    public static Dictionary<string, string>? Parse(ReadOnlyMemory<byte> utf8, out string? problem)
    {
        problem = null;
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
                string? text = property.Value.ValueKind switch
                {
                    JsonValueKind.String => property.Value.GetString(),
                    JsonValueKind.Number => property.Value.GetRawText(),
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => null,
                };
                if (text is null)
                {
                    problem = $"\"{property.Name}\" is neither text, number nor flag";
                    return null;
                }

                if (!values.TryAdd(property.Name, text))
                {
                    problem = $"\"{property.Name}\" appears twice";
                    return null;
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
}
