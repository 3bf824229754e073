namespace Statuefall.Game.Audio.Sounds;

/// <summary>A seven-note scale over a tonic: degrees count scale steps, so chords and tunes move within the key.</summary>
internal sealed class Scale(int tonicMidi, int[] steps)
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] NaturalMinor = [0, 2, 3, 5, 7, 8, 10];

    public int Midi(int degree, int octaveShift = 0)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return tonicMidi + (12 * (octave + octaveShift)) + steps[degree - (octave * 7)];
    }
}
