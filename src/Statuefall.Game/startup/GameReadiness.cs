using Statuefall.Engine.Core;
using Statuefall.Game.Services;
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

    /// <summary>
    /// The start-up is over or waits on something outside this machine's work: the player's answer to the
    /// consent question (once it stands fully shown), or the remote configuration's answer over the network.
    /// Work held back for it can go now.
    /// </summary>
    public static bool IsStartupIdle(GameEngine engine) =>
        IsInteractive(engine)
        || RemoteServicesManager.Instance?.startupStage is StartupStage.CheckingDependencies or StartupStage.Fetching
        || (engine.Consent.isShowing && engine.Scenes.Find(nameof(ConsentDialog))?.GetComponent<ConsentDialog>() is { isWaitingForAnswer: true });
}
