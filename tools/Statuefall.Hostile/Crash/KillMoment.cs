namespace Statuefall.Hostile.Crash;

public enum KillMoment
{
    /// <summary>Anywhere from the start-up on, within 1.55 s of wall time.</summary>
    Any,

    /// <summary>Within 8 s of game time after a battle starts.</summary>
    MidBattle,

    /// <summary>Within 2 s of game time after a level is won.</summary>
    AfterLevelEnd,
}
