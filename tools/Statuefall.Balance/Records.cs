using System.Globalization;

namespace Statuefall.Balance;

/// <summary>One battle of a main level, as one seeded run played it.</summary>
/// <remarks>Strengths are of the armies as they stood at the start: (sum of the square roots of hit points x damage per second)
/// squared, the measure docs/content.md explains; <see cref="topLevel"/> is the player's highest troop level,
/// <see cref="playerTroops"/> its troops ("G5 W5 A4 H3").</remarks>
internal sealed record LevelBattle(int run, int level, int attempt, bool won, double battleSeconds, long goldEarned, long nextPrice, int gems,
    double playerStrength, double enemyStrength, int topLevel, string playerTroops)
{
    public const string Tag = "L";

    public string ToLine() =>
        string.Join(',', Tag, I(run), I(level), I(attempt), won ? "1" : "0", F(battleSeconds), I(goldEarned), I(nextPrice), I(gems), F(playerStrength), F(enemyStrength), I(topLevel), playerTroops);

    public static LevelBattle Parse(string[] f) =>
        new(int.Parse(f[1], Ci), int.Parse(f[2], Ci), int.Parse(f[3], Ci), f[4] == "1", double.Parse(f[5], Ci), long.Parse(f[6], Ci), long.Parse(f[7], Ci), int.Parse(f[8], Ci),
            double.Parse(f[9], Ci), double.Parse(f[10], Ci), int.Parse(f[11], Ci), f.Length > 12 ? f[12] : "");

    private static CultureInfo Ci => CultureInfo.InvariantCulture;

    private static string I(long v) => v.ToString(Ci);

    private static string F(double v) => v.ToString("0.###", Ci);
}

/// <summary>One play of a tower level.</summary>
internal sealed record TowerPlay(int run, int level, bool won, double seconds)
{
    public const string Tag = "T";

    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Tag},{run},{level},{(won ? 1 : 0)},{seconds:0.###}");

    public static TowerPlay Parse(string[] f) =>
        new(int.Parse(f[1], CultureInfo.InvariantCulture), int.Parse(f[2], CultureInfo.InvariantCulture), f[3] == "1", double.Parse(f[4], CultureInfo.InvariantCulture));
}

/// <summary>How a run ended: reached its last level, or stuck on one after too many lost battles.</summary>
internal sealed record RunEnd(int run, string mode, int lastLevel, bool stuck, int errorLines, int exceptions, double gameSeconds)
{
    public const string Tag = "E";

    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Tag},{run},{mode},{lastLevel},{(stuck ? 1 : 0)},{errorLines},{exceptions},{gameSeconds:0.#}");

    public static RunEnd Parse(string[] f) =>
        new(int.Parse(f[1], CultureInfo.InvariantCulture), f[2], int.Parse(f[3], CultureInfo.InvariantCulture), f[4] == "1",
            int.Parse(f[5], CultureInfo.InvariantCulture), int.Parse(f[6], CultureInfo.InvariantCulture), double.Parse(f[7], CultureInfo.InvariantCulture));
}
