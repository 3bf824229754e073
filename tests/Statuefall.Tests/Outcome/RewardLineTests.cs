/*
 * Wins level 13, puts sums of different lengths into the reward line and compares where the drawn
 * text ends with the left edge of the badge.
 */
using Statuefall.Engine.UI;
using Statuefall.Tests.UI;

namespace Statuefall.Tests.Outcome;

/// <summary>The end screen's reward line ends before the x10 badge, however long the sum.</summary>
public sealed class RewardLineTests
{
    [Theory]
    [InlineData("You earned 0")]
    [InlineData("You earned 50.4k")]
    [InlineData("You earned 999.9M")]
    public void The_reward_line_ends_before_the_x10_badge(string line)
    {
        using var scene = new PanelScene(13);
        scene.FinishBattle(win: true);
        var battle = scene.Battle;
        var text = battle.rewardTxt!;
        // Replaced after the battle has finished, with no frame run afterwards that could write
        // the real sum over it.
        text.text = line;

        var badge = battle.iconx10!.GetComponent<RectTransform>()!.worldRect;
        var box = text.rectTransform.worldRect;
        // The end is the box's left edge plus the measured text width at the size really drawn;
        // the box's own width would say nothing about the text.
        var end = box.xMin + scene.Host.Engine.TextMeasurer.Measure(text.plainText, text.drawnFontSize, text.bold).X;
        Assert.True(battle.iconx10.activeSelf);
        Assert.True(end < badge.xMin, $"\"{line}\" ends at {end}, past the badge's start {badge.xMin}");
    }
}
