using System.Globalization;
using Statuefall.Game.Core;

namespace Statuefall.Game.Services.RemoteConfig;

/// <summary>One active value. The service keeps every value as text and reads it as the caller asks.</summary>
public readonly record struct RemoteConfigValue(string stringValue, RemoteValueSource source)
{
    /// <summary>"true" or "false" in any letter case, blanks around allowed.</summary>
    public bool TryGetBoolean(out bool value)
    {
        var text = stringValue.Trim();
        if (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase))
        {
            value = true;
            return true;
        }

        value = false;
        return string.Equals(text, "false", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>A whole number in the 64-bit range, blanks around allowed.</summary>
    public bool TryGetLong(out long value) =>
        StrictNumber.TryLong(stringValue.Trim(), out value);
}
