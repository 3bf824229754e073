/*
 * Loads a level with the UI shell and checks which panels the manager registers, opens by itself
 * or closes. Each test builds a PanelScene, whose constructor resets the static Config values,
 * runs the test's configure callback, and only then loads the level. Conditions that must hold
 * while the shell starts therefore go into that callback, while later events, such as a focus
 * change or a notice, are raised on the finished scene. Results are read from the panels'
 * _isActive flags, Config, the recorded sounds and the banner.
 */
using Statuefall.Engine.Audio;
using Statuefall.Engine.Core;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Services;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.Board;
using Statuefall.Game.Content.Panels;
using Statuefall.Game.Rewards;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Tests.UI;

public sealed class PanelManagerTests
{
    [Fact]
    public void Panels_are_built_hidden_and_found_by_their_maps()
    {
        using var scene = new PanelScene(3);
        var m = scene.Manager;

        var pause = m.GetPopup<PausePanel>();
        Assert.NotNull(pause);
        Assert.Same(pause, m.GetPanel<PausePanel>());
        Assert.False(pause!.gameObject.activeSelf);
        Assert.False(pause._isActive);
        Assert.Single(scene.Manager.gameObject.Children, c => c.name == "PausePanel");
        // The wallet must be the last child under the manager, or the one just before it when the
        // notice banner comes last.
        Assert.Equal("Wallet", m.gameObject.Children[^1].name == "Notice" ? m.gameObject.Children[^2].name : m.gameObject.Children[^1].name);

        m.OpenPausePopup(false);
        Assert.True(pause._isActive);
        Assert.True(pause.gameObject.activeSelf);
        m.HideAllPanels();
        Assert.False(pause._isActive);
    }

    [Fact]
    public void A_panel_already_under_the_canvas_is_reused_and_filed_under_its_own_class()
    {
        // Filled by the callback below, which runs while the PanelScene constructor loads the
        // level, so it is set before the assertions use it.
        PausePanel? placed = null;
        using var scene = new PanelScene(3, beforeShell: canvas =>
        {
            var templates = PanelTemplates.All(canvas.engine);
            placed = Templates.Instantiate(templates.OfType<PausePanel>().Single(), canvas);

            // A child named like the barrack panel's template but carrying another panel class.
            var stray = Templates.Instantiate(templates.OfType<NoConnectionPopup>().Single(), canvas);
            // Gives the stray the barrack template's name while its class stays NoConnectionPopup.
            // Filing by class makes it a second NoConnectionPopup, which is ignored, and leaves
            // BarrackPanel with no panel at all; filing by name would have hidden the mismatch.
            stray.gameObject.name = templates.OfType<BarrackPanel>().Single().name;
        });
        scene.Host.ExpectError("the template list holds a second NoConnectionPopup (\"BarrackPanel\"); it is ignored");
        scene.Host.ExpectError("no panel of class BarrackPanel is registered");

        Assert.Same(placed, scene.Manager.GetPanel<PausePanel>());
        Assert.Single(scene.Manager.gameObject.Children, c => c.name == placed!.name);
        Assert.Null(scene.Manager.GetPanel<BarrackPanel>());
    }

    /// <summary>
    /// PanelScene sets the connection level to 10, so 11 is the first level that needs a connection
    /// and 10 itself does not.
    /// </summary>
    [Theory]
    [InlineData(11, false, true)]
    [InlineData(10, false, false)]
    [InlineData(11, true, false)]
    public void The_no_connection_popup_opens_by_itself_only_above_the_connection_level_while_offline(int level, bool online, bool opens)
    {
        using var scene = new PanelScene(level, () =>
            GameEngineReachability(online));

        Assert.Equal(opens, scene.Manager.GetPopup<NoConnectionPopup>()!._isActive);
    }

    [Theory]
    [InlineData(19, true, false)]
    [InlineData(18, true, true)]
    [InlineData(18, false, true)]
    [InlineData(12, false, true)]
    [InlineData(11, false, false)]
    [InlineData(16, false, false)]
    public void The_lottery_and_the_first_gift_open_at_their_levels_and_the_rescue_never_at_levels_ending_in_6(int level, bool lotteryWasOpened, bool lotteryAfter)
    {
        // The callback runs after PanelScene's own resets, so the rescue skin 2 set here replaces
        // the -1 written there.
        using var scene = new PanelScene(level, () =>
        {
            Config.LOTTERY_OPENED = lotteryWasOpened;
            Config.OPENED_GIFT = false;
            Config.ALL_HERO_SKINS = [0, 2];
            Config.RESCUED_HERO_SKIN = 2;
        });

        // A level divisible by 6 leaves the flag set: 12 and 18 open the panel if the flag was
        // clear, and 18 with the flag already set keeps the panel closed. At 19 a set flag is
        // cleared again, ready for the next such level.
        Assert.Equal(lotteryAfter, Config.LOTTERY_OPENED);
        Assert.Equal(level % 6 == 0 && !lotteryWasOpened, scene.Manager.GetPanel<LotteryPanel>()!._isActive);
        Assert.Equal(level == 11, Config.OPENED_GIFT);
        Assert.Equal(level == 11, scene.Manager.GetPanel<GiftPanel>()!._isActive);

        // Rescue levels (ending in 6) never offer the rescue skin by themselves.
        Assert.Equal(level % 10 != 6, scene.Manager.GetPanel<RescueSkinPanel>()!._isActive);
    }

    [Theory]
    [InlineData(11, false, true, 0)]
    [InlineData(11, true, false, 1)]
    [InlineData(10, false, false, 0)]
    [InlineData(10, true, false, 0)]
    public void Focus_changes_above_the_connection_level_follow_reachability(int level, bool online, bool shown, int closeSounds)
    {
        using var scene = new PanelScene(level);
        AudioManager.Create();
        var popup = scene.Manager.GetPopup<NoConnectionPopup>()!;
        var reach = (ScriptedReachability)scene.Host.Engine.Reachability;
        var records = ((AudioRecorder)scene.Host.Engine.AudioOutput).records;

        // Set before the focus event, since that event is what makes the shell act on the
        // reachability. At level 11 going online gives one close sound, while level 10 neither
        // shows the popup nor plays the sound.
        reach.internetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        scene.Host.Engine.SetFocus(true);

        Assert.Equal(shown, popup._isActive);
        Assert.Equal(closeSounds, records.Count(r => r.kind == AudioEventKind.Play && r.clip.StartsWith("PopupClose", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_notice_replaces_the_first_and_starts_the_banner_over()
    {
        using var scene = new PanelScene(3);
        var banner = scene.Manager.notice!;
        var group = banner.GetComponent<CanvasGroup>()!;

        scene.Manager.SetNotice("Board Fulled\nAdded to barrack");
        scene.Host.RunSeconds(1.5);
        scene.Manager.SetNotice("Insufficient gem");
        // By now 2.3 s have passed since the first notice but only 0.8 s since the second. Full
        // alpha together with the new text shows that the banner follows the second notice's own
        // clock.
        scene.Host.RunSeconds(0.8);

        Assert.Equal("Insufficient gem", banner.GetComponentInChildren<Text>()!.text);
        Assert.Equal(1f, group.alpha);
        // The second notice has already run for 0.8 s, so a further full show and fade time is
        // sure to outlast it.
        scene.Host.RunSeconds(NoticeBanner.ShowSeconds + NoticeBanner.FadeSeconds);
        Assert.Equal(0f, group.alpha);
    }

    /// <summary>
    /// Goes through GameEngine.Current because the configure callback runs inside the PanelScene
    /// constructor, before the test's own scene variable is assigned.
    /// </summary>
    private static void GameEngineReachability(bool online) =>
        ((ScriptedReachability)Statuefall.Engine.Core.GameEngine.Current.Reachability).internetReachability =
            online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
}
