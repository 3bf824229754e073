using Statuefall.Game.Battle;
using Statuefall.Game.Board;
using Statuefall.Game.State;
using Statuefall.Tests.Board;
using Statuefall.Tests.Engine;

namespace Statuefall.Tests.Battle;

public sealed class BattleAllocationTests
{
    private const string StartButton = "Canvas/StrategyPhase/StartBtn";
    private const int TroopLevel = 9;
    private static readonly string[] Classes = ["Warrior", "Archer", "Mage", "Guardian"];

    [Fact]
    public void A_running_battle_allocates_nothing_per_frame()
    {
        // Every class on both sides, strong enough that nobody falls in the measured frames.
        var line = string.Join("|", Enumerable.Range(0, 15).Select(i => $"{Classes[i % Classes.Length][0]}{TroopLevel}"));
        using var level = new LevelHost(1, $"0:|W0\n1:|{line}\n");
        Config.HERO_LEVEL = TroopLevel;
        for (var slot = 0; slot < 15; slot++)
        {
            if (slot != BoardManager.HeroSlot)
            {
                level.Save(slot, $"{Classes[slot % Classes.Length]}|{TroopLevel}");
            }
        }

        level.Load();
        level.WaitUntilPressable(StartButton);
        level.Host.Click(StartButton);
        var field = level.Field;
        var fighters = field.friendlies.Count + field.enemies.Count;

        // Until the lines have met and every kind of blow has been struck; the first troop falls some 40 frames after the window.
        level.Host.RunFrames(240);
        var allocated = ThreadAllocations.During(() => level.Host.RunFrames(120));

        Assert.Equal((15, 15, 30), (field.friendlies.Count, field.enemies.Count, fighters));
        Assert.Contains(field.friendlies.Concat(field.enemies), t => t.HP < t.maxHP);
        Assert.Equal(0, allocated);
    }
}
