/*
 * Checks how Config treats stored times, the cooldowns counted from them, and skin ids outside the
 * active lists. In each case a bad value must be corrected or refused without an exception, and
 * for stored times and skin ids the log must say so.
 */
using Statuefall.Engine.Hosting;
using Statuefall.Game.State;

namespace Statuefall.Tests.State;

public sealed class StoredMomentTests
{
    public static TheoryData<string, Func<DateTime>> Moments => new()
    {
        { "daily_time", () => Config.DAILY_REWARD_TIME },
        { "last_spin", () => Config.LAST_SPIN },
        { "last_open_chest", () => Config.LAST_OPENED_CHEST },
        { "last_refresh_time", () => Config.LAST_AUTO_REFRESH_TIME },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_moment_later_than_now_reads_as_now_is_written_back_and_logged_once(string key, Func<DateTime> read)
    {
        using var host = new HeadlessHost();
        host.deviceClockFollowsFrames = false;
        // The value is written in the same culture and "G" format that the check of the write-back
        // uses below.
        host.Engine.Store.SetString(key, host.Clock.Now.AddDays(2).ToString("G", System.Globalization.CultureInfo.CurrentCulture));

        Assert.Equal(host.Clock.Now, read());
        // The second read finds the corrected value, which is no longer in the future, so it must
        // not log again.
        Assert.Equal(host.Clock.Now, read());
        Assert.Equal(host.Clock.Now.ToString("G", System.Globalization.CultureInfo.CurrentCulture), host.Engine.Store.TryGetString(key, out var v) ? v : null);
        Assert.Single(host.LogLines, l => l.line.Contains($"Stored moment \"{key}\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// A start 30 minutes in the future would leave 90 minutes of a 60 minute cooldown and is
    /// capped at 60; one 90 minutes ago would leave -30 and is raised to 0.
    /// </summary>
    [Theory]
    [InlineData(-30, 60, 60)]
    [InlineData(0, 60, 60)]
    [InlineData(20, 60, 40)]
    [InlineData(90, 60, 0)]
    public void Timers_show_what_is_left_of_a_cooldown_within_zero_and_the_cooldown(int minutesSince, int cooldown, int left)
    {
        using var host = new HeadlessHost();
        host.deviceClockFollowsFrames = false;

        Assert.Equal(TimeSpan.FromMinutes(left), Config.RemainingCooldown(host.Clock.Now.AddMinutes(-minutesSince), TimeSpan.FromMinutes(cooldown)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void Buying_a_skin_that_names_no_active_skin_is_refused_with_one_line(int id)
    {
        using var host = new HeadlessHost();
        Config.ALL_HERO_SKINS = [0, 1, 2];
        Config.ALL_STATUE_SKINS = [0, 1];

        Config.BuyHeroSkin(id, false);
        Config.BuyStatueSkin(id, false);

        Assert.Equal([0], Config.OWNED_HERO_SKINS);
        Assert.Equal([0], Config.OWNED_STATUE_SKINS);
        Assert.Empty(Config.NEW_HERO_SKINS);
        // One line comes from the hero call and one from the statue call, which makes two.
        Assert.Equal(2, host.LogLines.Count(l => l.line.Contains($"has id {id}; it is not given", StringComparison.Ordinal)));
    }
}
