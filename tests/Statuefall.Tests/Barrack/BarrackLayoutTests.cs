using Statuefall.Engine.Mathematics;
using Statuefall.Engine.UI;
using Statuefall.Tests.UI;

namespace Statuefall.Tests.Barrack;

/// <summary>The open barrack fits the screen: its buttons on the card, the wallet beside it and its ribbon, not over them.</summary>
public sealed class BarrackLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void The_open_barrack_keeps_its_buttons_on_the_card_and_clear_of_the_wallet(int width, int height)
    {
        using var level = new BarrackLevel(["W1", "W1", "A2"]);
        level.Host.Engine.Screen.width = width;
        level.Host.Engine.Screen.height = height;

        // The HUD fits itself to a new window size in the next frame, as a window resize gives it one.
        level.Host.Frame();
        level.Open();
        level.Host.Frame();

        Rect At(string path) => level.Host.Engine.Scenes.Find("Canvas/" + path)!.GetComponent<RectTransform>()!.screenRect;
        var card = At("BarrackPanel/Card");
        var screen = new Rect(0f, 0f, width, height);
        Assert.True(PanelKitTests.Inside(screen, card), $"the card {card} leaves the screen");
        foreach (var button in new[] { "MergeBtn", "DeployBtn", "CloseBtn", "MergeHint" })
        {
            var rect = At("BarrackPanel/Card/" + button);
            Assert.True(PanelKitTests.Inside(card, rect), $"{button} {rect} leaves the card {card}");
        }

        Assert.True(level.Host.Engine.Scenes.Find("Canvas/BarrackPanel/Card/MergeHint")!.activeSelf);
        foreach (var counter in new[] { "Wallet/Gold", "Wallet/Gem" })
        {
            Assert.False(At(counter).Overlaps(card), $"{counter} {At(counter)} draws over the card {card}");
            Assert.False(At(counter).Overlaps(At("BarrackPanel/Card/Ribbon")), $"{counter} draws over the title ribbon");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_board_full_notice_is_one_line_that_keeps_clear_of_the_level_title(int width, int height)
    {
        using var level = new BarrackLevel([], saved: [.. Enumerable.Range(0, 15).Where(s => s != 13).Select(s => (s, "Warrior|0"))]);
        level.Host.Engine.Screen.width = width;
        level.Host.Engine.Screen.height = height;

        // The HUD fits itself to a new window size in the next frame, as a window resize gives it one.
        level.Host.Frame();
        Game.State.Config.GOLD = 1000;

        level.Host.Click("Canvas/StrategyPhase/Footer/Buy/WarriorBtn");
        level.Host.RunSeconds(0.5);

        Rect At(string path) => level.Host.Engine.Scenes.Find("Canvas/" + path)!.GetComponent<RectTransform>()!.screenRect;
        Assert.Equal(["W0"], level.Stored);
        Assert.Equal("Board full — added to the barrack", level.Level.NoticeText);
        Assert.False(At("Notice").Overlaps(At("StrategyPhase/Level")), $"the notice {At("Notice")} covers the level title {At("StrategyPhase/Level")}");
        Assert.False(At("Notice").Overlaps(At("Wallet/Gem")), "the notice covers the wallet");
    }
}
