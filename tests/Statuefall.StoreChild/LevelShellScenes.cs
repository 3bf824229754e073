/*
 * Registers every level name with one shared builder, so whichever level is stored can be loaded;
 * LevelEndChild calls Register before its first LoadScene.
 */
using System.Globalization;
using Statuefall.Engine.Core;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Panels;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.StoreChild;

/// <summary>Level scenes "0" … "59" that hold only the UI shell with its level-end screen, and the scene transition.</summary>
internal static class LevelShellScenes
{
    public const int Levels = 60;

    public static void Register(GameEngine engine)
    {
        Config.LEVELS_COUNT = Levels;
        for (var i = 0; i < Levels; i++)
        {
            // The name must match the text LevelEndChild makes from CURRENT_LEVEL, so both format
            // with the invariant culture.
            engine.Scenes.Register(i.ToString(CultureInfo.InvariantCulture), Build);
        }

        SceneTransition.Create();
    }

    private static void Build(Scene scene)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        LevelShell.Attach(canvas);
    }
}
