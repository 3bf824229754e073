/*
 * Buys one warrior with the pointer in a running level and reads the audio recorder to check that
 * exactly one audible Spawn clip was played.
 */
using Statuefall.Engine.Audio;
using Statuefall.Game.State;

namespace Statuefall.Tests.Flow;

public sealed class BuySoundTests
{
    [Fact]
    public void Buying_a_troop_pops()
    {
        using var game = new GameHost(level: 3);
        game.RunUntilLevelReady();
        Config.GOLD = 1_000_000;
        game.Host.RunSeconds(1.5);
        var recorder = (AudioRecorder)game.Host.Engine.AudioOutput;
        // Spawn clips may have played while the level opened, so the click is judged by the
        // increase over this count.
        var before = recorder.Of(AudioEventKind.Play).Count(r => r.clip.StartsWith("Spawn", StringComparison.Ordinal));

        game.Host.Click(GameHost.Buy + "WarriorBtn");
        game.Host.RunFrames(3);

        var pops = recorder.Of(AudioEventKind.Play).Where(r => r.clip.StartsWith("Spawn", StringComparison.Ordinal)).ToList();
        Assert.Equal(before + 1, pops.Count);
        Assert.True(pops[^1].volume > 0.5f, $"the pop plays at {pops[^1].volume}");
    }
}
