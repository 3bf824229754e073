using Statuefall.Game.Battle;
using Statuefall.Tests.Board;
using Statuefall.Tests.Panels;

namespace Statuefall.Tests.Battle;

public sealed class BattleDeterminismTests
{
    private const string StartButton = "Canvas/StrategyPhase/StartBtn";
    private const int FrameLimit = 60 * 120;

    /// <summary>Level 9 as it ships, a lightning level, a boss level and a rescue level, each with a mixed board.</summary>
    [Theory]
    [InlineData(9)]
    [InlineData(13)]
    [InlineData(10)]
    [InlineData(16)]
    public void The_same_seed_gives_the_same_battle_every_time(int gameLevel)
    {
        var first = Fight(gameLevel);
        var second = Fight(gameLevel);

        Assert.True(first.frames < FrameLimit, $"the battle of level {gameLevel} did not end");
        Assert.Equal(first, second);
    }

    private static Outcome Fight(int gameLevel)
    {
        // Each headless host seeds the engine's random with the same number and steps 1/60 s.
        using var level = new LevelHost(gameLevel);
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
        var frames = 0;
        while (playerWon is null && frames < FrameLimit)
        {
            level.Host.Frame();
            frames++;
        }

        var survivors = string.Join(
            " ",
            everyone.Where(t => Troop.Exists(t) && !t.isDead).Select(t => $"{t.team}{t.troopClass}:{t.HP}/{t.maxHP}@{t.transform.position.X:0.000}"));
        return new Outcome(playerWon, frames, survivors);
    }

    private sealed record Outcome(bool? playerWon, int frames, string survivors);
}
