namespace Statuefall.Game.State;

/// <summary>Line splitting and log excerpts shared by the level, tower and boss text readers.</summary>
internal static class TextLines
{
    /// <summary>Splits at "\n" and drops the "\r" of texts saved with Windows line ends.</summary>
    public static List<string> Split(string text) =>
        [.. text.Split('\n').Select(line => line.EndsWith('\r') ? line[..^1] : line)];

    /// <summary>A short, printable excerpt of untrusted text for a log line.</summary>
    public static string Excerpt(string text)
    {
        var cut = text.Length > 48 ? text[..48] + "…" : text;
        return new string([.. cut.Select(c => char.IsControl(c) ? '?' : c)]);
    }

    public static bool IsDecimal(string text, int maxDigits) =>
        text.Length > 0 && text.Length <= maxDigits && text.All(char.IsAsciiDigit);
}
