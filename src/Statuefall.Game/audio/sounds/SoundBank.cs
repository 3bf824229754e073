using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>
/// Every clip of the game, synthesised once per process in parallel (each recipe is independent and
/// seeded, so the result is the same whichever thread makes it). The clips never change, so any
/// manager, in any scene, can share them. The groups and their names exist at once; a bank made in the
/// background gets its clips when <see cref="TryFill"/> finds them made.
/// </summary>
public sealed class SoundBank
{
    /// <summary>Workers of a background build: enough to finish well before the first level, few enough to leave the window's start-up its cores.</summary>
    private const int BackgroundThreads = 2;

    /// <summary>The menu and the battle loops, first in the bank's order.</summary>
    private const int MusicCount = 2;

    private static readonly Lock Gate = new();
    private static SoundBank? shared;

    private readonly Task<AudioClip[]>? making;

    /// <param name="making">Every clip, in the order of <see cref="MakeClips"/>; null when <see cref="Fill"/> follows at once.</param>
    internal SoundBank(Task<AudioClip[]>? making)
    {
        this.making = making;
        music = [new MusicGroup { name = "MenuBGM" }, new MusicGroup { name = "BattleBGM" }];
        ambient = [.. AmbientSounds.All.Select(a => new AmbientGroup { name = a.name })];
        effects = [.. EffectSounds.All.Select(e => new SoundGroup { name = e.name })];
    }

    /// <summary>
    /// The process's bank: made on first use, whole, unless <see cref="BuildSharedInBackground"/> started it earlier.
    /// </summary>
    public static SoundBank Shared
    {
        get
        {
            lock (Gate)
            {
                return shared ??= Build();
            }
        }
    }

    public IReadOnlyList<MusicGroup> music { get; }

    public IReadOnlyList<AmbientGroup> ambient { get; }

    public IReadOnlyList<SoundGroup> effects { get; }

    /// <summary>True once every group holds its clips.</summary>
    public bool ready { get; private set; }

    /// <summary>True once the process's bank exists and holds its clips (never makes it).</summary>
    public static bool sharedReady
    {
        get
        {
            lock (Gate)
            {
                return shared is { ready: true };
            }
        }
    }

    /// <summary>Makes every clip before returning.</summary>
    public static SoundBank Build()
    {
        var bank = new SoundBank(null);
        bank.Fill(MakeClips(threads: -1));
        return bank;
    }

    /// <summary>
    /// Makes the shared bank on worker threads once <paramref name="startAfter"/> has completed, so the game can
    /// start up and play silent meanwhile. Does nothing when the shared bank exists already.
    /// </summary>
    public static void BuildSharedInBackground(Task startAfter)
    {
        lock (Gate)
        {
            shared ??= new SoundBank(Task.Run(async () =>
            {
                await startAfter.ConfigureAwait(false);
                return MakeClips(BackgroundThreads);
            }));
        }
    }

    /// <summary>Puts the made clips into the groups when they are all made. Call on the main thread, which reads the groups.</summary>
    public bool TryFill()
    {
        if (!ready && making is { IsCompleted: true })
        {
            Fill(making.Result);
        }

        return ready;
    }

    /// <summary>Waits for the clips and puts them in.</summary>
    public void WaitUntilReady()
    {
        if (!ready)
        {
            Fill(making!.Result);
        }
    }

    /// <summary>
    /// The music tracks take longest, so they start first, one after the other beside the rest: each holds its
    /// loop's whole mix while it renders, and two at once would double the process's peak memory.
    /// <paramref name="threads"/> is -1 for as many as the pool gives.
    /// </summary>
    private static AudioClip[] MakeClips(int threads)
    {
        var jobs = new List<Func<AudioClip>>();
        jobs.AddRange(AmbientSounds.All.Select(a => a.make));
        foreach (var (name, variations, make) in EffectSounds.All)
        {
            for (var v = 0; v < variations; v++)
            {
                var variation = v;
                var clipName = variations == 1 ? name : $"{name}.{v + 1}";
                jobs.Add(() => Synth.Clip(clipName, make(variation)));
            }
        }

        var clips = new AudioClip[MusicCount + jobs.Count];
        var music = Task.Run(() =>
        {
            clips[0] = MenuMusic.Build();
            clips[1] = BattleMusic.Build();
        });
        var others = threads < 0 ? -1 : Math.Max(1, threads - 1);
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = others }, i => clips[MusicCount + i] = jobs[i]());
        music.GetAwaiter().GetResult();
        return clips;
    }

    private void Fill(AudioClip[] clips)
    {
        var next = 0;
        foreach (var group in music)
        {
            group.clip = clips[next++];
        }

        foreach (var group in ambient)
        {
            group.clip = clips[next++];
        }

        for (var i = 0; i < effects.Count; i++)
        {
            var variations = EffectSounds.All[i].variations;
            effects[i].clips = [.. clips.AsSpan(next, variations)];
            next += variations;
        }

        ready = true;
    }
}
