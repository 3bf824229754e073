using System.Globalization;

namespace Statuefall.Game.Content.Art;

/// <summary>Names the troop code and the scene builders use to reach the art: clips, parameters, skins, sprites.</summary>
public static class ArtNames
{
    // Skins of every board-class skeleton.
    public const string BlueBase = "stick_BLUE";
    public const string RedBase = "stick_RED";

    // Animator parameters (the troop and tower-unit code set these).
    public const string RunStyle = "run_style";
    public const string Running = "running";
    public const string AttackStyle = "attack_style";
    public const string Attack = "attack";
    public const string AttackSpeedMultiplier = "attackSpeedMultiplier";
    public const string ActionIdle = "action_idle";
    public const string Upgrade = "upgrade";
    public const string Dragged = "dragged";
    public const string Dead = "dead";
    public const string DeadStyle = "dead_style";
    public const string Victory = "victory";
    public const string VictoryStyle = "victory_style";
    public const string Win = "win";
    public const string WinStyle = "win_style";

    // Clips (also the names of the animator states that play them).
    public const string Idle = "idle";
    public const string HitEvent = "hit";
    public const string StatueFall = "fall";

    /// <summary>Trigger and clip of the statue shaking under a blow.</summary>
    public const string StatueHit = "shake";

    /// <summary>Armour of troop level <paramref name="level"/> (0..9): "skin/Lv1" … "skin/Lv10".</summary>
    public static string ArmorSkin(int level) => string.Create(CultureInfo.InvariantCulture, $"skin/Lv{level + 1}");

    public static string RunClip(int style) => Numbered("run", style);

    public static string AttackClip(int style) => Numbered("attack", style);

    public static string DeadClip(int style) => Numbered("dead", style);

    public static string VictoryClip(int style) => Numbered("victory", style);

    /// <summary>The hero's signature attack of the skin with <paramref name="skinId"/>: "ATK01" for skin 0.</summary>
    public static string HeroAttackClip(int skinId) => string.Format(CultureInfo.InvariantCulture, "ATK{0:00}", skinId + 1);

    /// <summary>Style 0 is "name1": the clip numbers the troop code formats start at one.</summary>
    private static string Numbered(string stem, int style) => string.Create(CultureInfo.InvariantCulture, $"{stem}{style + 1}");
}
