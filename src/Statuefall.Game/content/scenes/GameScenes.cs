using System.Globalization;
using Statuefall.Engine.Core;
using Statuefall.Engine.Scenes;
using Statuefall.Game.State;
using Statuefall.Game.Tower;

namespace Statuefall.Game.Content.Scenes;

/// <summary>
/// The build list: the loading scene first, the tower scene, then one level scene per level key "0", "1", …
/// of the level text, in ascending order, last (so a level beyond the list loads the highest level).
/// </summary>
public static class GameScenes
{
    /// <summary>Registers every scene of the game. The desktop host and the tests call it once per engine.</summary>
    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        engine.Scenes.Register(TowerScenePaths.SceneName, TowerScene.Build);
        RegisterLevels(engine.Scenes);
    }

    /// <summary>One level scene per level key of the level text in force; the last level is the last scene of the list.</summary>
    public static void RegisterLevels(SceneManager scenes)
    {
        var table = Config.levelDataDictionary
            ?? LevelTable.Parse(TextLines.Split(string.IsNullOrEmpty(Config.allLevelData) ? BuiltInContent.LevelText : Config.allLevelData));
        foreach (var key in LevelNumbers(table))
        {
            scenes.Register(LevelSceneName(key), LevelScene.Build);
        }
    }

    /// <summary>
    /// Adds the scenes of the levels a remote level text holds beyond the build list (it may hold more levels
    /// than the shipped one), in ascending order, so the last scene stays the highest level. Existing scenes
    /// are left as they are. The text is read quietly: the asset loader reports its faults when it builds
    /// the table from the same text.
    /// </summary>
    public static void RegisterMissingLevels(SceneManager scenes, string levelText)
    {
        foreach (var key in LevelNumbers(LevelTable.Parse(TextLines.Split(levelText), logProblems: false)))
        {
            var name = LevelSceneName(key);
            if (!scenes.Contains(name))
            {
                scenes.Register(name, LevelScene.Build);
            }
        }
    }

    private static IEnumerable<int> LevelNumbers(Dictionary<string, List<string>> table) =>
        table.Keys.Select(k => int.Parse(k, NumberStyles.None, CultureInfo.InvariantCulture)).Order();

    /// <summary>The scene name of a level: its number in decimal.</summary>
    public static string LevelSceneName(int level) => level.ToString(CultureInfo.InvariantCulture);
}
