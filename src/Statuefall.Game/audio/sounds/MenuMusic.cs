using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

/// <summary>
/// "MenuBGM": calm and cheerful for planning the board. C major at 100 beats a minute, 32 bars
/// (76.8 s): an intro of pad and bass, then three sections with a tune over a soft arpeggio.
/// </summary>
internal static class MenuMusic
{
    private const float Bpm = 100f;

    private static readonly Scale Key = new(60, Scale.Major);

    // One chord a bar, written as the chord's root degree in the key.
    private static readonly int[][] Sections =
    [
        [0, 4, 5, 3, 0, 4, 3, 4],
        [5, 3, 0, 4, 5, 3, 4, 4],
        [3, 4, 2, 5, 3, 4, 0, 0],
    ];

    // Bar-long tune shapes: (degree above the chord root, beats); a degree of -99 rests.
    private static readonly (int degree, float beats)[][] Motifs =
    [
        [(0, 1f), (2, 1f), (4, 1.5f), (2, 0.5f)],
        [(4, 1.5f), (3, 0.5f), (2, 1f), (0, 1f)],
        [(7, 2f), (4, 1f), (5, 1f)],
        [(4, 3f), (-99, 1f)],
    ];

    private static readonly int[][] TuneBars =
    [
        [0, 1, 0, 2, 0, 1, 2, 3],
        [2, 1, 2, 0, 2, 1, 0, 3],
        [1, 0, 1, 2, 1, 0, 2, 3],
    ];

    private static readonly Instrument Pad = new(Waveform.Triangle, new Envelope(0.35f, 0.5f, 0.7f, 0.6f), 0.09f, 1800f);
    private static readonly Instrument Bass = new(Waveform.Triangle, new Envelope(0.01f, 0.3f, 0.6f, 0.08f), 0.28f, 900f);
    private static readonly Instrument Arp = new(Waveform.Sine, Envelope.Pluck, 0.07f);
    private static readonly Instrument Lead = new(Waveform.Square, new Envelope(0.01f, 0.2f, 0.55f, 0.1f), 0.11f, 2400f);

    public static AudioClip Build()
    {
        // Intro, then the three sections: (chords, tune, arpeggio and drums on).
        (int section, int tune)[] order = [(0, -1), (0, 0), (1, 1), (2, 2)];
        var track = new Track(Bpm, order.Length * 32);
        var kit = new DrumKit();
        var bar = 0;
        foreach (var (section, tune) in order)
        {
            for (var i = 0; i < 8; i++, bar++)
            {
                var root = Sections[section][i];
                var at = bar * 4f;
                Chord(track, root, at);
                BassLine(track, root, at);
                track.Hit(kit.hat, at + 0.5f, 0.25f);
                track.Hit(kit.hat, at + 2.5f, 0.25f);
                if (tune < 0)
                {
                    continue;
                }

                Arpeggio(track, root, at);
                track.Hit(kit.kick, at, 0.45f);
                track.Hit(kit.kick, at + 2f, 0.35f);
                track.Hit(kit.snare, at + 3f, 0.18f);
                Tune(track, Motifs[TuneBars[tune][i]], root, at, tune == 2 ? 1 : 0);
            }
        }

        return track.HalfRateClip("MenuBGM", Track.MusicPeak);
    }

    private static void Chord(Track track, int root, float at)
    {
        foreach (var step in (int[])[0, 2, 4])
        {
            track.Note(Pad, Key.Midi(root + step, -1), at, 4f);
        }
    }

    private static void BassLine(Track track, int root, float at)
    {
        track.Note(Bass, Key.Midi(root, -2), at, 1.5f);
        track.Note(Bass, Key.Midi(root + 4, -2), at + 1.5f, 0.5f);
        track.Note(Bass, Key.Midi(root, -2), at + 2f, 2f);
    }

    private static void Arpeggio(Track track, int root, float at)
    {
        int[] steps = [0, 2, 4, 7, 4, 2, 4, 2];
        for (var i = 0; i < steps.Length; i++)
        {
            track.Note(Arp, Key.Midi(root + steps[i], 1), at + (i * 0.5f), 0.5f);
        }
    }

    private static void Tune(Track track, (int degree, float beats)[] motif, int root, float at, int octave)
    {
        foreach (var (degree, beats) in motif)
        {
            if (degree != -99)
            {
                track.Note(Lead, Key.Midi(root + degree, octave), at, beats);
            }

            at += beats;
        }
    }
}
