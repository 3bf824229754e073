/*
 * Checks what the end of a battle pays, reports, shows and loads next. Each test builds a
 * PanelScene for a level, ends the battle with FinishBattle, then compares Config and the end
 * panel with values taken beforehand. Config is static and outlives a scene change, so gold, level
 * and loss count carry over when a button on the panel loads the next scene. Button presses go
 * through OnMainThread, and scene changes are waited for with RunUntilTransitionDone.
 */
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Tests.UI;

namespace Statuefall.Tests.Outcome;

public sealed class LevelEndTests
{
    /// <summary>
    /// The first column is the level played, then whether gold is paid tenfold, then the gems. From
    /// 10 on, the sampled multiples of ten pay ten gems more each time: 20, 30, 40, 50. Levels 5, 6
    /// and 7 show that the tenfold reward is not given on each level from 5 up.
    /// </summary>
    [Theory]
    [InlineData(0, false, 20)]
    [InlineData(1, false, 0)]
    [InlineData(2, false, 0)]
    [InlineData(3, false, 0)]
    [InlineData(5, true, 0)]
    [InlineData(6, false, 0)]
    [InlineData(7, true, 0)]
    [InlineData(10, true, 20)]
    [InlineData(20, true, 30)]
    [InlineData(30, true, 40)]
    [InlineData(40, true, 50)]
    [InlineData(41, true, 0)]
    public void A_win_pays_the_level_reward_gems_and_one_experience_point(int level, bool timesTen, int gems)
    {
        using var scene = new PanelScene(level);
        // Reward and gold are read before the battle ends, because the win changes both the gold
        // and the current level.
        var baseReward = level <= 1 ? 4UL : level == 2 ? 40UL : 4 * Config.BaseCostOnLevel;
        var gold = Config.GOLD;

        scene.FinishBattle(win: true);

        Assert.Equal(gold + (baseReward * (timesTen ? 10UL : 1UL)), Config.GOLD);
        Assert.Equal(gems, Config.GEM);
        Assert.Equal(level + 1, Config.CURRENT_LEVEL);
        // The sum is 1 whether the point is still experience or has already become a hero level.
        Assert.Equal(1, Config.HERO_EXP + Config.HERO_LEVEL);
        Assert.Equal(gems > 0, scene.Battle.rewardGemTxt!.gameObject.activeSelf);
        Assert.Equal("You earned " + Config.ToSI(baseReward * (timesTen ? 10UL : 1UL), "0.#"), scene.Battle.rewardTxt!.text);
        Assert.Equal(timesTen, scene.Battle.iconx10!.activeSelf);

        // The end screen stands in for the battle HUD.
        Assert.All(scene.Battle.gameObject.Children.Where(c => c != scene.Battle.endPanel), c => Assert.False(c.activeSelf));
    }

    /// <summary>
    /// The clock moves 95.5 seconds and 95 is reported, so the fraction is dropped. The loss count
    /// starts at 2 and this loss makes it 3, which shows that it is raised before the report is
    /// sent.
    /// </summary>
    [Theory]
    [InlineData(1, true, "level_complete(level=1,timeplayed=95) property:Level_Unlocked(value=2)", "af_tutorial_completion(af_tutorial_id=1)")]
    [InlineData(2, true, "level_complete(level=2,timeplayed=95) property:Level_Unlocked(value=3)", "af_tutorial_completion(af_tutorial_id=2)")]
    [InlineData(3, true, "level_complete(level=3,timeplayed=95) property:Level_Unlocked(value=4)", "")]
    [InlineData(7, false, "level_fail(level=7,failcount=3)", "")]
    public void The_outcome_is_reported_with_the_play_time_or_the_losses_so_far(int level, bool win, string reports, string tutorial)
    {
        using var scene = new PanelScene(level, () => Config.FAIL_COUNT = 2);
        var remote = new SceneObject("RemoteServicesManager").AddComponent<RemoteServicesManager>();
        remote.enabled = false;
        remote.servicesInitialized = true;
        scene.Host.Clock.Advance(TimeSpan.FromSeconds(95.5));

        scene.FinishBattle(win);

        var analytics = (RecordingEventReporter)scene.Host.Engine.Analytics;
        var attribution = (RecordingEventReporter)scene.Host.Engine.Attribution;
        // Events starting with "Lv_" are left out; the rest are joined in the order sent, so a
        // change of order fails too.
        Assert.Equal(reports, string.Join(" ", analytics.events.Where(e => !e.name.StartsWith("Lv_", StringComparison.Ordinal)).Select(Describe)));
        Assert.Equal(tutorial, string.Join(" ", attribution.events.Where(e => e.name == "af_tutorial_completion").Select(Describe)));
    }

    /// <summary>
    /// Gives for example "level_fail(level=7,failcount=3)", with "property:" in front of user
    /// properties.
    /// </summary>
    private static string Describe(ReportedEvent e) =>
        $"{(e.kind == ReportedEvent.UserProperty ? "property:" : "")}{e.name}({string.Join(",", e.parameters.Select(p => $"{p.Key}={p.Value}"))})";

    [Fact]
    public void A_loss_pays_the_plain_reward_counts_the_losses_and_a_win_clears_them()
    {
        using var scene = new PanelScene(7);
        var baseReward = 4 * Config.BaseCostOnLevel;
        var gold = Config.GOLD;

        scene.FinishBattle(win: false);

        Assert.Equal(gold + baseReward, Config.GOLD);
        Assert.Equal(0, Config.GEM);
        Assert.Equal(7, Config.CURRENT_LEVEL);
        Assert.Equal(1, Config.FAIL_COUNT);
        Assert.True(Config.lost);
        Assert.False(scene.Battle.iconx10!.activeSelf);
        Assert.True(scene.Battle.loseBack!.activeSelf);

        // Declining the multiplier after a loss reloads level 7, and the second battle is fought
        // in that new scene with the loss still counted.
        scene.OnMainThread(scene.Battle.noThanksBtn!.onClick.Invoke);
        scene.RunUntilTransitionDone();
        Assert.Equal("7", scene.ActiveScene);

        scene.FinishBattle(win: true);
        Assert.Equal(0, Config.FAIL_COUNT);
        Assert.False(Config.lost);
    }

    /// <summary>
    /// Each level passed adds 0.11: after 11 it is 0.11, after 19 it is 9 × 0.11 = 0.99, and 20
    /// adds no more. A loss on 21, the first of its band, leaves the bar empty.
    /// </summary>
    [Theory]
    [InlineData(11, true, 0.11f)]
    [InlineData(19, true, 0.99f)]
    [InlineData(20, true, 0.99f)]
    [InlineData(21, false, 0f)]
    public void The_band_progress_bar_ends_on_the_level_just_played(int level, bool win, float fill)
    {
        using var scene = new PanelScene(level);

        scene.FinishBattle(win);

        Assert.Equal(fill, scene.Battle.progressFill!.fillAmount, 3);
        var markers = scene.Battle.progressFill.gameObject.Children;
        // The fill gives the number of passed markers, so 0.99 means nine; at 0 there are none to
        // compare.
        var passed = (int)MathF.Floor(fill / 0.11f);
        Assert.All(markers.Take(passed), m => Assert.Same(scene.Battle.passedFrame, m.GetComponent<Statuefall.Engine.UI.Image>()!.sprite));
    }

    [Fact]
    public void Stopping_the_pointer_on_x5_with_a_reward_of_100_pays_500_more()
    {
        using var scene = new PanelScene(1);
        scene.FinishBattle(win: true);
        var ui = scene.Battle;
        var gold = Config.GOLD;
        ui.rewardValue = 100;
        // The pointer is moved by a tween, which has to be stopped or it would carry the pointer
        // off the x5 field.
        ui.slideTween!.Value.Kill();
        ui.slideTween = null;
        var x5 = ui.luckySlider!.gameObject.Children[3];
        ui.sliderIndicator!.transform.localPosition = ui.sliderIndicator.transform.localPosition with { X = x5.transform.localPosition.X };

        Assert.Equal(5, ui.GetMultiplier());
        scene.OnMainThread(() =>
        {
            // The button is pressed twice in one go, yet the gold rises by 5 × 100 just once.
            ui.getMultiplyBtn!.onClick.Invoke();
            ui.getMultiplyBtn.onClick.Invoke();
        });

        Assert.Equal(gold + 500, Config.GOLD);
        scene.Host.RunSeconds(1.2);
        scene.RunUntilTransitionDone();
        Assert.Equal("2", scene.ActiveScene);
    }

    /// <summary>
    /// The win has already raised the current level, so playing 1 leaves 2, still below 3, while
    /// playing 2 leaves 3 and asks for the ad.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_multiplier_is_free_below_level_3_and_asks_for_an_ad_from_it(int level, bool free)
    {
        using var scene = new PanelScene(level);
        scene.FinishBattle(win: true);
        // Gold is read after the win has paid, so a further rise can come just from the
        // multiplier.
        var gold = Config.GOLD;

        scene.OnMainThread(scene.Battle.getMultiplyBtn!.onClick.Invoke);
        scene.Host.RunFrames(2);

        Assert.Equal(free, Config.GOLD > gold);
        Assert.Equal(!free, scene.Battle.adsIcon!.activeSelf);
        Assert.Equal(!free, scene.Battle.noThanksBtn!.gameObject.activeSelf);
        // Where an ad is asked for, no gold arrives within the two frames and a notice is logged
        // or shown instead.
        Assert.Equal(!free, scene.Host.Logged("Notice: ") || scene.Manager.notice!.activeSelf);
    }

    [Fact]
    public void At_the_last_level_a_win_replays_the_same_level()
    {
        using var scene = new PanelScene(5, () => Config.LEVELS_COUNT = 5);
        // The count is set in the callback and again here, so it is 5 when the battle ends
        // whatever building the scene left in it.
        Config.LEVELS_COUNT = 5;

        scene.FinishBattle(win: true);
        scene.OnMainThread(scene.Battle.noThanksBtn!.onClick.Invoke);
        scene.RunUntilTransitionDone();

        Assert.Equal(5, Config.CURRENT_LEVEL);
        Assert.Equal("5", scene.ActiveScene);
    }
}
