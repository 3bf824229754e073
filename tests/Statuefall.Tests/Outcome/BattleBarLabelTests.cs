/*
 * Checks what the battle bar says and what it replaces on screen. One test swaps the UI in a
 * PanelScene and reads the two band labels; the other clicks the start button in a loaded level.
 */
using Statuefall.Tests.Board;
using Statuefall.Tests.UI;

namespace Statuefall.Tests.Outcome;

/// <summary>
/// Bands are ten levels long and end on their boss: 20 still belongs to 11 to 20, while 21 starts
/// the next.
/// </summary>
public sealed class BattleBarLabelTests
{
    [Theory]
    [InlineData(1, "level 1", "boss 10")]
    [InlineData(13, "level 11", "boss 20")]
    [InlineData(20, "level 11", "boss 20")]
    [InlineData(21, "level 21", "boss 30")]
    public void The_battle_bar_says_it_runs_from_the_bands_first_level_to_its_boss(int level, string from, string to)
    {
        using var scene = new PanelScene(level);

        scene.OnMainThread(() => scene.Manager.SwapUI());

        Assert.Equal((from, to), (scene.Battle.levelBandStart!.text, scene.Battle.levelBandEnd!.text));
    }

    [Fact]
    public void The_level_pill_goes_at_once_when_the_battle_bar_comes()
    {
        using var level = new LevelHost(4).Load();
        var scenes = level.Host.Engine.Scenes;
        var pill = scenes.Find("Canvas/StrategyPhase/Level")!;
        Assert.True(pill.activeInHierarchy);

        level.Host.Click("Canvas/StrategyPhase/StartBtn");

        Assert.False(pill.activeSelf);
        Assert.True(scenes.Find("Canvas/BattlePhase/LevelProgress")!.activeInHierarchy);
    }
}
