/*
 * Checks the clips behind the names the game asks for: that they exist, last a plausible time, are
 * loud enough to hear, and vary where combat repeats them. Names feeds the first test one row per
 * sound, and the kind column chooses the library to search. The second test compares the opening
 * samples of a group's clips by content, using SampleComparer.
 */
using Statuefall.Engine.Audio;
using Statuefall.Engine.Hosting;
using Statuefall.Game.Audio;

namespace Statuefall.Tests.Audio;

public sealed class SoundBankTests
{
    // The names the game asks for, with the length each must have in seconds.
    public static TheoryData<string, string, float, float> Names()
    {
        var data = new TheoryData<string, string, float, float>
        {
            { "music", "MenuBGM", 70f, 120f },
            { "music", "BattleBGM", 70f, 120f },
            { "ambient", "ChestRun", 1f, 10f },
            { "ambient", "TroopCheer", 1f, 10f },
            { "ambient", "BossCheer", 1f, 10f },
        };
        // Effects share one wide range, 0.02 to 3 s, while music and ambient loops have their own
        // limits.
        foreach (var effect in (string[])["Archer", "Boss", "BossDead", "Button", "Chest", "ChestJump", "Defeat", "DragEnd",
            "DragStart", "Guardian", "Lightning", "Mage", "PopupClose", "PopupOpen", "Reward", "SelectUI", "Spawn", "Spin",
            "StatueFall", "TroopDead", "Upgrade", "Victory", "Warrior"])
        {
            data.Add("effect", effect, 0.02f, 3f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_name_resolves_to_an_audible_clip_of_a_sensible_length(string kind, string name, float minSeconds, float maxSeconds)
    {
        using var host = new HeadlessHost();
        var audio = AudioManager.Create();
        var clips = kind switch
        {
            "music" => [audio.musicLibrary!.GetClipFromName(name)],
            "ambient" => [audio.ambientLibrary!.GetClipFromName(name)],
            _ => Enumerable.Range(0, 20).Select(_ => audio.soundLibrary!.GetClipFromName(name)).Distinct().ToList(),
        };

        Assert.All(clips, clip =>
        {
            Assert.NotNull(clip);
            Assert.InRange(clip.length, minSeconds, maxSeconds);
            var count = clip.pcm.Length;
            var peak = 0f;
            var energy = 0.0;
            for (var i = 0; i < count; i++)
            {
                var s = clip.Sample(i);
                peak = Math.Max(peak, Math.Abs(s));
                energy += s * s;
            }

            Assert.InRange(peak, 0.3f, 1f);
            // The peak alone would pass a clip with one click in silence; the root mean square
            // over all its samples catches that.
            Assert.True(Math.Sqrt(energy / count) > 0.01, $"{clip.name} is nearly silent");
        });
    }

    [Theory]
    [InlineData("TroopDead")]
    [InlineData("Warrior")]
    [InlineData("Archer")]
    [InlineData("Guardian")]
    [InlineData("Mage")]
    public void Combat_sounds_have_distinct_variations(string name)
    {
        using var host = new HeadlessHost();
        var group = AudioManager.Create().soundLibrary!.soundGroups.Single(g => g.name == name);
        Assert.InRange(group.clips.Count, 2, 3);
        // Only the first 2000 samples are compared, or fewer for a shorter clip, so variations
        // must already differ near their start.
        var firstSamples = group.clips.Select(c => c.pcm.Span[..Math.Min(2000, c.samples)].ToArray()).ToList();
        Assert.Equal(group.clips.Count, firstSamples.Distinct(new SampleComparer()).Count());
    }

    private sealed class SampleComparer : IEqualityComparer<short[]>
    {
        /// <summary>
        /// Arrays compare by reference by default, which would make identical clips look distinct.
        /// </summary>
        public bool Equals(short[]? x, short[]? y) => x.AsSpan().SequenceEqual(y);

        /// <summary>
        /// Equal arrays have equal lengths, so the length is a valid hash; arrays that merely share
        /// a length are told apart by Equals.
        /// </summary>
        public int GetHashCode(short[] obj) => obj.Length;
    }
}
