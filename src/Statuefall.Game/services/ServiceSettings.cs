using System.Text.Json;
using System.Text.Json.Serialization;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.Services;

/// <summary>
/// Identifiers of the services the game talks to, read from "settings.json" in the data folder.
/// Every value has a default in code; a missing or damaged file keeps the defaults. The SDK key is
/// never logged.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read; anything bigger is not ours.</summary>
    private const int MaxBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
    };

    /// <summary>The settings in force; hosts load them at start.</summary>
    public static ServiceSettings Current { get; set; } = new();

    public string timeServerHost { get; set; } = "pool.ntp.org";

    public int timeServerPort { get; set; } = 123;

    public string rewardAdUnitId { get; set; } = "statuefall-rewarded-local";

    /// <summary>The ad-mediation SDK key. Never written to a log.</summary>
    [JsonPropertyName("sdkKey")]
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
    [JsonIgnore]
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

            return JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), Json) ?? new ServiceSettings();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Warning($"{FileName} could not be read ({e.GetType().Name}): using the built-in settings");
            return new ServiceSettings();
        }
    }
}
