using System.Globalization;

namespace Statuefall.Game.Core;

/// <summary>
/// Whole numbers read from stored, shipped or remote text: ASCII digits with an optional leading "-" and
/// nothing else. The framework's parsers let trailing NULs, blanks and other digit scripts through.
/// </summary>
public static class StrictNumber
{
    public static bool TryInt(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        return IsWhole(text, signed: true) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>Digits only: no sign.</summary>
    public static bool TryNatural(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        return IsWhole(text, signed: false) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    public static bool TryLong(ReadOnlySpan<char> text, out long value)
    {
        value = 0;
        return IsWhole(text, signed: true) && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    public static bool TryULong(ReadOnlySpan<char> text, out ulong value)
    {
        value = 0;
        return IsWhole(text, signed: false) && ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    private static bool IsWhole(ReadOnlySpan<char> text, bool signed)
    {
        var start = signed && text.Length > 1 && text[0] == '-' ? 1 : 0;

        // 20 digits hold every 64-bit value; longer texts are refused before the parser sees them
        if (text.Length == start || text.Length - start > 20)
        {
            return false;
        }

        foreach (var c in text[start..])
        {
            if (!char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
