namespace Statuefall.Engine.Mathematics;

/// <summary>
/// The engine's two random streams. The static draws are the gameplay stream: what decides a battle or a
/// reward. <see cref="Cosmetic"/> serves what only looks or sounds different (particles, damage numbers,
/// sound variants, animation picks), so a draw there, or one skipped because a sound is not made yet, never
/// moves the gameplay stream: a seeded battle ends the same in the window and headless.
/// </summary>
public static class GameRandom
{
    /// <summary>Keeps the cosmetic seed apart from the gameplay one.</summary>
    private const int CosmeticSeedSalt = 0x5EED_C05;

    private static readonly SeededRandom Gameplay = new(0);

    /// <summary>The stream for draws that change nothing but the look and the sound.</summary>
    public static SeededRandom Cosmetic { get; } = new(CosmeticSeedSalt);

    /// <summary>Seeds both streams; hosts call it once at start (headless with a fixed seed, the desktop with the time).</summary>
    public static void InitState(int seed)
    {
        Gameplay.InitState(seed);
        Cosmetic.InitState(seed ^ CosmeticSeedSalt);
    }

    /// <summary>Integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Gameplay.Range(minInclusive, maxExclusive);

    /// <summary>Real in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Gameplay.Range(min, max);

    /// <summary>Real in [0, 1], both ends included.</summary>
    public static float value => Gameplay.value;

    public static uint NextUInt() => Gameplay.NextUInt();
}
