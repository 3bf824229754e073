/*
 * Raises a notice over each kind of open card and checks that the two rectangles do not overlap
 * and that the notice stays on screen. Every test follows the same path: set the screen size, open
 * the card, cause the notice, wait half a second and measure. The end screen, the boosters, the
 * shop and the barrack each have their own test host, and the shared At helper reads the
 * rectangles.
 */
using Statuefall.Engine.Mathematics;
using Statuefall.Engine.Services.Ads;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Core;
using Statuefall.Game.Services;
using Statuefall.Game.UI;
using Statuefall.Game.State;
using Statuefall.Tests.Barrack;
using Statuefall.Game.Skins;
using Statuefall.Tests.Panels;
using Statuefall.Tests.Skins;

namespace Statuefall.Tests.UI;

/// <summary>A notice raised while a card is open stands clear of that card, and back at its home once none is.</summary>
public sealed class NoticePlacementTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_not_ready_notice_of_the_end_screen_keeps_off_its_card(int width, int height)
    {
        using var scene = new PanelScene(5);
        scene.Host.Engine.Screen.width = width;
        scene.Host.Engine.Screen.height = height;
        scene.FinishBattle(win: true);

        // No advertisement has been made ready here, so asking to multiply the reward brings up
        // the not-ready notice. The click handler is run on the game's main thread.
        scene.OnMainThread(scene.Battle.getMultiplyBtn!.onClick.Invoke);
        // Half a second gives the notice time to reach its place; measured at once, it could still
        // be moving.
        scene.Host.RunSeconds(0.5);

        var notice = At(scene.Manager.gameObject, "Notice");
        var card = At(scene.Manager.gameObject, "BattlePhase/EndPanel/Card");
        // The text is checked too, so that a different notice cannot satisfy the placement test.
        Assert.Equal(AdsManager.NotReadyNotice, scene.Manager.notice!.GetComponentInChildren<Text>()!.text);
        Assert.True(scene.Manager.notice.activeSelf);
        Assert.False(notice.Overlaps(card), $"the notice {notice} covers the end screen's card {card}");
        Assert.True(notice.yMin >= 0f, $"the notice {notice} leaves the screen");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_failed_advertisement_notice_of_a_booster_keeps_off_the_boosters_card(int width, int height)
    {
        using var level = new BattleStartLevel(Config.BOOSTER_ADS_LEVEL);
        level.Host.Engine.Screen.width = width;
        level.Host.Engine.Screen.height = height;
        // The order matters: the advertisement becomes ready in the normal mode and only then is
        // the network told to fail, which leads to the show-failed notice and not the not-ready
        // one.
        level.Level.Services.RunUntilReady();
        level.Level.Services.Network.mode = AdFillMode.Fail;
        level.Fight();

        // Fight has brought up the boosters popup, and taking the attack booster asks for the
        // advertisement that fails.
        level.Take(level.Popup.boosterAtkDmgBtn!);
        level.Host.RunSeconds(0.5);

        var canvas = UIManagerBased.Instance!.gameObject;
        var notice = At(canvas, "Notice");
        var card = At(canvas, "BoostersPopup/Card");
        Assert.Equal(AdsManager.ShowFailedNotice, level.Level.NoticeText);
        Assert.False(notice.Overlaps(card), $"the notice {notice} covers the boosters' card {card}");
        Assert.True(notice.yMin >= 0f && notice.xMin >= 0f && notice.xMax <= width, $"the notice {notice} leaves the screen");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_insufficient_gem_notice_keeps_off_the_shop_and_its_ribbon(int width, int height)
    {
        // With 0 gems the purchase has to be refused, and that refusal is what raises the notice.
        using var s = new ShopLevel(gems: 0);
        s.Host.Engine.Screen.width = width;
        s.Host.Engine.Screen.height = height;
        s.Host.Frame();
        s.Open();
        // A skin is picked first so that the Buy press has something to refuse.
        s.Press(ShopLevel.Hero(15));

        s.Press(ShopLevel.Buy);
        s.Host.RunSeconds(0.5);

        var canvas = UIManagerBased.Instance!.gameObject;
        var notice = At(canvas, "Notice");
        Assert.Equal(SkinShopPanel.InsufficientGem, s.Notice);
        // The ribbon is measured separately from the background, so the notice has to clear both
        // rectangles.
        foreach (var part in new[] { "ShopPanel/BG", "ShopPanel/BG/Ribbon" })
        {
            Assert.False(notice.Overlaps(At(canvas, part)), $"the notice {notice} covers {part} {At(canvas, part)}");
        }

        Assert.True(notice.yMin >= 0f, $"the notice {notice} leaves the screen");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_notice_over_the_open_barrack_keeps_off_its_card_and_goes_home_when_it_closes(int width, int height)
    {
        using var level = new BarrackLevel(["W1", "A2"]);
        level.Host.Engine.Screen.width = width;
        level.Host.Engine.Screen.height = height;
        level.Host.Frame();
        level.Open();

        // The notice is queued on the engine's dispatcher, so it is shown from within a running
        // frame and not from the test's own call.
        level.Host.Engine.Dispatcher.Enqueue(() => Notices.Show(AdsManager.NotReadyNotice));
        level.Host.RunSeconds(0.5);
        // Both rectangles are read while the barrack is still open, because the next steps close
        // it and move the notice.
        var over = At(level.Canvas, "Notice");
        var card = At(level.Canvas, "BarrackPanel/Card");
        level.Click("Card/CloseBtn");
        level.Host.RunSeconds(0.6);
        // The notice is raised a second time after the close, as its place is judged from a fresh
        // showing with no card open.
        level.Host.Engine.Dispatcher.Enqueue(() => Notices.Show(AdsManager.NotReadyNotice));
        level.Host.RunSeconds(0.5);
        var home = At(level.Canvas, "Notice");

        Assert.False(over.Overlaps(card), $"the notice {over} covers the barrack's card {card}");
        Assert.True(over.yMin >= 0f, $"the notice {over} leaves the screen");
        // HomeY is given for a height of 1080 and grows upwards, so it is negated and scaled: at a
        // height of 720 the factor is 2/3. The result is compared with the notice's vertical
        // centre, to within one pixel.
        Assert.Equal(-NoticePlacement.HomeY * height / 1080f, home.y + (home.height / 2f), 1f);
    }

    /// <summary>
    /// The path is relative to the canvas object. A missing part fails the test with a null
    /// reference here, before any overlap is judged.
    /// </summary>
    private static Rect At(SceneObject canvas, string path) => canvas.Find(path)!.GetComponent<RectTransform>()!.screenRect;
}
