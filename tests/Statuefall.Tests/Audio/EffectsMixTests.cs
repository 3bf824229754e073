/*
 * Measures how loud the game's effects are, both mixed together and one against another. The
 * battle test floods the manager with requests, notes each voice when it first appears, and then
 * rebuilds the mix offline to find its highest sample. The other test scores the clips directly
 * from their samples, without playing them.
 */
using Statuefall.Engine.Audio;
using Statuefall.Engine.Hosting;
using Statuefall.Game.Audio;
using Statuefall.Game.State;

namespace Statuefall.Tests.Audio;

public sealed class EffectsMixTests
{
    private static readonly string[] Battle = ["Warrior", "Archer", "Mage", "Guardian", "TroopDead", "Boss"];

    [Fact]
    public void A_crowded_battle_over_its_music_stays_below_full_scale_and_caps_each_sound()
    {
        using var host = new HeadlessHost();
        Config.SFX = 1;
        Config.BGM = 1;
        var audio = AudioManager.Create();
        host.Frame();
        audio.PlayMusic("BattleBGM", 0f, 55);
        var started = new Dictionary<int, (AudioClip clip, float volume, double at)>();
        var most = 0;

        // Thirty fighters striking and dying every frame for two seconds.
        for (var frame = 0; frame < 120; frame++)
        {
            for (var i = 0; i < 30; i++)
            {
                // Thirty requests over six names ask for each sound five times a frame, well above
                // the limit on voices.
                audio.PlaySound2D(Battle[(frame + i) % Battle.Length]);
            }

            host.Frame();
            var voices = host.Engine.Audio.Voices;
            foreach (var v in voices.Where(v => v.started && !started.ContainsKey(v.id)))
            {
                // Subtracting the position already played from the current time gives the moment
                // the voice began, even if it is first seen late. The volume seen here is used for
                // the voice's whole length in the mix.
                started[v.id] = (v.clip, v.volume, host.Engine.Time.realtimeSinceStartup - v.position);
            }

            // The part before the dot groups variations, so "TroopDead.1" and "TroopDead.2" count
            // as one sound.
            most = Math.Max(most, voices.Where(v => v.oneShot).GroupBy(v => v.clip.name.Split('.')[0]).Select(g => g.Count()).DefaultIfEmpty(0).Max());
        }

        var loudest = Mix(started.Values, host.Engine.Time.realtimeSinceStartup);
        Assert.True(started.Count > 30, $"only {started.Count} sounds played");
        Assert.InRange(loudest, 0.5f, 0.999f);
        // Equality shows the limit was actually reached as well as kept.
        Assert.Equal(AudioManager.VoicesPerSound, most);
    }

    /// <summary>The loudest sample of the voices mixed as they played, up to the time given.</summary>
    private static float Mix(IEnumerable<(AudioClip clip, float volume, double at)> voices, double until)
    {
        const int Rate = 44100;
        var first = voices.Min(v => v.at);
        var mix = new float[(int)((until - first) * Rate) + 1];
        foreach (var (clip, volume, at) in voices)
        {
            // Stepping by the channel count reads the first channel of each frame; i /
            // clip.channels is then the frame number.
            for (var i = 0; i < clip.pcm.Length; i += clip.channels)
            {
                var t = at - first + ((double)(i / clip.channels) / clip.frequency);
                var k = (int)(t * Rate);
                // Samples that would sound after the end time fall outside the mix and are
                // skipped.
                if (k < 0 || k >= mix.Length)
                {
                    continue;
                }

                // A half-rate clip covers two steps of the grid with each sample.
                var span = Math.Max(1, Rate / clip.frequency);
                for (var j = k; j < Math.Min(mix.Length, k + span); j++)
                {
                    mix[j] += clip.Sample(i) * volume;
                }
            }
        }

        return mix.Max(Math.Abs);
    }

    [Fact]
    public void The_statue_falling_is_not_the_loudest_effect()
    {
        using var host = new HeadlessHost();
        var audio = AudioManager.Create();
        // A sound is scored by its loudest variation.
        var sounds = audio.soundLibrary!.soundGroups.ToDictionary(g => g.name, g => g.clips.Max(Loudness));
        var fall = sounds["StatueFall"];

        Assert.True(sounds.Where(s => s.Key != "StatueFall").Any(s => s.Value > fall), $"the fall's loudness {fall}");
    }

    /// <summary>Peak and energy together, as the ear takes a loud long rumble: the root mean square over the first 0.3 s, weighted with the peak.</summary>
    private static double Loudness(AudioClip clip)
    {
        var n = Math.Min(clip.pcm.Length, (int)(0.3f * clip.frequency * clip.channels));
        var energy = 0.0;
        for (var i = 0; i < n; i++)
        {
            energy += clip.Sample(i) * clip.Sample(i);
        }

        // A root mean square of 0.2 with a peak of 0.8 scores 0.2 + 0.25 x 0.8 = 0.4.
        return Math.Sqrt(energy / n) + (0.25 * clip.peak);
    }
}
