using System.Globalization;

namespace Statuefall.Desktop.CommandLine;

/// <summary>"--size" text: width and height in pixels, "1280x720".</summary>
public static class WindowSize
{
    public const int MinSide = 320;
    public const int MaxSide = 7680;

    /// <summary>False when the text is not WxH; <paramref name="inRange"/> says whether both sides are allowed.</summary>
    public static bool TryParse(string text, out int width, out int height, out bool inRange)
    {
        var parts = text.Split('x', 'X');
        width = height = 0;
        inRange = false;
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height))
        {
            return false;
        }

        inRange = width is >= MinSide and <= MaxSide && height is >= MinSide and <= MaxSide;
        return true;
    }
}
