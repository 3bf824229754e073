using System.Globalization;
using Statuefall.Game.Core;
using Statuefall.Game.State;

namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>The remote keys with their defaults and targets in <see cref="Config"/>, in the order they are applied.</summary>
public static class RemoteKeys
{
    public const string LevelData = "LEVEL_DATA";
    public const string StartLevel = "START_LEVEL";

    public static readonly IReadOnlyList<RemoteKey> Table =
    [
        new("DISABLE_SKINS", "6,7", "a comma-separated list of integers", ApplyDisabledSkins),
        new(LevelData, "", "text", v => Store(v.stringValue, s => Config.allLevelData = s)),
        new("TOWER_DATA", "", "text", v => Store(v.stringValue, s => Config.allTowerData = s)),
        new("EVENT", "false", "true or false", v => Boolean(v, b => Config.isEvent = b)),
        new("BOSS_STATS", "", "text", v => Store(v.stringValue, s => Config.bossStats = s)),
        new("SHOW_STARS", "true", "true or false", v => Boolean(v, b => Config.SHOW_STARS = b)),
        new(StartLevel, 0L, "a 32-bit integer", v => Integer(v, i => Config.START_LEVEL = i)),
        new("SHOW_BOOSTER_LEVEL", 3L, "a 32-bit integer", v => Integer(v, i => Config.SHOW_BOOSTER_LEVEL = i)),
        new("BOOSTER_ADS_LEVEL", 5L, "a 32-bit integer", v => Integer(v, i => Config.BOOSTER_ADS_LEVEL = i)),
        new("LEVEL_REQUIRE_CONNECTION", 10L, "a 32-bit integer", v => Integer(v, i => Config.LEVEL_REQUIRE_CONNECTION = i)),
    ];

    /// <summary>The defaults registered with the service: one map of key to default value.</summary>
    public static Dictionary<string, object> Defaults() => Table.ToDictionary(k => k.key, k => k.defaultValue, StringComparer.Ordinal);

    /// <summary>An empty text leaves the list alone; a piece that is not an integer leaves it alone too.</summary>
    private static bool ApplyDisabledSkins(RemoteConfigValue value)
    {
        var text = value.stringValue;
        if (text.Length == 0)
        {
            return true;
        }

        var ids = new List<int>();
        foreach (var piece in text.Split(','))
        {
            if (!StrictNumber.TryInt(piece.Trim(), out var id))
            {
                return false;
            }

            ids.Add(id);
        }

        Config.disabledSkins = ids;
        return true;
    }

    private static bool Store(string text, Action<string> set)
    {
        set(text);
        return true;
    }

    private static bool Boolean(RemoteConfigValue value, Action<bool> set)
    {
        if (!value.TryGetBoolean(out var b))
        {
            return false;
        }

        set(b);
        return true;
    }

    /// <summary>Read as the service's 64-bit integer; a value outside the 32-bit field does not fit and is refused.</summary>
    private static bool Integer(RemoteConfigValue value, Action<int> set)
    {
        if (!value.TryGetLong(out var l) || l < int.MinValue || l > int.MaxValue)
        {
            return false;
        }

        set((int)l);
        return true;
    }
}
