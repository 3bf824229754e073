using System.Globalization;
using System.Text.RegularExpressions;

namespace Statuefall.Desktop.CommandLine;

/// <summary>
/// "--clock-offset" text: days, hours and minutes in that order, each optional, with one sign in front:
/// "1d", "5h", "-30m", "2d3h15m". Moves the device clock and the network time alike.
/// </summary>
public static partial class ClockOffset
{
    /// <summary>Beyond this the dates the game stores stop meaning anything.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromDays(3650);

    public static bool TryParse(string text, out TimeSpan offset)
    {
        offset = TimeSpan.Zero;
        var match = Pattern().Match(text.Trim());
        if (!match.Success || (!match.Groups["d"].Success && !match.Groups["h"].Success && !match.Groups["m"].Success))
        {
            return false;
        }

        var span = TimeSpan.FromDays(Number(match.Groups["d"])) + TimeSpan.FromHours(Number(match.Groups["h"])) + TimeSpan.FromMinutes(Number(match.Groups["m"]));
        if (span > Limit)
        {
            return false;
        }

        offset = match.Groups["sign"].Value == "-" ? -span : span;
        return true;
    }

    private static int Number(Group group) =>
        group.Success ? int.Parse(group.Value, NumberStyles.None, CultureInfo.InvariantCulture) : 0;

    [GeneratedRegex(@"^(?<sign>[+-])?(?:(?<d>\d{1,4})d)?(?:(?<h>\d{1,5})h)?(?:(?<m>\d{1,7})m)?$", RegexOptions.CultureInvariant | RegexOptions.IgnoreCase)]
    private static partial Regex Pattern();
}
