namespace Statuefall.Game.State;

/// <summary>
/// The ranges play can reach. A stored or remote number outside them comes from a damaged or hand-edited
/// store and is pulled into range with one warning, so no formula is ever asked about level two billion.
/// </summary>
public static partial class Config
{
    /// <summary>Far more than one experience point per won level can ever reach.</summary>
    public const int MaxHeroLevel = 9999;

    public const int MaxHeroExp = 1_000_000_000;

    /// <summary>Purchases of one class over a whole game.</summary>
    public const int MaxBuyCount = 1_000_000;

    public const int MaxGem = 2_000_000_000;

    private static readonly Lazy<int> ShippedLevels = new(() => LevelTable.Parse(TextLines.Split(BuiltInContent.LevelText), logProblems: false).Count);

    // the remote text whose levels were counted for the level range before the asset loader built the table
    private static string? countedLevelText;
    private static int countedLevels;

    /// <summary>
    /// The number of levels the level range is checked against. Before the asset loader builds the table
    /// (the start-up picks the first scene earlier) the level text that will be used is counted too.
    /// </summary>
    public static int PlayableLevelCount()
    {
        if (levelDataDictionary is not null)
        {
            return Math.Max(1, LEVELS_COUNT);
        }

        if (string.IsNullOrEmpty(allLevelData))
        {
            countedLevels = ShippedLevels.Value;
            countedLevelText = null;
        }
        else if (!ReferenceEquals(allLevelData, countedLevelText))
        {
            // a remote text with no usable line is replaced by the shipped one when the table is built
            var count = LevelTable.Parse(TextLines.Split(allLevelData), logProblems: false).Count;
            countedLevels = count > 0 ? count : ShippedLevels.Value;
            countedLevelText = allLevelData;
        }

        // tests and tools may set the count by hand without a table
        return Math.Max(Math.Max(1, LEVELS_COUNT), countedLevels);
    }

    /// <summary>
    /// The stored level: 0 to the last level, or the level count itself, which is where a win of the last
    /// level leaves the player (<see cref="MAX_LEVEL"/>). A missing or damaged key reads as the first level.
    /// </summary>
    private static int ReadCurrentLevel()
    {
        if (StoredValue.ReadIntOrNull("current_level") is not { } level)
        {
            return StoredValue.Clamp(nameof(START_LEVEL), START_LEVEL, 0, PlayableLevelCount() - 1);
        }

        var count = PlayableLevelCount();
        return level >= 0 && level <= count ? level : StoredValue.Clamp("current_level", level, 0, count - 1);
    }
}
