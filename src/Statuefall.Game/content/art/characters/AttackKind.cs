namespace Statuefall.Game.Content.Art.Characters;

/// <summary>The shapes of blow the rigs know; each class picks its variants from these.</summary>
internal enum AttackKind
{
    /// <summary>Overhead cut with the front hand.</summary>
    Slash,

    /// <summary>Straight stab forward.</summary>
    Thrust,

    /// <summary>Draw the bow and loose.</summary>
    Shoot,

    /// <summary>Raise the staff and point it.</summary>
    Cast,

    /// <summary>Heavy two-beat smash from high above.</summary>
    Smash,

    /// <summary>Shove forward with the off-hand shield.</summary>
    Bash,

    /// <summary>Two quick stabs.</summary>
    Flurry,
}
