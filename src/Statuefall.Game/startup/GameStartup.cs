using Statuefall.Engine.Core;
using Statuefall.Engine.Services;
using Statuefall.Engine.Services.Ads;
using Statuefall.Game.Audio.Sounds;
using Statuefall.Game.Content.Scenes;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Game.Startup;

/// <summary>
/// The game's one way in. The window, the headless run and the tests' start-up host all call
/// <see cref="Start"/>: sounds, launch options, services, build list, then the loading scene, whose
/// start-up loads the level of CURRENT_LEVEL (or the tower scene with --tower).
/// </summary>
public static class GameStartup
{
    public static void Start(GameEngine engine, GameStart start)
    {
        if (start.soundsInBackground)
        {
            SoundBank.BuildSharedInBackground(start.soundsStartAfter ?? Task.CompletedTask);
        }

        ApplyOptions(engine, start);
        (start.scenes ?? GameScenes.RegisterAll)(engine);
        if (start.game.level is { } chosen)
        {
            Config.CURRENT_LEVEL = chosen;
        }

        if (start.game.towerLevel is { } tower)
        {
            Config.CURRENT_TOWER_LEVEL = tower;
        }

        engine.Scenes.LoadScene(LoadingScene.Name);
    }

    private static void ApplyOptions(GameEngine engine, GameStart start)
    {
        var game = start.game;
        LaunchOptions.Current = game;
        TimeServer.Apply(ServiceSettings.Current);
        if (start.networkTime is { } source)
        {
            engine.NetworkTime = source;
        }

        if (engine.Ads is LocalAdNetwork local)
        {
            local.mode = game.ads;
        }
        else
        {
            engine.Ads = new LocalAdNetwork(engine.Time, game.ads);
        }

        if (start.reachability is OsReachability os)
        {
            os.offline = game.offline;
        }

        engine.Reachability = start.reachability
            ?? new ScriptedReachability(game.offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork);

        if (start.eventsFolder is { } folder)
        {
            // One file for both reporters; the engine flushes a shared reporter once.
            var events = new JsonLinesEventReporter(folder, engine.Clock);
            engine.Analytics = events;
            engine.Attribution = events;
        }
    }
}
