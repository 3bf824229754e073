/*
 * Composes the battle track in code, bar by bar, on one Track whose positions are counted in
 * beats. Build walks a list of section and part pairs: the section gives the chord root of each
 * bar, the part decides which layers play over it. The drum, bass, stab and tune helpers each
 * write one bar starting at the beat they are given, so the layers stay aligned only while each of
 * them fills exactly four beats. Pitches are scale degrees resolved through Key, which lets the
 * same motif follow any chord.
 */
using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>
/// "BattleBGM": driving and percussive. A minor at 140 beats a minute, 44 bars (about 75 s): drums and
/// bass, the tune, a second progression, a half-time breakdown of toms and stabs, a high tune and a
/// closing fill. The battle joins it 55 s in, in the high tune.
/// </summary>
internal static class BattleMusic
{
    private const float Bpm = 140f;

    /// <summary>
    /// MIDI note 57 is the A below middle C. Degrees count from 0 and run past one octave: root 6
    /// with motif degree 7 asks for degree 13.
    /// </summary>
    private static readonly Scale Key = new(57, Scale.NaturalMinor);

    /// <summary>
    /// One chord root per bar, as a scale degree. A section played with a tune may have no more
    /// bars than TuneBars has entries.
    /// </summary>
    private static readonly int[][] Sections =
    [
        [0, 5, 6, 4, 0, 5, 6, 4],
        [0, 5, 2, 6, 0, 5, 6, 6],
        [3, 0, 3, 4, 3, 0, 6, 6],
        [0, 5, 6, 4],
    ];

    /// <summary>
    /// The beats of each motif must add up to 4, for example 1.5 + 0.5 + 2, or the tune leaves a
    /// gap or runs into the next bar.
    /// </summary>
    private static readonly (int degree, float beats)[][] Motifs =
    [
        [(0, 0.5f), (0, 0.5f), (2, 0.5f), (4, 0.5f), (2, 1f), (0, 1f)],
        [(4, 0.5f), (5, 0.5f), (4, 0.5f), (2, 0.5f), (4, 2f)],
        [(7, 1f), (6, 0.5f), (4, 0.5f), (5, 1f), (4, 1f)],
        [(4, 1.5f), (2, 0.5f), (0, 2f)],
    ];

    /// <summary>
    /// Motif index for each bar of a section, so both tune sections share one melodic plan over
    /// different chords.
    /// </summary>
    private static readonly int[] TuneBars = [0, 1, 0, 2, 0, 1, 2, 3];

    private static readonly Instrument Bass = new(Waveform.Saw, new Envelope(0.004f, 0.12f, 0.5f, 0.03f), 0.3f, 700f);
    private static readonly Instrument Stab = new(Waveform.Saw, new Envelope(0.004f, 0.1f, 0.3f, 0.05f), 0.09f, 2200f);
    private static readonly Instrument Lead = new(Waveform.Square, new Envelope(0.005f, 0.12f, 0.6f, 0.05f), 0.12f, 3000f);

    /// <summary>
    /// The same section can return under another part: section 1 is heard first as Tune and later
    /// as HighTune, an octave up.
    /// </summary>
    private enum Part
    {
        Groove,
        Tune,
        Breakdown,
        HighTune,
        Fill,
    }

    public static AudioClip Build()
    {
        (int section, Part part)[] order =
        [
            (0, Part.Groove), (0, Part.Tune), (1, Part.Tune), (2, Part.Breakdown), (1, Part.HighTune), (3, Part.Fill),
        ];
        // 8 + 8 + 8 + 8 + 8 + 4 = 44 bars, or 176 beats: the track must be sized before anything
        // is written to it.
        var bars = order.Sum(o => Sections[o.section].Length);
        var track = new Track(Bpm, bars * 4);
        var kit = new DrumKit();
        var bar = 0;
        foreach (var (section, part) in order)
        {
            var chords = Sections[section];
            for (var i = 0; i < chords.Length; i++, bar++)
            {
                // The bar counter runs on across sections and gives the time, while i restarts and
                // picks the chord and motif.
                var at = bar * 4f;
                var root = chords[i];
                var last = i == chords.Length - 1;
                if (part == Part.Breakdown)
                {
                    HalfTime(track, kit, at, last);
                    Stabs(track, root, at);
                }
                else
                {
                    FourOnTheFloor(track, kit, at, sixteenths: part is Part.HighTune or Part.Fill, fill: last);
                }

                BassLine(track, root, at, part == Part.Breakdown);
                if (part is Part.Tune or Part.HighTune)
                {
                    Tune(track, Motifs[TuneBars[i]], root, at, part == Part.HighTune ? 1 : 0);
                }

                if (part is Part.HighTune or Part.Fill)
                {
                    Stabs(track, root, at);
                }
            }
        }

        return track.HalfRateClip("BattleBGM", Track.MusicPeak);
    }

    private static void FourOnTheFloor(Track track, DrumKit kit, float at, bool sixteenths, bool fill)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            track.Hit(kit.kick, at + beat, 0.8f);
        }

        track.Hit(kit.snare, at + 1f, 0.6f);
        track.Hit(kit.snare, at + 3f, 0.6f);
        var step = sixteenths ? 0.25f : 0.5f;
        // Steps of 0.25 and 0.5 are exact in binary, so comparing the remainder with == is
        // reliable. The open hat falls halfway through each beat, and the hat on the beat is
        // louder.
        for (var t = 0f; t < 4f; t += step)
        {
            track.Hit(t % 1f == 0.5f ? kit.openHat : kit.hat, at + t, t % 1f == 0f ? 0.3f : 0.2f);
        }

        if (fill)
        {
            // The last two beats of a section roll down the toms into the next one.
            for (var k = 0; k < 8; k++)
            {
                track.Hit(k < 4 ? kit.highTom : kit.lowTom, at + 2f + (k * 0.25f), 0.5f);
            }
        }
    }

    private static void HalfTime(Track track, DrumKit kit, float at, bool fill)
    {
        track.Hit(kit.kick, at, 0.9f);
        track.Hit(kit.kick, at + 2.5f, 0.7f);
        track.Hit(kit.snare, at + 2f, 0.7f);
        track.Hit(kit.lowTom, at + 1f, 0.5f);
        track.Hit(kit.highTom, at + 1.5f, 0.4f);
        track.Hit(kit.lowTom, at + 3.5f, 0.5f);
        if (fill)
        {
            // Four snare hits in the last beat swell from 0.3 to 0.6 to lead out of the breakdown.
            for (var k = 0; k < 4; k++)
            {
                track.Hit(kit.snare, at + 3f + (k * 0.25f), 0.3f + (k * 0.1f));
            }
        }
    }

    private static void BassLine(Track track, int root, float at, bool sparse)
    {
        if (sparse)
        {
            // The two long notes start with the half-time kicks, at beats 0 and 2.5, and the
            // second ends with the bar.
            track.Note(Bass, Key.Midi(root, -2), at, 2f);
            track.Note(Bass, Key.Midi(root, -2), at + 2.5f, 1.5f);
            return;
        }

        // Driving eighths with octave kicks on the off-beats of beats two and four.
        for (var k = 0; k < 8; k++)
        {
            var octave = k is 3 or 7 ? -1 : -2;
            track.Note(Bass, Key.Midi(root, octave), at + (k * 0.5f), 0.5f);
        }
    }

    private static void Stabs(Track track, int root, float at)
    {
        // Each stab is a triad built by stacking every other scale degree on the root, so it turns
        // major or minor with the chord.
        foreach (var beat in (float[])[0f, 1.5f, 3f])
        {
            foreach (var step in (int[])[0, 2, 4])
            {
                track.Note(Stab, Key.Midi(root + step), at + beat, 0.5f);
            }
        }
    }

    private static void Tune(Track track, (int degree, float beats)[] motif, int root, float at, int octave)
    {
        foreach (var (degree, beats) in motif)
        {
            // The motif degree is added to the chord root, so degree 4 over root 5 plays scale
            // degree 9.
            track.Note(Lead, Key.Midi(root + degree, octave + 1), at, beats);
            at += beats;
        }
    }
}
