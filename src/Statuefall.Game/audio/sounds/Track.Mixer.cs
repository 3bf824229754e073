using Statuefall.Engine.Audio;

namespace Statuefall.Game.Audio.Sounds;

internal sealed partial class Track
{
    /// <summary>
    /// Mixes a window of the loop at a time into one scratch buffer. The distinct notes that sound in the window
    /// are made a batch at a time (in parallel) over a few buffers used again by every batch and window, and each
    /// is mixed wherever it plays before the next batch is made.
    /// </summary>
    private sealed class Mixer
    {
        private readonly Track track;
        private readonly float[] window;
        private readonly List<int>[] hitsOf;
        private readonly int[] noteFrames;
        private readonly float[][] batch;
        private readonly int[] lengths;
        private readonly List<int> sounding = [];

        public Mixer(Track track, int windowFrames)
        {
            this.track = track;
            window = new float[windowFrames];
            var notes = track.notes;
            hitsOf = new List<int>[notes.Count];
            noteFrames = new int[notes.Count];
            var longest = 0;
            for (var n = 0; n < notes.Count; n++)
            {
                hitsOf[n] = [];
                noteFrames[n] = Synth.Frames(notes[n].beats * track.beatSeconds);
                longest = Math.Max(longest, noteFrames[n]);
            }

            for (var h = 0; h < track.hits.Count; h++)
            {
                if (track.hits[h].note >= 0)
                {
                    hitsOf[track.hits[h].note].Add(h);
                }
            }

            var slots = Math.Min(NotesPerBatch, notes.Count);
            batch = new float[slots][];
            for (var i = 0; i < slots; i++)
            {
                batch[i] = new float[longest];
            }

            lengths = new int[slots];
        }

        /// <summary>
        /// The mix from frame <paramref name="start"/> of the mix on, <paramref name="count"/> frames (at a
        /// <paramref name="step"/> of 2 each frame is the mean of a pair of the loop's). The ready sounds are added
        /// first and the notes after them in the order they were first played, as in a mix of the whole loop at once.
        /// </summary>
        public ReadOnlySpan<float> Mix(int step, int start, int count)
        {
            var target = window.AsSpan(0, count);
            target.Clear();
            if (count == 0)
            {
                return target;
            }

            var hits = track.hits;
            for (var h = 0; h < hits.Count; h++)
            {
                if (hits[h].sound is { } sound)
                {
                    Add(target, step, start, sound, hits[h].frame, hits[h].gain);
                }
            }

            // Positions in the loop's own frames the window covers.
            var from = start * step;
            var to = (start + count) * step;
            sounding.Clear();
            for (var n = 0; n < hitsOf.Length; n++)
            {
                foreach (var h in hitsOf[n])
                {
                    if (Sounds(hits[h].frame, noteFrames[n], from, to))
                    {
                        sounding.Add(n);
                        break;
                    }
                }
            }

            for (var first = 0; first < sounding.Count; first += NotesPerBatch)
            {
                var at = first;
                var made = Math.Min(NotesPerBatch, sounding.Count - first);
                Parallel.For(0, made, i => lengths[i] = track.Sound(track.notes[sounding[at + i]], batch[i]));
                for (var i = 0; i < made; i++)
                {
                    var sound = batch[i].AsSpan(0, lengths[i]);
                    foreach (var h in hitsOf[sounding[at + i]])
                    {
                        Add(target, step, start, sound, hits[h].frame, hits[h].gain);
                    }
                }
            }

            return target;
        }

        /// <summary>True when a sound <paramref name="length"/> frames long from <paramref name="frame"/> on, wrapped at the loop's end, reaches into [from, to).</summary>
        private bool Sounds(int frame, int length, int from, int to)
        {
            var frames = track.frames;
            if (length >= frames)
            {
                return length > 0;
            }

            var at = frame % frames;
            var end = at + length;
            return (at < to && end > from) || (end > frames && end - frames > from);
        }

        /// <summary>
        /// Adds the part of <paramref name="sound"/> (from <paramref name="frame"/> on, wrapping at the loop's end)
        /// that falls in the window. With a <paramref name="step"/> of 2 each pair of the loop's frames goes into one
        /// frame of the mix as their mean; the odd last frame of an odd loop has no pair and is left out.
        /// </summary>
        private void Add(Span<float> target, int step, int start, ReadOnlySpan<float> sound, int frame, float gain)
        {
            var frames = track.frames;
            var from = start * step;
            var to = (start + target.Length) * step;
            var at = frame % frames;
            var i = 0;
            while (i < sound.Length)
            {
                var count = Math.Min(sound.Length - i, frames - at);
                var source = sound.Slice(i, count);
                var lo = Math.Max(at, from);
                var hi = Math.Min(at + count, to);
                if (step == 1)
                {
                    for (var p = lo; p < hi; p++)
                    {
                        target[p - start] += source[p - at] * gain;
                    }
                }
                else
                {
                    var half = gain * 0.5f;
                    for (var p = lo; p < hi; p++)
                    {
                        target[(p >> 1) - start] += source[p - at] * half;
                    }
                }

                i += count;
                at = 0;
            }
        }
    }
}
