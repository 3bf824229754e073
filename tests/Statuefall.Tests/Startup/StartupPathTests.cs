/*
 * Starts the game with a remote-config.json, or none, in the data folder, runs it until a level
 * scene is active, and then compares the log and the static Config values with the row's
 * expectation. The theories cover how a fetch can end, how single values are read or refused,
 * which scene comes first, and which level text fills the level table. StartupHost saves and
 * restores the tunables around each case, so rows do not affect one another.
 */
using Statuefall.Engine.Diagnostics;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Tests.Startup;

public sealed class StartupPathTests
{
    private const string Remote = """{ "SHOW_BOOSTER_LEVEL": 7 }""";

    /// <summary>Stands in a row for a document past the size limit, built by the test: rows stay small to list.</summary>
    private const string OverOneMiB = "<over 1 MiB>";

    /// <summary>
    /// Columns: row name, document (null writes no file), simulated outcome, fragments the log must
    /// hold in this order, and whether the fetched values reach Config. The "pending" row logs a
    /// completed fetch and still applies nothing.
    /// </summary>
    public static TheoryData<string, string?, string, string[], bool> Outcomes => new()
    {
        { "success", Remote, "", ["Fetch completed successfully!", "Remote data loaded and ready (last fetch time ", "fetch finish"], true },
        { "throttled", Remote, "throttled", ["Fetch encountered an error.", "Fetch throttled until "], false },
        { "no document", null, "", ["No remote configuration (remote-config.json is not there): the built-in values stay"], false },
        { "not JSON", "SHOW_BOOSTER_LEVEL=7", "", ["Fetch encountered an error.", "Fetch failed for unknown reason: remote-config.json: "], false },
        { "not an object", "[7]", "", ["Fetch encountered an error.", "Fetch failed for unknown reason: remote-config.json: the document is not a JSON object"], false },
        { "byte-order mark", "\uFEFF" + Remote, "", ["Fetch completed successfully!"], true },
        { "a list value alone", """{ "SHOW_STARS": [1], "SHOW_BOOSTER_LEVEL": 7 }""", "", ["Remote configuration: \"SHOW_STARS\" is array, neither text, number nor flag; refused", "Fetch completed successfully!"], true },
        { "lone surrogate", """{ "EVENT": "\uD800", "SHOW_BOOSTER_LEVEL": 7 }""", "", ["Remote configuration: \"EVENT\" is not valid Unicode text; refused", "Fetch completed successfully!"], true },
        { "over 1 MiB", OverOneMiB, "", ["Fetch encountered an error.", "Fetch failed for unknown reason: the document is larger than 1048576 bytes"], false },
        { "general error", Remote, "error", ["Fetch encountered an error.", "Fetch failed for unknown reason: simulated error"], false },
        { "pending", Remote, "pending", ["Fetch completed successfully!", "Latest Fetch call still pending."], false },
        { "dependencies unavailable", Remote, "unavailable", ["Could not resolve all analytics and remote configuration dependencies: Unavailable"], false },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Every_fetch_outcome_ends_in_the_players_level_scene(string outcome, string? document, string simulate, string[] lines, bool applied)
    {
        using var s = new StartupHost(document == OverOneMiB ? $$"""{ "LEVEL_DATA": "{{new string('x', 1 << 20)}}" }""" : document, simulate);
        // This outcome is logged as an error, so the host is told to expect the line before the
        // run that logs it.
        if (simulate == "unavailable")
        {
            s.Host.ExpectError(lines[0]);
        }

        s.RunUntilLevelScene();

        Assert.Equal("0", s.ActiveScene);
        Assert.True(s.LoggedInOrder(lines), $"{outcome}: expected {string.Join(" / ", lines)} in:\n{string.Join("\n", s.Lines())}");
        if (document is null)
        {
            // no document is the normal case: nothing that reads like a failure
            Assert.Empty(s.Host.LogLines.FindAll(l => l.line.StartsWith("Fetch", StringComparison.Ordinal) || (l.level != LogLevel.Info && l.line.Contains("emote config", StringComparison.Ordinal))));
        }

        // Unavailable dependencies are the one outcome that leaves the services uninitialised; the
        // stage still has to end in Done, or the player would stay in the loading scene.
        Assert.Equal(outcome != "dependencies unavailable", s.Remote.servicesInitialized);
        Assert.Equal(StartupStage.Done, s.Remote.startupStage);
        Assert.Equal((60, false), (s.Host.Engine.Display.targetFrameRate, s.Host.Engine.Display.vSync));

        // Applied values include the registered defaults; otherwise the built-in values stay in force.
        var expected = applied ? "7 True 6|7" : "3 False ";
        // The text is booster level, stars flag and disabled skins. When applied, 7 comes from the
        // document, while True and 6|7 come from the registered defaults. The built-in skin list
        // is empty, which is why "3 False " ends in a space.
        Assert.Equal($"{outcome}: {expected}", $"{outcome}: {Config.SHOW_BOOSTER_LEVEL} {Config.SHOW_STARS} {string.Join("|", Config.disabledSkins)}");
    }

    /// <summary>
    /// Columns: document, resulting state, and the key whose value is refused (null for none). The
    /// state lists event, stars, skins, start level, booster level, booster ads level and
    /// connection level. A list is refused as a whole: "6,x" leaves skin 2 and does not apply the
    /// 6. 3000000000 is refused because it exceeds the int maximum of 2147483647.
    /// </summary>
    public static TheoryData<string, string, string?> Unreadable => new()
    {
        { """{ "EVENT": "yes", "SHOW_STARS": " FALSE ", "LEVEL_REQUIRE_CONNECTION": 12 }""", "True False 6|7 0 3 5 12", "EVENT" },
        { """{ "DISABLE_SKINS": "6,x", "SHOW_BOOSTER_LEVEL": 8 }""", "False True 2 0 8 5 10", "DISABLE_SKINS" },
        { """{ "DISABLE_SKINS": "6,,7" }""", "False True 2 0 3 5 10", "DISABLE_SKINS" },
        { """{ "SHOW_BOOSTER_LEVEL": 3000000000, "BOOSTER_ADS_LEVEL": 9 }""", "False True 6|7 0 3 9 10", "SHOW_BOOSTER_LEVEL" },
        { """{ "START_LEVEL": "two", "SHOW_BOOSTER_LEVEL": 4 }""", "False True 6|7 0 4 5 10", "START_LEVEL" },
        { """{ "BOOSTER_ADS_LEVEL": 2.5 }""", "False True 6|7 0 3 5 10", "BOOSTER_ADS_LEVEL" },
        { """{ "EVENT": true, "DISABLE_SKINS": " 3, 4", "LEVEL_REQUIRE_CONNECTION": -2147483648 }""", "True True 3|4 0 3 5 -2147483648", null },
        { """{ "DISABLE_SKINS": "" }""", "False True 2 0 3 5 10", null },
        { """{ "DISABLE_SKINS": "6,7", "EVENT": " True " }""", "True True 6|7 0 3 5 10", null },
    };

    /// <summary>Before: event on, stars off, skin 2 disabled, the built-in levels.</summary>
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_value_that_does_not_read_keeps_the_previous_value_with_one_line_and_later_keys_still_apply(string document, string expected, string? refusedKey)
    {
        // These values differ from the registered defaults (False, True, 6|7), so a kept value can
        // be told from a defaulted one: "EVENT": "yes" leaves True, while a document without EVENT
        // gives False.
        using var s = new StartupHost(document, before: _ => (Config.isEvent, Config.SHOW_STARS, Config.disabledSkins) = (true, false, [2]));
        s.RunUntilLevelScene();

        var state = $"{Config.isEvent} {Config.SHOW_STARS} {string.Join("|", Config.disabledSkins)} {Config.START_LEVEL} {Config.SHOW_BOOSTER_LEVEL} {Config.BOOSTER_ADS_LEVEL} {Config.LEVEL_REQUIRE_CONNECTION}";
        Assert.Equal(expected, state);
        var refused = s.Host.LogLines.FindAll(l => l.level == LogLevel.Warning && l.line.StartsWith("Remote value of ", StringComparison.Ordinal));
        // One warning per refused value and none otherwise, so a row that reads well must also
        // stay quiet.
        Assert.Equal(refusedKey is null ? 0 : 1, refused.Count);
        if (refusedKey is not null)
        {
            Assert.StartsWith($"Remote value of {refusedKey} is not", refused[0].line);
        }

        Assert.Equal("0", s.ActiveScene);
    }

    /// <summary>
    /// Columns: document, stored current_level (null for a new player), expected scene. The host
    /// registers level scenes "0" to "2", so 37 ends on "2". A stored level 1 wins over START_LEVEL
    /// 2.
    /// </summary>
    public static TheoryData<string, int?, string> FirstScenes => new()
    {
        { """{ "START_LEVEL": 2 }""", null, "2" },
        { """{ "START_LEVEL": 37 }""", null, "2" },
        { """{ "START_LEVEL": 2 }""", 1, "1" },
        { """{ "SHOW_STARS": "false" }""", null, "0" },
    };

    [Theory]
    [MemberData(nameof(FirstScenes))]
    public void START_LEVEL_names_a_new_players_first_scene_and_a_missing_one_loads_the_last(string document, int? storedLevel, string scene)
    {
        // The stored level has to be in place before the game starts, because the start-up reads
        // it to choose the scene.
        using var s = new StartupHost(document, before: h =>
        {
            if (storedLevel is { } level)
            {
                h.Engine.Store.SetInt("current_level", level);
            }
        });
        s.RunUntilLevelScene();

        Assert.Equal(scene, s.ActiveScene);
        // The whole list is compared, so passing through scene "0" on the way to another level
        // would fail too.
        Assert.Equal(["Loading", scene], s.LoadedScenes);
    }

    /// <summary>
    /// The second column is the expected first line of the table, or the marker "shipped" when the
    /// built-in text should be in use.
    /// </summary>
    public static TheoryData<string, string> LevelTexts => new()
    {
        { "0:|W5|A3\n1:|M1\n2:|G2", "0:|W5|A3" },
        { "", "shipped" },
    };

    [Theory]
    [MemberData(nameof(LevelTexts))]
    public void A_remote_level_text_builds_the_table_of_the_first_level_scene_and_an_empty_one_falls_back_to_the_shipped_text(string levelText, string firstLine)
    {
        // Serialising the text escapes its line breaks, which JSON does not allow raw inside a
        // string.
        using var s = new StartupHost($$"""{ "LEVEL_DATA": {{System.Text.Json.JsonSerializer.Serialize(levelText)}} }""");
        s.RunUntilLevelScene();

        // The static instance must belong to this host's engine; one left by another run would
        // make the table checks below meaningless.
        Assert.Same(s.Host.Engine, AssetsManager.Instance!.engine);
        var shipped = LevelTable.Parse(TextLines.Split(BuiltInContent.LevelText));
        var expected = firstLine == "shipped" ? shipped["0"] : [.. firstLine.Split('|')];
        // A row is its line split at the bars, with the key piece kept: "0:|W5|A3" becomes "0:",
        // "W5", "A3" and is stored under "0".
        Assert.Equal(expected, Config.levelDataDictionary!["0"]);
        Assert.Equal(firstLine == "shipped" ? BuiltInContent.LevelText : levelText, Config.allLevelData);
        // StartupHost sets the count to 30 before the start, so 3 can only come from the three
        // lines of the remote text.
        Assert.Equal(firstLine == "shipped" ? shipped.Count : 3, Config.LEVELS_COUNT);
    }
}
