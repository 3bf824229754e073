namespace Statuefall.Hostile.Crash;

public enum KillMoment
{
    /// <summary>Anywhere from the start-up on.</summary>
    Any,

    /// <summary>Within 8 s of game time after a battle starts.</summary>
    MidBattle,

    /// <summary>Within 2 s of game time after a level is won.</summary>
    AfterLevelEnd,
}
