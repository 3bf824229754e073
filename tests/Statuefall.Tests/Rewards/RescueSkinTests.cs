/*
 * Covers the offer of a freed hero's skin: its delayed decline button, the advertisement that pays
 * it out, the levels it appears on and the skip when the skin is already owned. The tests write
 * Config.RESCUED_HERO_SKIN between constructing a RewardLevel and calling Open, because the offer
 * is decided as the scene starts. Both a shown and a skipped offer leave that value at -1.
 */
using Statuefall.Engine.Audio;
using Statuefall.Game.Audio;
using Statuefall.Game.Rewards;
using Statuefall.Game.State;

namespace Statuefall.Tests.Rewards;

public sealed class RescueSkinTests
{
    [Theory]
    [InlineData(2.5, false)]
    [InlineData(3.2, true)]
    public void No_thanks_shows_only_after_three_seconds_and_closes_the_offer(double seconds, bool shown)
    {
        var r = new RewardLevel(17);
        using var _ = r;
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        Config.RESCUED_HERO_SKIN = 5;
        var loaded = r.Host.realTime;
        r.Open();
        // Open has already used up at least half a second, so only the rest is run. For 2.5 that
        // is at most 2 more seconds, which keeps the total at the time given in the test data.
        r.Host.RunSeconds(seconds - (r.Host.realTime - loaded));

        Assert.Equal(shown, r.Shown(RewardLevel.RescueNoThanks));
        Assert.Equal(-1, Config.RESCUED_HERO_SKIN);

        // Esc declines no sooner than the button does.
        r.Host.PressKey("Escape");
        r.Host.RunSeconds(0.5);
        Assert.Equal(!shown, r.Shown(RewardLevel.Rescue));
        if (!shown)
        {
            // Brings the early case from 2.5 s to about 3.5 s, past the three seconds after which
            // the button appears.
            r.Host.RunSeconds(0.5);
            r.Press(RewardLevel.RescueNoThanks);
            r.Host.RunSeconds(0.5);
            Assert.False(r.Shown(RewardLevel.Rescue));
        }

        Assert.DoesNotContain(5, Config.OWNED_HERO_SKINS);
    }

    [Fact]
    public void Watching_the_advertisement_gives_the_freed_heros_skin_once()
    {
        using var r = Offer(17, skin: 5);
        Assert.Equal("Frost Warden", r.Text(RewardLevel.Rescue + "/Card/SkinName"));
        r.RunUntilAdReady();
        r.Press(RewardLevel.RescueGet);
        r.WatchAd();

        // The exact list proves a single grant: a second one would add another 5.
        Assert.Equal([0, 5], Config.OWNED_HERO_SKINS);
        Assert.False(r.Manager.GetPanel<RescueSkinPanel>()!._isActive);
    }

    [Theory]
    [InlineData(16, false)]
    [InlineData(26, false)]
    [InlineData(17, true)]
    public void A_rescue_level_never_offers_the_skin_itself(int level, bool offered)
    {
        // The skin is 5 in all three cases, so the level alone decides whether the offer shows.
        using var r = Offer(level, skin: 5);

        Assert.Equal(offered, r.Shown(RewardLevel.Rescue));
    }

    [Fact]
    public void A_skin_owned_by_the_time_the_offer_starts_is_skipped_and_the_offer_used_up()
    {
        using var r = new RewardLevel(17);
        var records = ((AudioRecorder)r.Host.Engine.AudioOutput).records;
        // The audio manager has to exist before the scene opens, so that a popup sound could reach
        // the recorder and its absence means something.
        AudioManager.Create();
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        Config.OWNED_HERO_SKINS = [0, 5];
        Config.RESCUED_HERO_SKIN = 5;
        r.Open();

        Assert.False(r.Shown(RewardLevel.Rescue));
        Assert.DoesNotContain(records, e => e.clip.StartsWith("PopupOpen", StringComparison.Ordinal));
        Assert.Equal(-1, Config.RESCUED_HERO_SKIN);
        Assert.True(r.Host.Logged("Rescue offer of hero skin 5 skipped"));
    }

    private static RewardLevel Offer(int level, int skin)
    {
        var r = new RewardLevel(level);
        Config.DAILY_REWARD_TIME = r.Host.Clock.Now;
        Config.RESCUED_HERO_SKIN = skin;
        return r.Open();
    }
}
