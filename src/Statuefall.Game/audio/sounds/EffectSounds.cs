/*
 * Synthesises the game's short effects from tones, sweeps and filtered noise instead of loading
 * recordings. The All table pairs each name with a recipe and its variation count; recipes without
 * variations ignore the number they are given. A recipe builds its layers, filters them, adds them
 * together and passes the sum through Peak last, so layer amplitudes only set the balance between
 * layers. Noise seeds are constants or derived from the variation number, which ties each
 * variation to its own noise.
 */
using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>
/// The one-shot effects, each a recipe taking its variation number (combat sounds have several, so a
/// crowded fight does not repeat one sample). All are short and peak below full scale.
/// </summary>
internal static class EffectSounds
{
    /// <summary>Every effect: its name, how many variations, and the recipe.</summary>
    public static readonly (string name, int variations, Func<int, float[]> make)[] All =
    [
        ("Archer", 3, Archer),
        ("Boss", 2, Boss),
        ("BossDead", 1, _ => BossDead()),
        ("Button", 1, _ => Button()),
        ("Chest", 1, _ => Chest()),
        ("ChestJump", 1, _ => ChestJump()),
        ("Defeat", 1, _ => Defeat()),
        ("DragEnd", 1, _ => DragEnd()),
        ("DragStart", 1, _ => DragStart()),
        ("Guardian", 3, Guardian),
        ("Lightning", 2, Lightning),
        ("Mage", 3, Mage),
        ("PopupClose", 1, _ => PopupClose()),
        ("PopupOpen", 1, _ => PopupOpen()),
        ("Reward", 1, _ => Reward()),
        ("SelectUI", 1, _ => SelectUI()),
        ("Spawn", 2, Spawn),
        ("Spin", 1, _ => Spin()),
        ("StatueFall", 1, _ => StatueFall()),
        ("TroopDead", 3, TroopDead),
        ("Upgrade", 1, _ => Upgrade()),
        ("Victory", 1, _ => Victory()),
        ("Warrior", 3, Warrior),
    ];

    /// <summary>
    /// An envelope with a near-instant start and no sustain, for struck sounds. The time given is
    /// often a little shorter than the sound, leaving room for the 0.01 s release.
    /// </summary>
    private static Envelope Decay(float seconds) => new(0.001f, seconds, 0f, 0.01f);

    /// <summary>A bow's twang and the arrow's whoosh.</summary>
    private static float[] Archer(int v)
    {
        var twang = Synth.LowPass(Synth.Tone(Waveform.Saw, 140f + (v * 25f), 0.12f, 0.35f, Decay(0.1f)), 1800f);
        // Higher variations are longer and brighter: 0.26, 0.30 and 0.34 s with cutoffs of 1400,
        // 1900 and 2400 Hz for v = 0, 1 and 2.
        var whoosh = Synth.LowPass(Synth.Noise(0.26f + (v * 0.04f), 0.6f, new Envelope(0.09f, 0.12f, 0.2f, 0.06f), (uint)(21 + v)), 1400f + (v * 500f));
        // Mixing with silence makes the buffer at least 0.32 s long, which pads the shorter
        // whooshes; the twang then starts together with the whoosh.
        return Peak(Synth.MixInto(Synth.Mix(whoosh, Synth.Silence(0.32f)), twang, 0f), 0.7f);
    }

    /// <summary>A heavy, low blow.</summary>
    private static float[] Boss(int v)
    {
        // The saw starts lower for each variation, 95 Hz then 83 Hz, and both sink to 48 Hz.
        var body = Synth.LowPass(Synth.Sweep(Waveform.Saw, 95f - (v * 12f), 48f, 0.45f, 0.8f, Decay(0.42f)), 600f);
        var thud = Synth.LowPass(Synth.Noise(0.2f, 0.8f, Decay(0.18f), (uint)(31 + v)), 500f);
        return Peak(Synth.Mix(body, thud), 0.85f);
    }

    private static float[] BossDead()
    {
        var groan = Synth.LowPass(Synth.Sweep(Waveform.Saw, 130f, 38f, 1.2f, 0.7f, new Envelope(0.02f, 0.4f, 0.6f, 0.5f)), 700f);
        // The rumble lasts 0.1 s longer than the groan, so the sound ends on it.
        var rumble = Synth.LowPass(Synth.Noise(1.3f, 0.9f, new Envelope(0.05f, 0.5f, 0.5f, 0.6f), 41), 260f);
        return Peak(Synth.Mix(groan, rumble), 0.85f);
    }

    /// <summary>A short, dry click.</summary>
    private static float[] Button()
    {
        // The square tick gives the sharp edge and the slightly longer sine gives the click its
        // body.
        var tick = Synth.LowPass(Synth.Tone(Waveform.Square, 1900f, 0.025f, 0.4f, Decay(0.02f)), 5000f);
        var body = Synth.Tone(Waveform.Sine, 700f, 0.04f, 0.4f, Decay(0.035f));
        return Peak(Synth.Mix(tick, body), 0.6f);
    }

    /// <summary>A lid's knock, then a bright arpeggio.</summary>
    private static float[] Chest()
    {
        var output = Synth.LowPass(Synth.Noise(0.12f, 0.8f, Decay(0.1f), 51), 700f);
        // The knock is only 0.12 s long, so it is extended to 0.7 s before the bells go in. The
        // last bell starts at 0.29 s and ends at 0.64 s.
        output = Synth.Mix(output, Synth.Silence(0.7f));
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (var i = 0; i < notes.Length; i++)
        {
            Synth.MixInto(output, Bell(Synth.NoteFrequency(notes[i]), 0.35f, 0.3f), 0.08f + (i * 0.07f));
        }

        return Peak(output, 0.7f);
    }

    /// <summary>A springy hop.</summary>
    private static float[] ChestJump() =>
        Peak(Synth.Mix(
            Synth.Sweep(Waveform.Sine, 180f, 620f, 0.16f, 0.6f, new Envelope(0.005f, 0.1f, 0.4f, 0.05f)),
            Synth.LowPass(Synth.Noise(0.05f, 0.5f, Decay(0.04f), 55), 1500f)), 0.6f);

    /// <summary>A slow, low phrase falling in a minor key.</summary>
    private static float[] Defeat()
    {
        // Tune and bass both add up to six beats, about 2.8 s at this tempo. Change their lengths
        // together.
        var tune = Synth.LowPass(Synth.Pattern("E4:1 D4:1 C4:1 B3:3", 130f, Waveform.Triangle, new Envelope(0.02f, 0.3f, 0.6f, 0.2f), 0.45f), 1800f);
        var low = Synth.Pattern("A2+E3:3 E2+B2:3", 130f, Waveform.Triangle, Envelope.Pad, 0.25f);
        return Peak(Synth.Mix(tune, low), 0.7f);
    }

    private static float[] DragEnd() =>
        Peak(Synth.Mix(
            Synth.Sweep(Waveform.Sine, 520f, 240f, 0.09f, 0.6f, Decay(0.08f)),
            Synth.LowPass(Synth.Noise(0.03f, 0.4f, Decay(0.025f), 61), 2500f)), 0.55f);

    /// <summary>
    /// Rises exactly one octave; DragEnd falls instead, so picking up and letting go sound like
    /// opposites.
    /// </summary>
    private static float[] DragStart() =>
        Peak(Synth.Sweep(Waveform.Sine, 320f, 640f, 0.08f, 0.6f, new Envelope(0.004f, 0.06f, 0.2f, 0.02f)), 0.5f);

    /// <summary>A heavy shield clang: lower and duller than the warrior's blade.</summary>
    private static float[] Guardian(int v)
    {
        // Each variation raises the pitch by 8 percent of 300 Hz: 300, 324, 348. The clang and
        // thud seeds are four apart, so the two ranges stay separate for up to four variations.
        var clang = Metal(300f * (1f + (v * 0.08f)), 0.45f, (uint)(71 + v));
        var thud = Synth.LowPass(Synth.Noise(0.12f, 0.7f, Decay(0.1f), (uint)(75 + v)), 400f);
        return Peak(Synth.Mix(Synth.LowPass(clang, 3500f), thud), 0.75f);
    }

    /// <summary>Crackling bursts over a rolling rumble.</summary>
    private static float[] Lightning(int v)
    {
        var output = Synth.LowPass(Synth.Noise(0.9f, 0.7f, new Envelope(0.01f, 0.5f, 0.3f, 0.3f), (uint)(81 + v)), 220f);
        var dice = (uint)(91 + (v * 7));
        for (var i = 0; i < 14; i++)
        {
            // The window for a burst widens from 0.12 s to 0.51 s as i grows, so the crackle is
            // densest at the start and thins out. Even the latest burst ends well inside the 0.9 s
            // rumble.
            var at = SoundMath.Next(ref dice) * (0.12f + (i * 0.03f));
            // Arguments are evaluated left to right, so the seed is the dice state after the
            // length was drawn and changes from burst to burst. Adding or reordering draws changes
            // all the later bursts.
            var burst = SoundMath.HighPass(Synth.Noise(0.015f + (SoundMath.Next(ref dice) * 0.03f), 0.9f - (i * 0.04f), Decay(0.02f), dice), 1500f);
            Synth.MixInto(output, burst, at);
        }

        return Peak(output, 0.8f);
    }

    /// <summary>A magic zap: a falling buzz with a rising shimmer over it.</summary>
    private static float[] Mage(int v)
    {
        var zap = Synth.LowPass(Synth.Sweep(Waveform.Square, 1500f + (v * 200f), 260f, 0.22f, 0.35f, Decay(0.2f)), 4000f);
        var shimmer = Synth.Sweep(Waveform.Sine, 800f + (v * 150f), 2100f + (v * 200f), 0.25f, 0.3f, new Envelope(0.02f, 0.15f, 0.3f, 0.08f));
        return Peak(Synth.Mix(zap, shimmer), 0.65f);
    }

    private static float[] PopupClose() =>
        Peak(Synth.Mix(
            Synth.Sweep(Waveform.Triangle, 900f, 380f, 0.13f, 0.5f, new Envelope(0.005f, 0.1f, 0.3f, 0.03f)),
            Synth.Sweep(Waveform.Sine, 1800f, 760f, 0.1f, 0.15f, Decay(0.09f))), 0.5f);

    /// <summary>
    /// The sweeps of PopupClose run the other way. In both, the quiet sine moves an octave above
    /// the triangle.
    /// </summary>
    private static float[] PopupOpen() =>
        Peak(Synth.Mix(
            Synth.Sweep(Waveform.Triangle, 380f, 900f, 0.15f, 0.5f, new Envelope(0.01f, 0.1f, 0.3f, 0.04f)),
            Synth.Sweep(Waveform.Sine, 760f, 1800f, 0.12f, 0.15f, Decay(0.11f))), 0.5f);

    /// <summary>A coin chime: two bright bell notes a fourth apart.</summary>
    private static float[] Reward()
    {
        // The buffer must hold the second bell, which starts at 0.08 s and rings for 0.45 s,
        // ending at 0.53 s.
        var output = Synth.Silence(0.55f);
        Synth.MixInto(output, Bell(Synth.NoteFrequency("B5"), 0.2f, 0.5f), 0f);
        Synth.MixInto(output, Bell(Synth.NoteFrequency("E6"), 0.45f, 0.5f), 0.08f);
        return Peak(output, 0.7f);
    }

    /// <summary>
    /// The two notes are joined end to end rather than mixed, a step up of a fifth in 0.13 s.
    /// </summary>
    private static float[] SelectUI() =>
        Peak(Synth.Concat(
            Synth.Tone(Waveform.Sine, Synth.NoteFrequency("E6"), 0.05f, 0.5f, Envelope.Pluck),
            Synth.Tone(Waveform.Sine, Synth.NoteFrequency("B6"), 0.08f, 0.5f, Envelope.Pluck)), 0.5f);

    /// <summary>A pop with a sparkle: a troop appears.</summary>
    private static float[] Spawn(int v)
    {
        var pop = Synth.Sweep(Waveform.Sine, 200f + (v * 40f), 820f + (v * 80f), 0.12f, 0.6f, new Envelope(0.003f, 0.08f, 0.3f, 0.03f));
        var sparkle = SoundMath.HighPass(Synth.Noise(0.18f, 0.25f, new Envelope(0.02f, 0.12f, 0.2f, 0.04f), (uint)(101 + v)), 4000f);
        return Peak(Synth.Mix(pop, sparkle), 0.6f);
    }

    /// <summary>A whirr of ratchet ticks that slows down.</summary>
    private static float[] Spin()
    {
        var output = Synth.Silence(1.2f);
        var tick = Synth.LowPass(Synth.Tone(Waveform.Square, 2200f, 0.015f, 0.35f, Decay(0.012f)), 6000f);
        var at = 0f;
        // The gap grows by 12 percent per tick, from 0.04 s to about 0.16 s, which makes the wheel
        // seem to slow. That gives 14 ticks, the last at about 1.12 s; the limit of 1.15 s leaves
        // room for it to finish within the 1.2 s buffer.
        for (var gap = 0.04f; at < 1.15f; gap *= 1.12f)
        {
            Synth.MixInto(output, tick, at);
            at += gap;
        }

        var whirr = Synth.LowPass(Synth.Noise(1.2f, 0.2f, new Envelope(0.05f, 0.6f, 0.2f, 0.5f), 111), 900f);
        return Peak(Synth.Mix(output, whirr), 0.6f);
    }

    /// <summary>Stone breaking and tumbling: a deep rumble under falling chunks.</summary>
    private static float[] StatueFall()
    {
        var output = Synth.LowPass(Synth.Noise(1.6f, 1f, new Envelope(0.02f, 0.6f, 0.5f, 0.7f), 121), 180f);
        var dice = 127u;
        for (var i = 0; i < 12; i++)
        {
            // The random shift of up to 0.08 s is smaller than the 0.11 s spacing, so the chunks
            // sound uneven but keep their order, and the last ends before the 1.6 s rumble does.
            var at = (i * 0.11f) + (SoundMath.Next(ref dice) * 0.08f);
            // Later chunks are quieter, from 0.8 down to 0.36, and each has its own noise and
            // brightness.
            var chunk = Synth.LowPass(Synth.Noise(0.08f, 0.8f - (i * 0.04f), Decay(0.07f), dice), 600f + (SoundMath.Next(ref dice) * 900f));
            Synth.MixInto(output, chunk, at);
        }

        Synth.MixInto(output, Synth.Sweep(Waveform.Sine, 90f, 35f, 0.5f, 0.9f, Decay(0.48f)), 0f);
        return Peak(output, 0.7f);
    }

    /// <summary>A body hitting the ground.</summary>
    private static float[] TroopDead(int v)
    {
        // Variations lower the thump (130, 115, 100 Hz) while the dust gets brighter (450, 600,
        // 750 Hz).
        var thump = Synth.Sweep(Waveform.Sine, 130f - (v * 15f), 48f, 0.26f, 0.8f, Decay(0.24f));
        var dust = Synth.LowPass(Synth.Noise(0.15f, 0.5f, Decay(0.13f), (uint)(131 + v)), 450f + (v * 150f));
        return Peak(Synth.Mix(thump, dust), 0.75f);
    }

    /// <summary>A rising shimmer: a quick major arpeggio over a swelling sweep.</summary>
    private static float[] Upgrade()
    {
        var output = Synth.Sweep(Waveform.Sine, 500f, 1800f, 0.6f, 0.15f, new Envelope(0.2f, 0.2f, 0.6f, 0.2f));
        string[] notes = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 0.06 s apart but last 0.2 s, so they overlap; the last ends at 0.44 s,
            // inside the 0.6 s sweep.
            Synth.MixInto(output, Synth.Tone(Waveform.Triangle, Synth.NoteFrequency(notes[i]), 0.2f, 0.35f, Envelope.Pluck), i * 0.06f);
        }

        return Peak(output, 0.65f);
    }

    /// <summary>A short bright fanfare ending on a held major chord.</summary>
    private static float[] Victory()
    {
        var brass = new Envelope(0.015f, 0.15f, 0.7f, 0.15f);
        var tune = Synth.LowPass(Synth.Pattern("G4:0.5 C5:0.5 E5:0.5 G5:1.5 E5:0.5 G5:3", 150f, Waveform.Square, brass, 0.22f), 3000f);
        // An r is a rest, so the first chord enters half a beat after the tune.
        var chords = Synth.Pattern("r:0.5 C4+E4:1 r:0.5 C4+G4:1.5 r:0.5 C4+E4+G4:3", 150f, Waveform.Triangle, brass, 0.18f);
        return Peak(Synth.Mix(tune, chords), 0.75f);
    }

    /// <summary>A bright blade clang.</summary>
    private static float[] Warrior(int v)
    {
        // Variation 1 has the base pitch, with 0 and 2 ten percent below and above it: 486, 540
        // and 594 Hz.
        var clang = Metal(540f * (1f + ((v - 1) * 0.1f)), 0.3f, (uint)(141 + v));
        var scrape = SoundMath.HighPass(Synth.Noise(0.06f, 0.5f, Decay(0.05f), (uint)(145 + v)), 3000f);
        return Peak(Synth.Mix(clang, scrape), 0.7f);
    }

    /// <summary>Inharmonic partials that ring and fade: struck metal.</summary>
    private static float[] Metal(float baseHz, float seconds, uint seed)
    {
        var output = Synth.Silence(seconds);
        // Multiples that are not whole numbers keep the partials from blending into one musical
        // note.
        float[] ratios = [1f, 2.32f, 3.47f, 4.9f];
        for (var i = 0; i < ratios.Length; i++)
        {
            // Higher partials are shorter and quieter: over 0.3 s they last 0.3, 0.2, 0.15 and
            // 0.12 s, at amplitudes from 0.5 down to 0.125.
            Synth.MixInto(output, Synth.Tone(Waveform.Sine, baseHz * ratios[i], seconds / (1f + (i * 0.5f)), 0.5f / (1f + i), Decay(seconds / (1f + (i * 0.5f)))), 0f);
        }

        // The 0.01 s noise click is the moment of impact and the only part that depends on the
        // seed.
        return Synth.MixInto(output, Synth.Noise(0.01f, 0.6f, Decay(0.008f), seed), 0f);
    }

    /// <summary>A bell: a pure tone with a quieter, inharmonic overtone.</summary>
    private static float[] Bell(float hz, float seconds, float amplitude) =>
        Synth.Mix(
            Synth.Tone(Waveform.Sine, hz, seconds, amplitude, Decay(seconds)),
            Synth.Tone(Waveform.Sine, hz * 2.76f, seconds * 0.5f, amplitude * 0.3f, Decay(seconds * 0.5f)));

    /// <summary>
    /// Summed layers can exceed full scale, as two of amplitude 0.8 may in Boss, so this has to be
    /// the last step of a recipe.
    /// </summary>
    private static float[] Peak(float[] samples, float peak) => Synth.Normalize(samples, peak);
}
