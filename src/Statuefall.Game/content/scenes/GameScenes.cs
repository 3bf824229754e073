using System.Globalization;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Game.State;

namespace Statuefall.Game.Content.Scenes;

/// <summary>
/// The build list: the loading scene first, then one level scene per level key "0", "1", … of the
/// level text, in ascending order, last.
/// </summary>
public static class GameScenes
{
    /// <summary>Registers every scene of the game. The desktop host and the tests call it once per engine.</summary>
    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        RegisterLevels(engine.Scenes);
    }

    /// <summary>One level scene per level key of the level text in force; the last level is the last scene of the list.</summary>
    public static void RegisterLevels(SceneManager scenes)
    {
        var table = Config.levelDataDictionary
            ?? LevelTable.Parse(TextLines.Split(string.IsNullOrEmpty(Config.allLevelData) ? BuiltInContent.LevelText : Config.allLevelData));
        var keys = table.Keys.Select(k => int.Parse(k, NumberStyles.None, CultureInfo.InvariantCulture)).Order();
        foreach (var key in keys)
        {
            scenes.Register(key.ToString(CultureInfo.InvariantCulture), LevelScene.Build);
        }
    }

    /// <summary>The scene name of a level: its number in decimal.</summary>
    public static string LevelSceneName(int level) => level.ToString(CultureInfo.InvariantCulture);
}
