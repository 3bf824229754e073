/*
 * Runs the box lottery through a started level, where one box is free and the others are paid with
 * advertisements. The helper starts a level with LOTTERY_OPENED cleared, so the panel opens by
 * itself on a lottery level; tests then press boxes and compare the panel's remaining prizes,
 * Config and the log. A draw removes its prize from the pool, so the number left in prizes tells
 * how many boxes have paid.
 */
using Statuefall.Game.Rewards;
using Statuefall.Game.State;

namespace Statuefall.Tests.Rewards;

public sealed class LotteryTests
{
    private const string Panel = "Canvas/LotteryPanel";

    [Fact]
    public void At_level_6_the_lottery_opens_by_itself_and_its_free_box_holds_the_skin()
    {
        using var r = Lottery(6);
        Assert.True(r.Shown(Panel));
        var lottery = Lottery(r);
        // Read before the box is pressed, so the check is against the skin promised at opening.
        var skin = lottery.skinID;
        Assert.Equal(LotteryPanel.FreeHint, r.Text(Panel + "/Card/Hint"));

        r.Press(Box(0));

        Assert.Contains(skin, Config.OWNED_HERO_SKINS);
        Assert.True(r.Host.Logged($"You got skin {skin}"));
        Assert.Equal(LotteryPanelPoolSize - 1, lottery.prizes.Count);
        // The skin given by the free box uses up the pool's hero entry, so no later box can draw
        // it again.
        Assert.DoesNotContain(lottery.prizes, p => p.prizeName == Config.prizeType.Hero);
        Assert.Equal("Opened", r.Text(Box(0)));
        Assert.True(r.Shown(Box(1) + "/AdsIcon"));
        Assert.Equal(LotteryPanel.AdHint, r.Text(Panel + "/Card/Hint"));
    }

    [Fact]
    public void Box_captions_are_centred_without_the_ad_mark_and_beside_it_with_it()
    {
        using var r = Lottery(6);
        // Neither box carries the advertisement mark while the free opening is unused. Spending it
        // on box 0 puts the mark on box 1 and moves that caption right.
        Assert.Equal(0f, CaptionX(r, 0));
        Assert.Equal(0f, CaptionX(r, 1));

        r.Press(Box(0));

        Assert.Equal(0f, CaptionX(r, 0));
        Assert.True(CaptionX(r, 1) > 0f, "a box paid by advertisement has its caption right of the mark");
    }

    [Fact]
    public void At_level_12_the_free_box_is_drawn_from_the_pool()
    {
        using var r = Lottery(12);
        var lottery = Lottery(r);

        r.Press(Box(0));

        // A skin guaranteed by the free box logs "You got skin" and its id, while a pool draw logs
        // the prize type, so even a hero drawn here would read "You got Hero".
        Assert.False(r.Host.Logged("You got skin"));
        Assert.True(r.Host.Logged("You got "));
        Assert.Equal(LotteryPanelPoolSize - 1, lottery.prizes.Count);
    }

    [Fact]
    public void The_next_sixth_level_has_a_new_lottery_whose_free_box_opens()
    {
        using var r = Lottery(6);
        r.Press(Box(0));
        Config.CURRENT_LEVEL = 12;
        // Cleared again so that the second start treats level 12 as a lottery not yet opened.
        Config.LOTTERY_OPENED = false;
        r.Open();
        var lottery = Lottery(r);

        r.Press(Box(0));

        // lotteryPrizes is back at full size, and prizes is one short from this lottery's own
        // draw, so nothing carries over from level 6.
        Assert.Equal(LotteryPanelPoolSize, lottery.lotteryPrizes.Count);
        Assert.Equal(LotteryPanelPoolSize - 1, lottery.prizes.Count);
        Assert.Equal("Opened", r.Text(Box(0)));
        Assert.True(r.Shown(Box(1) + "/AdsIcon"));
    }

    [Fact]
    public void With_every_hero_skin_owned_the_free_box_below_level_9_draws_and_pays_no_skin()
    {
        // Level 5 opens no lottery by itself, which leaves room to own every skin before the start
        // at level 6 prepares the prizes.
        using var r = new RewardLevel(5).Open();
        Config.OWNED_HERO_SKINS = Config.ALL_HERO_SKINS;
        Config.CURRENT_LEVEL = 6;
        Config.LOTTERY_OPENED = false;
        r.Open();
        Assert.True(r.Shown(Panel));
        var lottery = Lottery(r);
        // With no skin left to give, the first prize is gems, and the free box falls back to
        // drawing from the pool.
        Assert.Equal(Config.prizeType.Gem, lottery.prizes[0].prizeName);

        r.Press(Box(0));

        Assert.False(r.Host.Logged("You got skin"));
        Assert.Equal(LotteryPanelPoolSize - 1, lottery.prizes.Count);
        Assert.DoesNotContain(-1, Config.OWNED_HERO_SKINS);
    }

    [Fact]
    public void Opening_every_box_pays_each_prize_of_the_pool_once()
    {
        using var r = Lottery(12);
        var lottery = Lottery(r);
        // Copied and sorted before the first press, because draws empty the prizes list and come
        // in no fixed order.
        var pool = lottery.prizes.Select(p => p.prizeName).Order().ToList();
        var (gold, gems) = (Config.GOLD, Config.GEM);
        r.Press(Box(0));
        for (var i = 1; i < lottery.rewardCount; i++)
        {
            r.RunUntilAdReady();
            r.Press(Box(i));
            r.WatchAdAndClose();
        }

        var paid = r.Host.LogLines.Select(l => l.line).Where(l => l.StartsWith("You got ", StringComparison.Ordinal)).ToList();
        // The text after "You got " must parse as a prize type. Comparing both sides sorted proves
        // that no prize is missing or paid twice.
        Assert.Equal(pool, paid.Select(l => Enum.Parse<Config.prizeType>(l["You got ".Length..])).Order());
        Assert.Empty(lottery.prizes);
        Assert.Contains(lottery.skinID, Config.OWNED_HERO_SKINS);
        Assert.True(Config.GOLD > gold && Config.GEM >= gems + 40, $"gold {gold} → {Config.GOLD}, gems {gems} → {Config.GEM}");
        Assert.All(Enumerable.Range(0, lottery.rewardCount), i => Assert.Equal("Opened", r.Text(Box(i))));
    }

    [Fact]
    public void More_boxes_than_prizes_shows_one_box_per_prize()
    {
        using var r = new RewardLevel(5).Open();
        var lottery = Lottery(r);
        lottery.rewardCount = 9;
        Config.CURRENT_LEVEL = 6;
        // Opened by hand because rewardCount has to be changed on the panel first. Opening reduces
        // 9 boxes to the pool size and logs the mismatch.
        r.Manager.OpenLotteryPanel(false);
        r.Host.RunSeconds(0.5);

        Assert.Equal(LotteryPanelPoolSize, lottery.rewardCount);
        Assert.Equal(LotteryPanelPoolSize, lottery.lotteryPrizes.Count);
        Assert.True(r.Host.Logged("Lottery: 9 boxes"));
    }

    /// <summary>
    /// Taken from the template, so the expected counts follow the pool when prizes are added or
    /// removed.
    /// </summary>
    private static int LotteryPanelPoolSize => Game.Content.Panels.LotteryTemplate.Pool.Length;

    /// <summary>A level whose lottery has not been opened yet, started.</summary>
    private static RewardLevel Lottery(int level)
    {
        var r = new RewardLevel(level);
        // Set between creating the level and starting it, as the start decides whether the lottery
        // opens.
        Config.LOTTERY_OPENED = false;
        return r.Open();
    }

    private static LotteryPanel Lottery(RewardLevel r) => r.Manager.GetPanel<LotteryPanel>()!;

    /// <summary>
    /// Horizontal offset of the caption from its anchor: 0 when centred, positive when moved right
    /// for the mark.
    /// </summary>
    private static float CaptionX(RewardLevel r, int box) =>
        r.Host.Engine.Scenes.Find(Box(box) + "/Text")!.GetComponent<Statuefall.Engine.UI.RectTransform>()!.anchoredPosition.X;

    /// <summary>
    /// Boxes count from 0. Tests press box 0 first, which makes it the free one.
    /// </summary>
    private static string Box(int i) => $"{Panel}/Card/Boxes/Box{i}/OpenBtn";
}
