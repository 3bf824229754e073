using Statuefall.Engine.Audio;
using Statuefall.Game.Audio;
using Statuefall.Game.Audio.Sounds;
using Statuefall.Game.Battle;
using Statuefall.Tests.Board;
using Statuefall.Tests.Panels;

namespace Statuefall.Tests.Battle;

public sealed class BattleDeterminismTests
{
    private const string StartButton = "Canvas/StrategyPhase/StartBtn";
    private const int FrameLimit = 60 * 120;
    private const int FramesPerSecond = 60;

    /// <summary>How the run sounds: silent, with every clip made, or (as in the window) with the clips still being made.</summary>
    public enum Sound
    {
        None,
        Made,
        BeingMade,
    }

    /// <summary>Level 9 as it ships, a lightning level, a boss level and a rescue level, each with a mixed board.</summary>
    [Theory]
    [InlineData(9)]
    [InlineData(13)]
    [InlineData(10)]
    [InlineData(16)]
    public void The_same_seed_gives_the_same_battle_every_second(int gameLevel)
    {
        var first = Fight(gameLevel, Sound.None);
        var second = Fight(gameLevel, Sound.None);

        Assert.True(first.frames < FrameLimit, $"the battle of level {gameLevel} did not end");
        AssertSameBattle(first, second);
    }

    /// <summary>
    /// Sound variants are drawn only once their clips exist; those draws, like particles and damage numbers,
    /// come from the cosmetic stream, so a battle with sound, without, or while the bank is made ends alike.
    /// </summary>
    [Theory]
    [InlineData(9, Sound.Made)]
    [InlineData(9, Sound.BeingMade)]
    [InlineData(10, Sound.Made)]
    public void Sound_being_made_or_not_changes_nothing_in_the_battle(int gameLevel, Sound sound)
    {
        var silent = Fight(gameLevel, Sound.None);
        var heard = Fight(gameLevel, sound);

        AssertSameBattle(silent, heard);
    }

    private static void AssertSameBattle(Outcome expected, Outcome actual)
    {
        var seconds = Math.Min(expected.everySecond.Count, actual.everySecond.Count);
        for (var s = 0; s < seconds; s++)
        {
            Assert.True(expected.everySecond[s] == actual.everySecond[s], $"the battles part at second {s + 1}");
        }

        Assert.Equal(expected, actual);
    }

    private static Outcome Fight(int gameLevel, Sound sound)
    {
        // Each headless host seeds the engine's random with the same number and steps 1/60 s.
        using var level = new LevelHost(gameLevel);
        var making = new TaskCompletionSource<AudioClip[]>();
        if (sound != Sound.None)
        {
            AudioManager.Create(sound == Sound.Made ? SoundBank.Shared : new SoundBank(making.Task));
        }

        level.Save(8, "Archer|1");
        level.Save(9, "Warrior|2");
        level.Save(10, "Mage|2");
        level.Save(11, "Archer|2");
        level.Save(12, "Guardian|2");
        level.Save(14, "Warrior|3");
        level.Load();
        bool? playerWon = null;
        level.Field.battleEnd += won => playerWon = won;

        level.Host.Click(StartButton);

        level.Host.ContinuePastBoosters();
        var everyone = level.Field.friendlies.Concat(level.Field.enemies).ToList();
        var everySecond = new List<ulong>();
        var frames = 0;
        while (playerWon is null && frames < FrameLimit)
        {
            level.Host.Frame();
            frames++;
            if (frames % FramesPerSecond == 0)
            {
                everySecond.Add(StateHash(everyone));
            }
        }

        var survivors = string.Join(
            " ",
            everyone.Where(t => Troop.Exists(t) && !t.isDead).Select(t => $"{t.team}{t.troopClass}:{t.HP}/{t.maxHP}@{t.transform.position.X:0.000}"));
        return new Outcome(playerWon, frames, survivors, everySecond);
    }

    /// <summary>FNV-1a over every fighter's exact hit points, position, life and target, in battle-list order.</summary>
    private static ulong StateHash(List<Troop> everyone)
    {
        var hash = 14695981039346656037UL;
        void Mix(int value)
        {
            hash ^= (uint)value;
            hash *= 1099511628211UL;
        }

        foreach (var t in everyone)
        {
            var alive = Troop.Exists(t);
            Mix(alive ? 1 : 0);
            if (!alive)
            {
                continue;
            }

            var p = t.transform.position;
            Mix(BitConverter.SingleToInt32Bits(p.X));
            Mix(BitConverter.SingleToInt32Bits(p.Y));
            Mix(t.HP);
            Mix(t.isDead ? 1 : 0);
            Mix(t.target is { } target ? everyone.IndexOf(target) : -1);
        }

        return hash;
    }

    private sealed record Outcome(bool? playerWon, int frames, string survivors, List<ulong> everySecond)
    {
        public bool Equals(Outcome? other) =>
            other is not null && playerWon == other.playerWon && frames == other.frames && survivors == other.survivors
            && everySecond.SequenceEqual(other.everySecond);

        public override int GetHashCode() => HashCode.Combine(playerWon, frames, survivors);
    }
}
