/*
 * Builds the fuzz targets, each pairing seeds in a parser's own format with an alphabet and a
 * delegate that feeds one byte array to the game's code. The table, script and stored-value
 * targets decode the bytes as UTF-8 first, while remote configuration, settings and SNTP take them
 * raw. LevelText and RemoteDocument overwrite shared Config fields and restore them in a finally
 * block, so one input does not shape the next. StoredValues instead leaves its writes in the
 * store, where they build up. Results are dropped, because FuzzRun judges only escaped exceptions
 * and time.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Services.Sntp;
using Statuefall.Game.Services;
using Statuefall.Game.Services.RemoteConfig;
using Statuefall.Game.State;

namespace Statuefall.Hostile.Fuzz;

/// <summary>Every parser that reads outside input, with seeds of its own format.</summary>
public static class FuzzTargets
{
    /// <summary>
    /// The seed reply carries this value and the reader is told to expect it, so the unmutated seed
    /// matches and mutations start from a reply that gets past the nonce comparison.
    /// </summary>
    public const ulong SntpNonce = 0x0123456789ABCDEF;

    /// <summary>
    /// Order and length matter: StoredValues replaces an unknown key by the entry at its length
    /// modulo the 30 here, so inserting a key changes what a given seed exercises.
    /// </summary>
    private static readonly string[] StoredKeys =
    [
        "gold", "gem", "hero_level", "hero_exp", "current_level", "current_tower_level", "warrior_buy_count", "archer_buy_count",
        "mage_buy_count", "guardian_buy_count", "warrior_level", "mage_level", "barrack", "last_login", "owned_hero_skins",
        "new_hero_skins", "gift_skins", "gift_ads_count", "gift_claimed", "daily_time", "daily_reward_index", "last_spin",
        "lottery_opened", "last_open_chest", "last_refresh_time", "rate", "open_gift", "equipped_hero_skins", "try_statuw_skins", "sfx",
    ];

    /// <summary>The targets; the stored values are written into <paramref name="store"/>, which must be the current engine's.</summary>
    public static IReadOnlyList<FuzzTarget> All(FuzzStore store) =>
    [
        new("level text", Seeds(BuiltInContent.LevelText, "0:W9|W0", "12:|W3|A2||M1", "5:|B12|H3\r\n6:|G9"), "0123456789:|WAGMBH \r\n", LevelText),
        new("tower text", Seeds(BuiltInContent.TowerText, "6:7-1:W1-3;C0-0//p0-2|t0-1"), "0123456789:-|;/WGBpPtC \r\n", b => TowerTable.Parse(TextLines.Split(Text(b)))),
        new("boss text", Seeds(BuiltInContent.BossStatsText, "100;5|200;9"), "0123456789;| \n", BossText),
        new("remote configuration", Seeds(
            """{ "SHOW_BOOSTER_LEVEL": 6, "EVENT": true, "DISABLE_SKINS": "3,4", "START_LEVEL": 2, "LEVEL_DATA": "0:|W1\n1:|A2", "BOSS_STATS": "10;2" }""",
            """{ "TOWER_DATA": "1:8-0:W1-3", "SHOW_STARS": "false", "LEVEL_REQUIRE_CONNECTION": -5, "BOOSTER_ADS_LEVEL": 3000000000 }"""), "{}[]\":,0123456789.-etrufalsn\\ ABCDEFGHIJKLMNOPQRSTUVWXYZ_", RemoteDocument),
        new("stored values", Seeds("gold=4", "gem=4294967303", "current_level=2147483647", "hero_level=-1", "barrack=W0|A2|", "owned_hero_skins=0|3|x", "daily_time=12/23/2026 12:00:00"), "0123456789|-=:/ WAGMx", b => StoredValues(store, b)),
        new("input script", Seeds("wait 1\nclick Canvas/Menu/Play\nwait 0.5\ndrag 400 500 520 500 0.3\nkey Escape\nscreenshot out/p.png\n", "waitfor A|B 90\nclickif Canvas/Close\ntap 1 2\n"), "waitfor clickif drag tap key screenshot 0123456789.-/\n#\r\t", b => InputScript.Parse(Text(b), "fuzz"), typeof(InputScriptException)),
        new("settings.json", Seeds(
            """{ "timeServerHost": "time.example", "timeServerPort": 123, "sdkKey": "k", "remoteConfigUrl": "https://x.example/r.json", "remoteConfigFile": "r.json" }""",
            """// comment\n{ "rewardAdUnitId": null, "adPlatform": "P", }"""), "{}[]\":,0123456789.-nul/ abcdefghijklmnopqrstuvwxyz", b => ServiceSettings.Parse(b)),
        new("SNTP reply", [SntpReply()], "\0\x1c\x24\x01", b => SntpPacket.TryReadReply(b, SntpNonce, out _, out _)),
    ];

    private static List<byte[]> Seeds(params string[] texts) => [.. texts.Select(Encoding.UTF8.GetBytes)];

    /// <summary>
    /// Malformed bytes do not throw here: Encoding.UTF8 turns them into U+FFFD, so the damage
    /// reaches the parser as text.
    /// </summary>
    private static string Text(byte[] input) => Encoding.UTF8.GetString(input);

    // Through the asset loader, as a remote level or tower text arrives; the shipped tables come back after.
    private static void LevelText(byte[] input)
    {
        // The tuple holds references, not copies, so the restore relies on the loader assigning
        // new tables rather than editing these in place.
        var saved = (Config.allLevelData, Config.levelDataTxt, Config.levelDataDictionary, Config.LEVELS_COUNT);
        var text = Text(input);
        try
        {
            Config.allLevelData = text;
            AssetsManager.LoadLevelData();
            // Counting runs on the tables just loaded, so text that loads but upsets the later
            // reading is caught too.
            _ = Config.PlayableLevelCount();
        }
        finally
        {
            (Config.allLevelData, Config.levelDataTxt, Config.levelDataDictionary, Config.LEVELS_COUNT) = saved;
        }
    }

    private static void BossText(byte[] input)
    {
        var text = Text(input);
        BossStatsTable.Parse(text, true);
        // The lookup gets the same raw text, so finding one entry in damaged text is fuzzed as
        // well as the full parse.
        BossStatsTable.TryGet(text, 37, out _, out _);
    }

    // Parsed, then every known key applied as the start-up does; the tunables come back after.
    private static void RemoteDocument(byte[] input)
    {
        // The two tuples together must cover each Config field that a key's apply can write; a
        // field left out would carry one input's value into later inputs and targets.
        var saved = (Config.disabledSkins, Config.allLevelData, Config.allTowerData, Config.isEvent, Config.bossStats, Config.SHOW_STARS);
        var savedLevels = (Config.START_LEVEL, Config.SHOW_BOOSTER_LEVEL, Config.BOOSTER_ADS_LEVEL, Config.LEVEL_REQUIRE_CONNECTION);
        try
        {
            var values = RemoteConfigDocument.Parse(input, out _, out _);
            // The loop goes over the known keys, not the document's, so names the table lacks are
            // ignored and a null result applies nothing.
            foreach (var key in RemoteKeys.Table)
            {
                if (values is not null && values.TryGetValue(key.key, out var text))
                {
                    key.apply(new RemoteConfigValue(text, RemoteValueSource.Remote));
                }
            }
        }
        finally
        {
            (Config.disabledSkins, Config.allLevelData, Config.allTowerData, Config.isEvent, Config.bossStats, Config.SHOW_STARS) = saved;
            (Config.START_LEVEL, Config.SHOW_BOOSTER_LEVEL, Config.BOOSTER_ADS_LEVEL, Config.LEVEL_REQUIRE_CONNECTION) = savedLevels;
        }
    }

    // "key=value": the value stored as text, or as an integer (64-bit too) when it reads as one; then every property read.
    private static void StoredValues(FuzzStore store, byte[] input)
    {
        var text = Text(input);
        var equals = text.IndexOf('=', StringComparison.Ordinal);
        // Mutated names still land on a listed key: "gemx=5" has a name of length 4 and picks
        // current_level, and empty input picks gold. With no equals sign, the whole text serves as
        // both name and value. An exact name such as "gem" overrides the pick below.
        var key = StoredKeys[(equals < 0 ? text.Length : text[..equals].Length) % StoredKeys.Length];
        if (equals >= 0 && StoredKeys.Contains(text[..equals]))
        {
            key = text[..equals];
        }

        var value = equals < 0 ? text : text[(equals + 1)..];
        // The parity of the first byte decides whether a number may be stored as an integer, so
        // both forms get tried: "hero_level=-1" starts with h (104, even) and is stored as the
        // integer -1, while "gem=4294967303" starts with g (103, odd) and stays text. The length
        // check guards input[0] on empty input.
        if (input.Length > 0 && input[0] % 2 == 0 && long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            store.SetLong(key, number);
        }
        else
        {
            store.SetString(key, value);
        }

        // The reads are the test, and the discards merely force the getters to run. They go well
        // beyond the key just written, since values left by earlier inputs can meet in the derived
        // figures.
        _ = (Config.GOLD, Config.GEM, Config.HERO_LEVEL, Config.HERO_EXP, Config.CURRENT_LEVEL, Config.CURRENT_TOWER_LEVEL, Config.MAX_LEVEL);
        _ = (Config.WARRIOR_BUY_COUNT, Config.ARCHER_BUY_COUNT, Config.MAGE_BUY_COUNT, Config.GUARDIAN_BUY_COUNT, Config.WARRIOR_LEVEL, Config.MAGE_LEVEL);
        _ = (Config.BARRACK, Config.LAST_LOGIN, Config.OWNED_HERO_SKINS, Config.NEW_HERO_SKINS, Config.GIFT_SKINS, Config.GIFT_ADS_COUNT, Config.GIFT_CLAIMED);
        _ = (Config.DAILY_REWARD_TIME, Config.DAILY_REWARD_INDEX, Config.LAST_SPIN, Config.LOTTERY_OPENED, Config.LAST_OPENED_CHEST, Config.LAST_AUTO_REFRESH_TIME);
        _ = (Config.RATE, Config.OPENED_GIFT, Config.EQUIPPED_HERO_SKINS, Config.TRY_STATUE_SKINS, Config.SFX, Config.GetUnownedHeroSkins());
        _ = (Config.WARRIOR_PRICE, Config.GUARDIAN_PRICE, Config.BaseCostOnLevel, Config.HERO_LEVEL_UP_EXP_REQUIRE, Config.CheapestTroop(), Config.MostExpensiveTroopPrice());
        _ = Config.ToSI(Config.GOLD, "0.#");
    }

    private static byte[] SntpReply()
    {
        var reply = new byte[SntpPacket.Length];
        reply[0] = 0x24; // leap 0, version 4, mode 4
        reply[1] = 2;
        // Offset 24 is the originate timestamp, in which a server echoes what the request sent;
        // that is why the nonce goes there.
        BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(24), SntpNonce);
        // The transmit timestamp is big-endian: whole seconds at 40, then a 32-bit fraction at 44,
        // where 1u << 31 is half a second.
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(40), 7u << 29);
        BinaryPrimitives.WriteUInt32BigEndian(reply.AsSpan(44), 1u << 31);
        return reply;
    }
}
