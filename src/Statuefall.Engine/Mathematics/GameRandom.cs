namespace Statuefall.Engine.Mathematics;

/// <summary>
/// The engine's random streams. The static draws are the gameplay stream: what decides a battle or a
/// reward. <see cref="Cosmetic"/> serves what only looks different (particles, damage numbers, animation
/// picks), so a draw there never moves the gameplay stream: a seeded battle ends the same in the window and
/// headless. <see cref="Sound"/> picks sound variants on its own: a sound is made on a worker and may not be
/// there yet, and a draw skipped for it must not move even the animation picks (a death pose's length
/// decides when a fallen troop leaves the field).
/// </summary>
public static class GameRandom
{
    /// <summary>Keeps the cosmetic seed apart from the gameplay one.</summary>
    private const int CosmeticSeedSalt = 0x5EED_C05;

    /// <summary>Keeps the sound seed apart from the other two.</summary>
    private const int SoundSeedSalt = 0x50_0D5EED;

    private static readonly SeededRandom Gameplay = new(0);

    /// <summary>The stream for draws that change nothing but the look and the sound.</summary>
    public static SeededRandom Cosmetic { get; } = new(CosmeticSeedSalt);

    /// <summary>The stream for sound variants, drawn only when the sound is made.</summary>
    public static SeededRandom Sound { get; } = new(SoundSeedSalt);

    /// <summary>Seeds the streams; hosts call it once at start (headless with a fixed seed, the desktop with the time).</summary>
    public static void InitState(int seed)
    {
        Gameplay.InitState(seed);
        Cosmetic.InitState(seed ^ CosmeticSeedSalt);
        Sound.InitState(seed ^ SoundSeedSalt);
    }

    /// <summary>Integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Gameplay.Range(minInclusive, maxExclusive);

    /// <summary>Real in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => Gameplay.Range(min, max);

    /// <summary>Real in [0, 1], both ends included.</summary>
    public static float value => Gameplay.value;

    public static uint NextUInt() => Gameplay.NextUInt();
}
