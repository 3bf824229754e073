using System.Text.Json;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.Services;

/// <summary>
/// Identifiers of the services the game talks to, read from "settings.json" in the data folder.
/// Every value has a default in code; a missing or damaged file keeps the defaults, and a missing, null
/// or damaged setting keeps its own. The SDK key is never logged.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read; anything bigger is not ours.</summary>
    private const int MaxBytes = 64 * 1024;

    private static readonly JsonDocumentOptions Json = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 4,
    };

    // every setting with how it is read from its JSON value; a false return keeps the default
    private static readonly (string name, Func<ServiceSettings, JsonElement, bool> read)[] Fields =
    [
        (nameof(timeServerHost), (s, v) => Text(v, t => s.timeServerHost = t)),
        (nameof(timeServerPort), (s, v) => Port(v, p => s.timeServerPort = p)),
        (nameof(rewardAdUnitId), (s, v) => Text(v, t => s.rewardAdUnitId = t)),
        (nameof(sdkKey), (s, v) => Text(v, t => s.sdkKey = t)),
        (nameof(adPlatform), (s, v) => Text(v, t => s.adPlatform = t)),
        (nameof(termsOfUseUrl), (s, v) => Text(v, t => s.termsOfUseUrl = t)),
        (nameof(privacyPolicyUrl), (s, v) => Text(v, t => s.privacyPolicyUrl = t)),
        (nameof(remoteConfigUrl), (s, v) => Text(v, t => s.remoteConfigUrl = t)),
        (nameof(remoteConfigFile), (s, v) => Text(v, t => s.remoteConfigFile = t)),
        (nameof(remoteConfigSimulate), (s, v) => Text(v, t => s.remoteConfigSimulate = t)),
    ];

    /// <summary>The settings in force; hosts load them at start.</summary>
    public static ServiceSettings Current { get; set; } = new();

    public string timeServerHost { get; set; } = "pool.ntp.org";

    public int timeServerPort { get; set; } = 123;

    public string rewardAdUnitId { get; set; } = "statuefall-rewarded-local";

    /// <summary>The ad-mediation SDK key. Never written to a log.</summary>
    public string sdkKey { get; set; } = "";

    /// <summary>The mediation platform's name, sent as "ad_platform".</summary>
    public string adPlatform { get; set; } = "HouseMediation";

    public string termsOfUseUrl { get; set; } = "https://statuefall.example/terms";

    public string privacyPolicyUrl { get; set; } = "https://statuefall.example/privacy";

    /// <summary>An http(s) address of the remote configuration; empty means the local file only.</summary>
    public string remoteConfigUrl { get; set; } = "";

    /// <summary>A file with the remote configuration; relative paths are inside the data folder.</summary>
    public string remoteConfigFile { get; set; } = "remote-config.json";

    /// <summary>
    /// Makes the remote-configuration stand-in answer as a real service sometimes does: "throttled",
    /// "pending", "unavailable" (its dependencies) or "error"; empty answers normally.
    /// </summary>
    public string remoteConfigSimulate { get; set; } = "";

    /// <summary>The folder these settings were read from; empty when they are the built-in ones.</summary>
    public string dataFolder { get; set; } = "";

    /// <summary>Reads the settings of a data folder, or the defaults when there is no usable file.</summary>
    public static ServiceSettings Load(string dataFolder)
    {
        var settings = Read(dataFolder);
        settings.dataFolder = dataFolder;
        return settings;
    }

    private static ServiceSettings Read(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return new ServiceSettings();
            }

            if (info.Length > MaxBytes)
            {
                Log.Warning($"{FileName} is larger than {MaxBytes} bytes: using the built-in settings");
                return new ServiceSettings();
            }

            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} could not be read ({e.GetType().Name}): using the built-in settings");
            return new ServiceSettings();
        }
    }

    /// <summary>
    /// The settings of a file's bytes. A setting that is missing, null or of the wrong kind keeps its
    /// default; one warning names them all (never their values: the SDK key is among them).
    /// </summary>
    public static ServiceSettings Parse(ReadOnlyMemory<byte> utf8)
    {
        var settings = new ServiceSettings();
        if (utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            utf8 = utf8[3..];
        }

        try
        {
            using var doc = JsonDocument.Parse(utf8, Json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{FileName} is not a JSON object: using the built-in settings");
                return settings;
            }

            var defaulted = new List<string>();
            foreach (var (name, read) in Fields)
            {
                if (!TryFind(doc.RootElement, name, out var value) || value.ValueKind == JsonValueKind.Null)
                {
                    defaulted.Add(name + " (missing or null)");
                }
                else if (!read(settings, value))
                {
                    defaulted.Add(name + (name == nameof(timeServerPort) ? " (not a port 1-65535)" : " (not text)"));
                }
            }

            if (defaulted.Count > 0)
            {
                Log.Warning($"{FileName}: {string.Join(", ", defaulted)}; using the built-in value");
            }

            return settings;
        }
        catch (JsonException e)
        {
            Log.Warning($"{FileName} is not valid JSON ({e.Message}): using the built-in settings");
            return new ServiceSettings();
        }
    }

    /// <summary>Names match in any letter case; the first match counts.</summary>
    private static bool TryFind(JsonElement root, string name, out JsonElement value)
    {
        foreach (var property in root.EnumerateObject())
        {
            if (string.Equals(SafeName(property), name, StringComparison.OrdinalIgnoreCase))
            {
                value = property.Value;
                return true;
            }
        }

        value = default;
        return false;
    }

    private static string SafeName(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return "";
        }
    }

    private static bool Text(JsonElement value, Action<string> set)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            set(value.GetString() ?? "");
            return true;
        }
        catch (InvalidOperationException)
        {
            // a lone surrogate escape or invalid UTF-8
            return false;
        }
    }

    private static bool Port(JsonElement value, Action<int> set)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var port) || port is < 1 or > 65535)
        {
            return false;
        }

        set(port);
        return true;
    }
}
