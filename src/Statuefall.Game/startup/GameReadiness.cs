using Statuefall.Engine.Core;
using Statuefall.Game.UI;

namespace Statuefall.Game.Startup;

/// <summary>When a start-up is over for the player: a level scene is up, no consent question over it and the transition's cover gone.</summary>
public static class GameReadiness
{
    public static bool IsInteractive(GameEngine engine) =>
        engine.Scenes.activeScene is { buildIndex: > 0 }
        && !engine.Consent.isShowing
        && SceneTransition.Instance is { } transition
        && !transition.isTransitioning
        && transition.splash is { activeSelf: false };
}
