using System.Globalization;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Game.State;

/// <summary>
/// The one rule for stored moments (last claim, spin, chest, gift refresh, quit): a moment later than now
/// (the clock was set back, or ran ahead when it was written) reads as now and is written back as now, so
/// no wait ever lasts longer than one cooldown or day and nothing extra is granted. Timer texts clamp with
/// <see cref="RemainingCooldown"/>.
/// </summary>
public static partial class Config
{
    /// <summary>What is left of a cooldown that started at <paramref name="since"/>, always within [0, cooldown].</summary>
    public static TimeSpan RemainingCooldown(DateTime since, TimeSpan cooldown)
    {
        var left = cooldown - (GetDateTimeNow() - since);
        return left < TimeSpan.Zero ? TimeSpan.Zero : left > cooldown ? cooldown : left;
    }

    /// <summary>The moment of the last quit; false when there is none or it cannot be read (then it is logged).</summary>
    public static bool TryReadLastLogin(out DateTime moment)
    {
        moment = default;
        var text = LAST_LOGIN;
        if (text.Length == 0)
        {
            return false;
        }

        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out var stored))
        {
            Log.Warning($"Stored value of \"last_login\" (\"{text}\") is not a date; no offline reward for it");
            return false;
        }

        moment = NotAfterNow("last_login", stored);
        return true;
    }

    /// <summary>A stored moment, or now when it lies in the future; that case is written back once and logged once.</summary>
    private static DateTime NotAfterNow(string key, DateTime stored)
    {
        var now = GetDateTimeNow();
        if (stored <= now)
        {
            return stored;
        }

        Log.Warning($"Stored moment \"{key}\" ({StoredValue.FormatDateTime(stored)}) is later than now; it reads as now");
        StoredValue.WriteDateTime(key, now);
        return now;
    }
}
