/*
 * Plays won battles on a PanelScene and checks that the experience bar, its "current/required"
 * label and the level-up plate agree. One test reads the end state after FinishBattle; the other
 * starts the win on the main thread and then steps the host frame by frame. Both set the static
 * hero values in Config after the scene exists and before the win, because the win adds experience
 * to them.
 */
using System.Globalization;
using Statuefall.Game.Outcome;
using Statuefall.Game.State;
using Statuefall.Engine.UI;
using Statuefall.Tests.UI;

namespace Statuefall.Tests.Outcome;

public sealed class LevelUpLookTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_up_shows_its_plate_and_the_bar_agrees_with_its_label(bool levelsUp)
    {
        using var scene = new PanelScene(5);
        Config.HERO_LEVEL = 2;
        // One point short of the requirement, so the win's experience carries the hero from level
        // 2 to 3; from 0 the hero stays at 2.
        Config.HERO_EXP = levelsUp ? Config.HERO_LEVEL_UP_EXP_REQUIRE - 1 : 0;

        scene.FinishBattle(win: true);

        var battle = scene.Battle;
        var shown = battle.expTxt!.text.Split('/').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(levelsUp, battle.levelUpBadge!.activeSelf);
        Assert.Equal(BattleUI.LevelUpText, battle.levelUpBadge.GetComponentInChildren<Text>(includeInactive: true)!.text);
        Assert.Equal((levelsUp ? 3 : 2, Config.HERO_EXP, Config.HERO_LEVEL_UP_EXP_REQUIRE), (Config.HERO_LEVEL, shown[0], shown[1]));
        // The cast keeps this from being an integer division, which would give 0 for a partly
        // filled bar.
        Assert.Equal((float)shown[0] / shown[1], battle.expFill!.fillAmount, 3);
    }

    [Fact]
    public void From_the_moment_of_the_level_up_the_bar_and_its_label_agree_in_every_frame()
    {
        using var scene = new PanelScene(5);
        Config.HERO_LEVEL = 2;
        Config.HERO_EXP = Config.HERO_LEVEL_UP_EXP_REQUIRE - 1;
        scene.OnMainThread(() =>
        {
            scene.Manager.SwapUI();
            scene.Manager.SetLevelWin(true);
        });

        var battle = scene.Battle;
        var checkedFrames = 0;
        for (var frame = 0; frame < 300; frame++)
        {
            scene.Host.Frame();
            // Frames before the plate shows are skipped, and only the others count towards the
            // minimum below.
            if (!battle.levelUpBadge!.activeSelf)
            {
                continue;
            }

            var shown = battle.expTxt!.text.Split('/').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
            Assert.Equal((float)shown[0] / shown[1], battle.expFill!.fillAmount, 3);
            checkedFrames++;
        }

        Assert.True(checkedFrames > 30, $"the level-up plate showed for {checkedFrames} frames only");
    }
}
