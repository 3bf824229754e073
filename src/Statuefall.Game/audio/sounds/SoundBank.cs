using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>
/// Every clip of the game, synthesised once per process in parallel (each recipe is independent and
/// seeded, so the result is the same whichever thread makes it). The clips never change, so any
/// manager, in any scene, can share them.
/// </summary>
public sealed class SoundBank
{
    private static readonly Lazy<SoundBank> SharedBank = new(Build);

    private SoundBank(List<MusicGroup> music, List<AmbientGroup> ambient, List<SoundGroup> effects)
    {
        this.music = music;
        this.ambient = ambient;
        this.effects = effects;
    }

    /// <summary>The process's bank, made on first use.</summary>
    public static SoundBank Shared => SharedBank.Value;

    public IReadOnlyList<MusicGroup> music { get; }

    public IReadOnlyList<AmbientGroup> ambient { get; }

    public IReadOnlyList<SoundGroup> effects { get; }

    /// <summary>Makes every clip; the music tracks take longest, so they go first.</summary>
    public static SoundBank Build()
    {
        var jobs = new List<Func<AudioClip>> { MenuMusic.Build, BattleMusic.Build };
        jobs.AddRange(AmbientSounds.All.Select(a => a.make));
        var effectJobs = jobs.Count;
        foreach (var (name, variations, make) in EffectSounds.All)
        {
            for (var v = 0; v < variations; v++)
            {
                var variation = v;
                var clipName = variations == 1 ? name : $"{name}.{v + 1}";
                jobs.Add(() => Synth.Clip(clipName, make(variation)));
            }
        }

        var clips = new AudioClip[jobs.Count];
        Parallel.For(0, jobs.Count, i => clips[i] = jobs[i]());

        var music = new List<MusicGroup>
        {
            new() { name = "MenuBGM", clip = clips[0] },
            new() { name = "BattleBGM", clip = clips[1] },
        };
        var ambient = AmbientSounds.All.Select((a, i) => new AmbientGroup { name = a.name, clip = clips[2 + i] }).ToList();
        var effects = new List<SoundGroup>();
        var next = effectJobs;
        foreach (var (name, variations, _) in EffectSounds.All)
        {
            effects.Add(new SoundGroup { name = name, clips = [.. clips.AsSpan(next, variations)] });
            next += variations;
        }

        return new SoundBank(music, ambient, effects);
    }
}
