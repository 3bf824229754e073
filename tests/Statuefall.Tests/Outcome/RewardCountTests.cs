/*
 * Starts a won level end and samples the reward text after each of 300 frames, to prove that the
 * gold counter climbs in whole numbers.
 */
using Statuefall.Tests.UI;

namespace Statuefall.Tests.Outcome;

public sealed class RewardCountTests
{
    [Fact]
    public void The_gold_count_up_shows_whole_coins_only()
    {
        using var scene = new PanelScene(2);
        // A set keeps each distinct text once, so a number that stays up for many frames still
        // counts as one step.
        var seen = new HashSet<string>();
        scene.OnMainThread(() =>
        {
            scene.Manager.SwapUI();
            scene.Manager.SetLevelWin(true);
            scene.Manager.SetLevelLose(true);
        });

        for (var frame = 0; frame < 300; frame++)
        {
            scene.Host.Frame();
            seen.Add(scene.Battle.rewardTxt!.text);
        }

        // Level 2 pays 40 gold: the counter passes through several steps on its way there.
        Assert.Contains("You earned 40", seen);
        Assert.True(seen.Count >= 4, string.Join(" | ", seen));
        Assert.DoesNotContain(seen, t => t.Contains('.', StringComparison.Ordinal));
    }
}
