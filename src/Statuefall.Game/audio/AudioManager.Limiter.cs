using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio;

/// <summary>
/// Keeps the whole mix below full scale however many troops fight. What every playing voice can still add is
/// known (its level × the clip's loudest sample from its position on); a new fight sound gets only the room
/// that leaves, down to a quarter of its level, and is left out with less (the statue's fall, the battle's
/// decisive moment, always plays, at half its level at least). A fight sound already playing three times is
/// not started again. The interface's own sounds answer one press each and always play.
/// </summary>
public sealed partial class AudioManager
{
    /// <summary>The mix's ceiling, a little under full scale.</summary>
    public const float Headroom = 0.95f;

    public const int VoicesPerSound = 3;

    private const float QuietestScale = 0.25f;

    /// <summary>The sounds a crowded fight repeats: only these are limited.</summary>
    private static readonly HashSet<string> FightSounds =
        ["Archer", "Boss", "BossDead", "Guardian", "Lightning", "Mage", "StatueFall", "TroopDead", "Warrior"];

    /// <summary>The battle's decisive moment is never left out: with little room it still plays at half its level.</summary>
    private const string Landmark = "StatueFall";

    private const float LandmarkQuietest = 0.5f;

    /// <summary>The level (0 to 1) a new one-shot of the effect gets now; 0 leaves it out.</summary>
    private float OneShotScale(string soundName, AudioClip clip)
    {
        if (!FightSounds.Contains(soundName))
        {
            return 1f;
        }

        var voices = engine.Audio.Voices;
        var load = 0f;
        var same = 0;
        var fx = fxSource.label;
        for (var i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.paused)
            {
                continue;
            }

            load += v.volume * (v.loop ? v.clip.peak : v.clip.PeakFrom(v.position));
            if (v.oneShot && string.Equals(v.source, fx, StringComparison.Ordinal) && soundLibrary is not null && soundLibrary.IsVariationOf(soundName, v.clip))
            {
                same++;
            }
        }

        var full = clip.peak * fxSource.volume;
        if (same >= VoicesPerSound)
        {
            return 0f;
        }

        if (full <= 0f)
        {
            return 1f;
        }

        var level = (Headroom - load) / full;
        if (string.Equals(soundName, Landmark, StringComparison.Ordinal))
        {
            return Math.Clamp(level, LandmarkQuietest, 1f);
        }

        return level >= 1f ? 1f : level >= QuietestScale ? level : 0f;
    }
}
