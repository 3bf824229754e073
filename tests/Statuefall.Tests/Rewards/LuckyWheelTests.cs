/*
 * Spins the lucky wheel through its HUD button, with an hour of cooldown between free spins and
 * advertisements paying for spins in between. A spin draws a sector by weight when the button is
 * pressed, turns for several seconds, then shows a popup that can be collected or doubled. Running
 * the host advances the animation but not the wall clock, so cooldowns move when a test changes
 * Clock.UtcNow. Tests steer the draw by overwriting the weights of the open panel's prizes.
 */
using Statuefall.Game.Rewards;
using Statuefall.Game.State;

namespace Statuefall.Tests.Rewards;

public sealed class LuckyWheelTests
{
    private const string Badge = "Canvas/StrategyPhase/TopLeftCorner/LuckySpin/LuckySpinNoti";
    private const string HudButton = "Canvas/StrategyPhase/TopLeftCorner/LuckySpin";
    private const string Panel = "Canvas/LuckyWheel";
    private const string Timer = Panel + "/Card/Timer";
    private const string TimerText = Timer + "/CooldownTimer";
    private const string SpinButton = Panel + "/Card/SpinBtn";
    private const string Popup = Panel + "/RewardPopup";
    private const string Collect = Popup + "/Card/CollectBtn";
    private const string Double = Popup + "/Card/X2Btn";

    [Fact]
    public void A_first_start_has_a_free_spin_with_the_badge_and_no_timer()
    {
        using var r = Opened();

        Assert.True(r.Shown(Badge));
        Assert.False(r.Shown(Timer));
        Assert.False(r.Shown(SpinButton + "/AdsIcon"));
    }

    [Fact]
    public void After_a_free_spin_the_timer_runs_down_the_hour_and_the_next_press_asks_for_an_ad()
    {
        using var r = Opened();
        var spinAt = r.Host.Clock.Now;
        r.Press(SpinButton);
        // The cooldown starts at the press, not when the wheel stops.
        Assert.Equal(spinAt, Config.LAST_SPIN);
        FinishSpin(r);
        CollectPrize(r);

        r.Host.Clock.UtcNow += TimeSpan.FromSeconds(3);
        r.Host.Frame();
        // One hour less the three seconds added above. The spin and the popup ran for over six
        // seconds of host time without touching the clock.
        Assert.Equal("00:59:57", r.Text(TimerText));
        Assert.False(r.Shown(Badge));

        r.RunUntilAdReady();
        r.Press(SpinButton);
        Assert.True(r.Services.Network.isShowing, "a spin during the cooldown is paid with an advertisement");
        r.WatchAdAndClose();
        FinishSpin(r);
        // A spin paid with an advertisement leaves LAST_SPIN alone, so it neither restarts nor
        // lengthens the wait for the next free one.
        Assert.Equal(spinAt, Config.LAST_SPIN);
    }

    [Fact]
    public void The_spin_caption_is_centred_while_free_and_beside_the_ad_mark_while_cooling()
    {
        using var r = Opened();
        Assert.Equal(0f, CaptionX(r));

        r.Press(SpinButton);
        FinishSpin(r);
        // The popup is closed before the caption is read, with the cooldown already running.
        CollectPrize(r);

        Assert.True(r.Shown(SpinButton + "/AdsIcon"));
        Assert.True(CaptionX(r) > 0f, "the caption moves right of the advertisement mark");
    }

    [Theory]
    [InlineData(59 * 60 + 59, false)]
    [InlineData(60 * 60 + 1, true)]
    public void The_badge_follows_the_cooldown_while_the_wheel_is_closed(int secondsLater, bool ready)
    {
        using var r = Opened();
        r.Press(SpinButton);
        FinishSpin(r);
        CollectPrize(r);
        r.Press(Panel + "/Card/CloseBtn");
        Assert.False(r.Shown(Panel));

        r.Host.Clock.UtcNow += TimeSpan.FromSeconds(secondsLater);
        // The panel is closed, so this frame shows that the badge is kept up to date without the
        // wheel being open.
        r.Host.Frame();

        Assert.Equal(ready, r.Shown(Badge));
    }

    [Fact]
    public void A_clock_set_back_two_days_waits_one_cooldown_at_most()
    {
        using var r = Opened();
        r.Press(SpinButton);
        FinishSpin(r);

        // LAST_SPIN now lies two days ahead. Taken as it stands it would mean a wait of 49 hours;
        // the start limits it to one full cooldown.
        r.Host.Clock.UtcNow -= TimeSpan.FromDays(2);
        r.Open();
        r.Press(HudButton);
        Assert.Equal("01:00:00", r.Text(TimerText));

        r.Host.Clock.UtcNow += TimeSpan.FromMinutes(60) + TimeSpan.FromSeconds(1);
        r.Host.Frame();
        Assert.True(r.Shown(Badge));
    }

    [Fact]
    public void Two_spins_in_a_row_each_stop_with_the_drawn_sector_under_the_pointer()
    {
        using var r = Opened();
        var wheel = r.Manager.GetPanel<LuckyWheel>()!;
        Assert.Equal(8, wheel.prizes.Count);
        // The second round starts from wherever the first left the wheel, which catches a stopping
        // angle worked out as if the wheel stood at zero.
        for (var spin = 0; spin < 2; spin++)
        {
            // The first spin is free. The second falls inside the cooldown and needs an
            // advertisement.
            if (spin == 1)
            {
                r.RunUntilAdReady();
                r.Press(SpinButton);
                r.WatchAdAndClose();
            }
            else
            {
                r.Press(SpinButton);
            }

            FinishSpin(r);
            var (under, offCentre) = SectorUnderPointer(wheel);
            Assert.Equal(wheel.DrawnIndex, under);
            // Eight even sectors would span 45 degrees, 22.5 to either side of the centre. A limit
            // of 21.5 keeps the pointer a degree clear of the edge, so the winner is never in
            // doubt.
            Assert.InRange(offCentre, 0f, 21.5f);
            CollectPrize(r);
        }
    }

    [Fact]
    public void A_gem_prize_of_10_pays_10_and_logs_them_and_the_double_pays_once()
    {
        using var r = Opened();
        OnlySector(r, 1);
        r.Press(SpinButton);
        FinishSpin(r);
        // The prize is paid when the wheel stops, before Collect is pressed; the popup merely
        // reports it.
        Assert.Equal(10, Config.GEM);
        Assert.Equal(["earn_virtual_currency(virtual_currency_name=gem,value=10,source=luckyWheel)"], r.GemsEarned());
        Assert.Equal("+10", r.Text(Popup + "/Card/CurrencyReward/Content/Quantity"));

        r.RunUntilAdReady();
        r.Press(Double);
        r.WatchAdAndClose();
        // Doubling adds the same 10 again, 10 + 10 = 20, and hides its button.
        Assert.Equal(20, Config.GEM);
        Assert.False(r.Shown(Double));

        // A repeated success callback arrives without the button. It must find the double already
        // used and pay nothing.
        r.Manager.GetPanel<LuckyWheel>()!.GiveDoubleReward(Game.Core.ADS_CALLBACK_STATE.SUCCESS);
        Assert.Equal(20, Config.GEM);
    }

    [Fact]
    public void With_every_hero_skin_owned_the_hero_sector_is_never_drawn()
    {
        using var r = Opened();
        Config.OWNED_HERO_SKINS = Config.ALL_HERO_SKINS;
        var wheel = r.Manager.GetPanel<LuckyWheel>()!;
        // Leaves the hero sector as the sole candidate, then gives sector 0 a weight too, so the
        // draw has somewhere to go once the hero weight is cleared.
        OnlySector(r, 3);
        wheel.prizes[0].probability = 1;

        r.Press(SpinButton);
        FinishSpin(r);

        // The spin itself sets the weight of a hero sector with no skin left to give to 0, before
        // drawing.
        Assert.Equal(0, wheel.prizes[3].probability);
        Assert.Equal(0, wheel.DrawnIndex);
    }

    [Fact]
    public void A_wheel_with_nothing_to_draw_does_not_turn_and_keeps_the_free_spin()
    {
        using var r = Opened();
        Config.OWNED_HERO_SKINS = Config.ALL_HERO_SKINS;
        var lastSpin = Config.LAST_SPIN;
        OnlySector(r, 3);

        r.Press(SpinButton);

        // The free spin is not used up: the draw fails before LAST_SPIN is written, so the badge
        // stays as well.
        Assert.Equal(lastSpin, Config.LAST_SPIN);
        Assert.True(r.Host.Logged("Lucky wheel: no prize has a weight above 0"));
        Assert.True(r.Shown(Badge));
    }

    [Fact]
    public void The_S_key_spins_only_while_the_spin_button_can_be_pressed_and_the_popup_is_closed()
    {
        using var r = Opened();
        r.Host.PressKey("S");
        // -1 means nothing has been drawn, so any other index proves that the key started a spin.
        Assert.NotEqual(-1, r.Manager.GetPanel<LuckyWheel>()!.DrawnIndex);
        var spinAt = Config.LAST_SPIN;

        r.Host.RunSeconds(1);
        r.Host.PressKey("S");
        FinishSpin(r);
        Assert.True(r.Shown(Popup));
        // An advertisement is made ready so that an accepted S would visibly start one. Without it
        // the check below would pass for the wrong reason.
        r.RunUntilAdReady();
        r.Host.PressKey("S");

        Assert.False(r.Services.Network.isShowing, "neither mid-spin nor under the popup does S ask for a spin");
        Assert.Equal(spinAt, Config.LAST_SPIN);
    }

    private static RewardLevel Opened()
    {
        var r = new RewardLevel(5).Open();
        r.Press(HudButton);
        r.Host.RunSeconds(0.5);
        return r;
    }

    private static float CaptionX(RewardLevel r) =>
        r.Host.Engine.Scenes.Find(SpinButton + "/Text")!.GetComponent<Statuefall.Engine.UI.RectTransform>()!.anchoredPosition.X;

    /// <summary>
    /// Long enough for the wheel to stop and the reward popup to appear.
    /// </summary>
    private static void FinishSpin(RewardLevel r) => r.Host.RunSeconds(5.6);

    /// <summary>Closes the reward popup and lets it fade out.</summary>
    private static void CollectPrize(RewardLevel r)
    {
        r.Press(Collect);
        r.Host.RunSeconds(0.5);
    }

    /// <summary>
    /// Gives one sector weight 1 and the rest 0, which makes the draw certain. It changes the
    /// prizes of the current panel, so it must run after Opened and before the spin.
    /// </summary>
    private static void OnlySector(RewardLevel r, int index)
    {
        var prizes = r.Manager.GetPanel<LuckyWheel>()!.prizes;
        for (var i = 0; i < prizes.Count; i++)
        {
            prizes[i].probability = i == index ? 1 : 0;
        }
    }

    /// <summary>The sector whose centre stands nearest the pointer (straight up), read from the drawn wheel.</summary>
    private static (int index, float offCentre) SectorUnderPointer(LuckyWheel wheel)
    {
        // Starts beyond any possible distance, so the first sector replaces it. The index stays -1
        // if the wheel has no sectors.
        var best = (index: -1, offCentre: 360f);
        var sectors = wheel.wheel!.Children;
        for (var i = 0; i < sectors.Count; i++)
        {
            // Signed angle from straight up. With Normalised wrapping to 0–360, a rotation of 350
            // becomes 530, then 170, then -10, so a sector just short of a full turn counts as 10
            // degrees off and not 350.
            var off = LuckyWheel.Normalised(sectors[i].transform.rotation + 180f) - 180f;
            if (MathF.Abs(off) < best.offCentre)
            {
                best = (i, MathF.Abs(off));
            }
        }

        return best;
    }
}
