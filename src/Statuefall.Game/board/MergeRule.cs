using Statuefall.Game.Battle;

namespace Statuefall.Game.Board;

/// <summary>
/// When two troops merge into one of the next level: equal class and level, below the top. The drop, the
/// drag and deploy marks, the merge notices and the barrack all ask here.
/// </summary>
public static class MergeRule
{
    /// <summary>The top level of the board classes (shown as 10); it merges no further.</summary>
    public const int TopLevel = 9;

    /// <summary>Equal class and level, and that level below <paramref name="top"/>.</summary>
    public static bool Merges(Troop.Class a, int aLevel, Troop.Class b, int bLevel, int top = TopLevel) =>
        a == b && aLevel == bLevel && aLevel < top;

    /// <summary>Two board troops: also of one team, and not both at their own top level.</summary>
    public static bool Merges(Troop a, Troop b) =>
        a.team == b.team && Merges(a.troopClass, a.level, b.troopClass, b.level, Math.Max(a.maxLevel, b.maxLevel) - 1);

    /// <summary>Two barrack codes; a code that does not read merges with nothing.</summary>
    public static bool Merges(string? a, string? b) =>
        TroopCode.TryRead(a, out var aClass, out var aLevel) && TroopCode.TryRead(b, out var bClass, out var bLevel)
        && Merges(aClass, aLevel, bClass, bLevel);
}
