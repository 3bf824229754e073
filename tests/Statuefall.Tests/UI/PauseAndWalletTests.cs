/*
 * Drives the pause popup and the wallet inside a loaded level 4, by clicks, key presses and direct
 * onClick calls, and checks the time scale, settings, opened pages and shown amounts. Calls that
 * may start a scene change or battle go through OnMainThread, so their continuations return to the
 * frame loop. The host is then run for a while before the checks, because popups, transitions and
 * counts need frames to finish. Config and ServiceSettings are static, so what a test changes
 * there outlives its scene unless it is put back.
 */
using System.Numerics;
using Statuefall.Engine.Services;
using Statuefall.Engine.UI;
using Statuefall.Game.Content.Panels;
using Statuefall.Game.Services;
using Statuefall.Game.State;
using Statuefall.Game.UI;
using Statuefall.Tests.Panels;

namespace Statuefall.Tests.UI;

public sealed class PauseAndWalletTests
{
    [Fact]
    public void Pause_freezes_time_and_home_resumes_it_and_reloads_the_level()
    {
        using var scene = new PanelScene(4);
        scene.OnMainThread(scene.Manager.SwapUI);
        scene.Host.ContinuePastBoosters();
        scene.Host.RunSeconds(0.3);

        scene.Host.Click("Canvas/BattlePhase/PauseButton");
        scene.Host.RunSeconds(0.5);
        var pause = scene.Manager.GetPopup<PausePanel>()!;
        Assert.Equal(0f, scene.Host.Engine.Time.timeScale);
        Assert.True(pause._isActive);

        // The click is queued for the next frame instead of being invoked here, as it starts an
        // async scene change that RunUntilTransitionDone then waits for.
        scene.OnMainThread(pause.homeBtn!.onClick.Invoke);
        scene.RunUntilTransitionDone();
        Assert.Equal(1f, scene.Host.Engine.Time.timeScale);
        // The scene is named "4" both before and after, so the name alone can't show a reload. A
        // different PausePanel instance can.
        Assert.NotSame(pause, UIManagerBased.Instance!.GetPopup<PausePanel>());
        Assert.Equal("4", scene.ActiveScene);
    }

    [Fact]
    public void Esc_pauses_and_resumes_the_battle_but_not_over_the_level_end_screen()
    {
        using var scene = new PanelScene(4);
        scene.OnMainThread(scene.Manager.SwapUI);
        scene.Host.ContinuePastBoosters();
        scene.Host.RunSeconds(0.3);
        var pause = scene.Manager.GetPopup<PausePanel>()!;

        scene.Host.PressKey("Escape");
        scene.Host.RunSeconds(0.5);
        Assert.True(pause._isActive);
        Assert.Equal(0f, scene.Host.Engine.Time.timeScale);
        scene.Host.PressKey("Escape");
        scene.Host.RunSeconds(0.5);
        Assert.False(pause._isActive);
        Assert.Equal(1f, scene.Host.Engine.Time.timeScale);

        scene.FinishBattle(win: true);
        // Makes sure the end screen is really up, otherwise the Escape press below would be tested
        // against an ordinary battle.
        Assert.True(scene.Battle.endPanel!.activeInHierarchy);
        scene.Host.PressKey("Escape");
        scene.Host.RunSeconds(0.5);
        Assert.False(pause._isActive);
        Assert.Equal(1f, scene.Host.Engine.Time.timeScale);
    }

    [Theory]
    [InlineData("SFX")]
    [InlineData("BGM")]
    [InlineData("Vibration")]
    public void A_switch_toggles_its_setting_knob_and_sprite(string which)
    {
        using var scene = new PanelScene(4);
        scene.Manager.OpenPausePopup(false);
        scene.Host.RunFrames(2);
        var pause = scene.Manager.GetPopup<PausePanel>()!;
        var button = which switch { "SFX" => pause.SFXBtn!, "BGM" => pause.BGMBtn!, _ => pause.VibrationBtn! };
        // Kept as functions so that each assertion reads the setting at that moment; a plain int
        // would hold the value from before the clicks.
        Func<int> setting = which switch { "SFX" => () => Config.SFX, "BGM" => () => Config.BGM, _ => () => Config.VIBRATION };

        // The first click must land on 0, so the setting has to be on when the panel opens, and
        // PanelScene does not set it. The second click brings it back to 1, which also leaves the
        // static setting on for later tests.
        button.onClick.Invoke();
        Assert.Equal(0, setting());
        Assert.Same(pause.offSprite, button.GetComponent<Image>()!.sprite);
        // The knob is the button's first child and sits 40 units left of its anchor when off and
        // 40 units right when on.
        Assert.Equal(new Vector2(-40f, 0f), button.gameObject.Children[0].GetComponent<RectTransform>()!.anchoredPosition);

        button.onClick.Invoke();
        Assert.Equal(1, setting());
        Assert.Same(pause.onSprite, button.GetComponent<Image>()!.sprite);
        Assert.Equal(new Vector2(40f, 0f), button.gameObject.Children[0].GetComponent<RectTransform>()!.anchoredPosition);
    }

    /// <summary>
    /// The rows differ in their scheme: the https address reaches the page opener, while the
    /// javascript and file addresses leave its list empty.
    /// </summary>
    [Theory]
    [InlineData("https://statuefall.example/terms", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Legal_links_open_only_web_addresses(string address, bool opened)
    {
        // The settings object is shared by the whole process, so it is saved here and restored in
        // the finally block even when an assertion fails.
        var saved = ServiceSettings.Current;
        ServiceSettings.Current = new ServiceSettings { termsOfUseUrl = address };
        try
        {
            using var scene = new PanelScene(4);
            scene.Manager.OpenPausePopup(false);
            scene.Host.RunFrames(2);

            scene.Manager.GetPopup<PausePanel>()!.termOfUseBtn!.onClick.Invoke();

            Assert.Equal(opened, ((RecordingWebPageOpener)scene.Host.Engine.WebPages).opened.Count == 1);
        }
        finally
        {
            ServiceSettings.Current = saved;
        }
    }

    [Fact]
    public void The_wallet_counts_from_its_last_amount_to_the_new_one()
    {
        // Gold is set before the shell exists, so 950 is the amount the wallet starts from.
        using var scene = new PanelScene(4, () => Config.GOLD = 950);
        var wallet = scene.Manager.gameObject.FindChild("Wallet")!.GetComponent<Wallet>()!;
        scene.Host.RunSeconds(0.6);
        Assert.Equal("950", wallet.goldTxt!.text);

        Config.GOLD = 1200;
        Config.GEM = 30;
        scene.Host.RunSeconds(0.25);
        // Turns the label back into a number whether or not it is shortened: "980" stays 980,
        // while "1.1k" loses its k and becomes 1.1 x 1000 = 1100. The range below leaves out both
        // 950 and 1200, so a count that has not begun or has already ended fails.
        var midway = float.Parse(wallet.goldTxt.text.TrimEnd('k'), System.Globalization.CultureInfo.InvariantCulture) * (wallet.goldTxt.text.EndsWith('k') ? 1000 : 1);
        Assert.InRange(midway, 951, 1199);

        scene.Host.RunSeconds(0.5);
        Assert.Equal(Config.ToSI(1200, "0.#"), wallet.goldTxt.text);
        Assert.Equal("30", wallet.gemTxt!.text);
        // The label is rounded to one decimal of a thousand, so the exact amount is checked as
        // well.
        Assert.Equal(1200UL, wallet.tempGold);
    }
}
