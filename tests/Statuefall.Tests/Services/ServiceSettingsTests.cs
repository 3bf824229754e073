/*
 * Parses whole, partial and damaged settings files and checks four of the resulting settings
 * together with the log. A HeadlessHost is created before the parse because the warnings are read
 * from its log lines. A file with unusable settings must give exactly one warning, even when
 * several settings are missing.
 */
using System.Text;
using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Hosting;
using Statuefall.Game.Services;

namespace Statuefall.Tests.Services;

/// <summary>settings.json as a person may leave it: every setting that is missing, null or damaged keeps its default, with one warning.</summary>
public sealed class ServiceSettingsTests
{
    /// <summary>
    /// The complete file that rows below alter by one text replacement. Its empty strings are valid
    /// text and cause no warning.
    /// </summary>
    private const string Full = """
        { "timeServerHost": "time.example", "timeServerPort": 1123, "rewardAdUnitId": "unit", "sdkKey": "secret-key",
          "adPlatform": "P", "termsOfUseUrl": "https://t", "privacyPolicyUrl": "https://p", "remoteConfigUrl": "",
          "remoteConfigFile": "r.json", "remoteConfigSimulate": "" }
        """;

    /// <summary>
    /// Each row holds the file, the four settings as one line, and a part of the warning, or null
    /// for none. Ports 70000 and 0 lie outside 1-65535 and fall back to 123, and so does 1123 in
    /// quotes, as text is not taken for a number. A lone surrogate inside the key's name leaves the
    /// file without an sdkKey, so that row reports it as missing.
    /// </summary>
    public static TheoryData<string, string, string?> Files => new()
    {
        { Full, "time.example 1123 unit secret-key", null },
        { Full.Replace("\"secret-key\"", "null", StringComparison.Ordinal), "time.example 1123 unit ", "sdkKey (missing or null)" },
        { """{ "sdkKey": "k" }""", "pool.ntp.org 123 statuefall-rewarded-local k", "timeServerHost (missing or null), timeServerPort (missing or null)" },
        { Full.Replace("1123", "70000", StringComparison.Ordinal), "time.example 123 unit secret-key", "timeServerPort (not a port 1-65535)" },
        { Full.Replace("1123", "0", StringComparison.Ordinal), "time.example 123 unit secret-key", "timeServerPort (not a port 1-65535)" },
        { Full.Replace("1123", "\"1123\"", StringComparison.Ordinal), "time.example 123 unit secret-key", "timeServerPort (not a port 1-65535)" },
        { Full.Replace("\"unit\"", "42", StringComparison.Ordinal), "time.example 1123 statuefall-rewarded-local secret-key", "rewardAdUnitId (not text)" },
        { Full.Replace("\"time.example\"", "\"\\uD800\"", StringComparison.Ordinal), "pool.ntp.org 1123 unit secret-key", "timeServerHost (not text)" },
        { "\uFEFF" + Full, "time.example 1123 unit secret-key", null },
        { Full.Replace("\"sdkKey\"", "\"sdk\\uD800Key\"", StringComparison.Ordinal), "time.example 1123 unit ", "sdkKey (missing or null)" },
        { "[]", "pool.ntp.org 123 statuefall-rewarded-local ", "is not a JSON object" },
        { "{", "pool.ntp.org 123 statuefall-rewarded-local ", "is not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_setting_that_cannot_be_used_keeps_its_default_with_one_warning(string file, string expected, string? warning)
    {
        using var host = new HeadlessHost();
        var settings = ServiceSettings.Parse(Encoding.UTF8.GetBytes(file));

        Assert.Equal(expected, $"{settings.timeServerHost} {settings.timeServerPort} {settings.rewardAdUnitId} {settings.sdkKey}");
        var warnings = host.LogLines.FindAll(l => l.level == LogLevel.Warning);
        Assert.Equal(warning is null ? 0 : 1, warnings.Count);
        if (warning is not null)
        {
            Assert.Contains(warning, warnings[0].line, StringComparison.Ordinal);
        }

        // Checked over lines of every level, so the key may not turn up in an informational line
        // either.
        Assert.DoesNotContain(host.LogLines, l => l.line.Contains("secret-key", StringComparison.Ordinal));
    }
}
