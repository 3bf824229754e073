namespace Statuefall.Game.State;

/// <summary>
/// Levels 0 to 2 carry the guided tutorials. There a troop dropped on an empty slot or on another class
/// stays put, buys are not counted, a troop costs 2 and the reward multiplier needs no advertisement.
/// </summary>
public static class TutorialLevels
{
    /// <summary>How many levels, from 0, are tutorial levels.</summary>
    public const int Count = 3;

    /// <summary>True while the current level is one of the tutorial levels.</summary>
    public static bool Now => Config.CURRENT_LEVEL < Count;
}
