using System.Globalization;
using Statuefall.Engine.Hosting;
using Statuefall.Engine.Scenes;
using Statuefall.Game.State;

namespace Statuefall.Game.Content.Scenes;

/// <summary>The build list, in order: the loading scene first, then the level scenes "0", "1", … in ascending order.</summary>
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

    /// <summary>The nearest level that has a scene: past the last level the last one, below zero level 0.</summary>
    public static int ClampLevel(SceneManager scenes, int level)
    {
        var last = 0;
        while (scenes.Contains(LevelSceneName(last + 1)))
        {
            last++;
        }

        return Math.Clamp(level, 0, last);
    }

    /// <summary>The scene name of a level: its number in decimal.</summary>
    public static string LevelSceneName(int level) => level.ToString(CultureInfo.InvariantCulture);
}
