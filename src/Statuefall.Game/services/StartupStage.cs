namespace Statuefall.Game.Services;

/// <summary>How far the start-up of the remote services has come; the loading picture follows it.</summary>
public enum StartupStage
{
    NotStarted,
    CheckingDependencies,
    Fetching,

    /// <summary>Values applied or given up on; the level scene is on its way.</summary>
    Done,
}
