/*
 * Covers the rating prompt on level 12: how it opens, how a star press sets the rating, and which
 * ratings lead on to a review request. Prompt builds a RewardLevel, stamps the daily reward time
 * and opens the scene. The tests then press buttons by scene path and read the result from the
 * panel, the Config.RATE flag, the analytics events and the local review service. Panel and Stars
 * look the prompt up through the UI manager, so they need an opened level.
 */
using Statuefall.Engine.Services;
using Statuefall.Engine.UI;
using Statuefall.Game.Services;
using Statuefall.Game.State;

namespace Statuefall.Tests.Rewards;

public sealed class RateTests
{
    private const string Submit = RewardLevel.Rate + "/Card/SubmitBtn";
    private const string Later = RewardLevel.Rate + "/Card/LaterBtn";
    private const string Sheet = "ReviewSheet/Dim";

    [Fact]
    public void The_prompt_opens_with_five_full_stars_and_shows_later_after_two_seconds()
    {
        using var r = Prompt();
        var panel = Panel(r);

        Assert.True(r.Shown(RewardLevel.Rate));
        // Sprites are compared by reference: index 1 of starStatus is the full star.
        Assert.All(Stars(r), s => Assert.Same(panel.starStatus[1], s.sprite));
        Assert.True(panel.btnSubmit!.interactable);
        Assert.False(r.Shown(Later));
        Assert.False(Config.RATE);

        // Open has already run half a second, so the later button is checked at about 0.5 s and
        // again at about 2.5 s. RATE turns true in the same span.
        r.Host.RunSeconds(2);
        Assert.True(r.Shown(Later));
        Assert.True(Config.RATE);
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    public void Only_more_than_three_stars_ask_for_a_review(int stars, int requests)
    {
        using var r = Prompt();
        r.Press(RewardLevel.Rate + $"/Card/Stars/Star{stars}");
        // Pressing star 3 must give the pattern true, true, true, false, false.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= stars), Stars(r).Select(s => s.sprite == Panel(r).starStatus[1]));

        r.Press(Submit);

        Assert.False(r.Shown(RewardLevel.Rate));
        Assert.Equal(requests, Review(r).requests);
        Assert.Equal(requests == 1, r.Shown(Sheet));
        Assert.Contains(r.Services.Analytics.events, e => e.ToString() == $"Rate(Star={stars})");
        if (requests == 1)
        {
            r.Press(Sheet + "/Panel/Close");
            Assert.False(r.Shown(Sheet));
        }
    }

    [Fact]
    public void A_failing_review_closes_silently()
    {
        using var r = Prompt();
        Review(r).failRequests = true;
        // Counts the lines logged so far, so that only those caused by the press are searched for
        // errors.
        var before = r.Host.LogLines.Count;

        r.Press(Submit);

        Assert.Equal(1, Review(r).requests);
        Assert.False(r.Shown(RewardLevel.Rate) || r.Shown(Sheet));
        Assert.True(Config.RATE);
        Assert.DoesNotContain(r.Host.LogLines.Skip(before), l => l.level == Statuefall.Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void One_press_on_a_star_is_one_change_even_though_the_prompt_starts_twice()
    {
        using var r = Prompt();
        var star = r.Host.Engine.Scenes.Find(RewardLevel.Rate + "/Card/Stars/Star2")!.GetComponent<Button>()!;

        // A listener added on both starts would make this 2.
        Assert.Equal(1, star.onClick.listenerCount);
        r.Press(RewardLevel.Rate + "/Card/Stars/Star2");
        r.Host.RunSeconds(0.5);
        Assert.Equal(2, Panel(r).rate);
    }

    [Fact]
    public void Level_12_after_the_prompt_was_shown_asks_nothing()
    {
        using var r = new RewardLevel(12);
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        // Set after the constructor, which deletes the stored "rate" key, and before Open loads
        // the scene.
        Config.RATE = true;
        r.Open();

        Assert.False(r.Shown(RewardLevel.Rate));
    }

    private static RewardLevel Prompt()
    {
        var r = new RewardLevel(12);
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        return r.Open();
    }

    private static RatePanel Panel(RewardLevel r) => r.Manager.GetPanel<RatePanel>()!;

    private static LocalInAppReview Review(RewardLevel r) => (LocalInAppReview)r.Host.Engine.Review;

    private static List<Image> Stars(RewardLevel r) => [.. Panel(r).starsGroup!.Children.Select(c => c.GetComponent<Image>()!)];
}
