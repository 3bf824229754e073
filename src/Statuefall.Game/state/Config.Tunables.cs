namespace Statuefall.Game.State;

/// <summary>
/// Memory-only tunables and loaded tables. They start at these values once per process; the remote
/// configuration and the asset loader change some of them at start.
/// </summary>
public static partial class Config
{
    public static bool isEvent = false;
    public static int eventSkinID = 22;
    public static bool SHOW_STARS = false;
    public static int MIN_TROOP_LEVEL = 0;
    public static string? bossStats;
    public static int FAIL_COUNT = 0;
    public static int LEVELS_COUNT = 30;
    public static int TOWER_LEVELS_COUNT = 30;
    public static int LEVEL_REQUIRE_CONNECTION = 10;
    public static int START_LEVEL = 0;
    public static bool lost = false;
    public static string? allLevelData;
    public static List<string>? levelDataTxt;
    public static Dictionary<string, List<string>>? levelDataDictionary;
    public static string? allTowerData;
    public static List<string>? towerDataTxt;
    public static Dictionary<string, string>? towerDataDictionary;
    public static Dictionary<string, string>? towerInitDictionary;
    public static List<int> disabledSkins = [];
    public static int RESCUED_HERO_SKIN = -1;
    public static int SHOW_BOOSTER_LEVEL = 3;
    public static int BOOSTER_ADS_LEVEL = 5;
    public static int MAX_DAY_SEND_REVENUE = 1;
    public static float MIN_VALUE_REVENUE = 1.0f;

    /// <summary>Host name of the network-time server (a setting; the desktop host may replace it).</summary>
    public static string timeServerHost = "pool.ntp.org";

    /// <summary>UDP port of the network-time server; only tests move it off 123.</summary>
    public static int timeServerPort = 123;
}
