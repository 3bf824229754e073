/*
 * Picks a font file by asking the fc-match program first and probing fixed Linux paths only when
 * that yields nothing usable. Find drives both steps, and AskFontconfig turns its failures into
 * null so that the probing can go on. Nothing is cached, so each call to Find starts the process
 * again.
 */
using System.Diagnostics;

namespace Statuefall.Desktop.Rendering;

/// <summary>Finds a TrueType font on the system: fontconfig's choice first, then the usual install paths.</summary>
public static class FontLocator
{
    /// <summary>
    /// Tried in order, so the first file that exists wins.
    /// </summary>
    private static readonly string[] CommonPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ];

    private static readonly string[] CommonBoldPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
    ];

    /// <summary>
    /// Returns null when neither step finds a file. A bold request never probes the regular paths,
    /// so the caller has to handle null even where a regular font is installed.
    /// </summary>
    public static string? Find(bool bold = false)
    {
        if (AskFontconfig(bold ? "sans-serif:style=Bold" : "sans-serif:style=Regular") is { } chosen)
        {
            return chosen;
        }

        foreach (var path in bold ? CommonBoldPaths : CommonPaths)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            // The format string makes fc-match print just the file path, with no family or style
            // text to parse.
            var start = new ProcessStartInfo("fc-match", ["--format=%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Reading until the stream closes comes before the wait, so the child cannot block on
            // a full standard output pipe.
            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }

            // Fontconfig answers with its nearest match, which may be another font format. A path
            // ending in .ttc or .pfb, or empty output, gives null and leads to the fixed paths.
            return IsTrueType(path) && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null; // no fontconfig on this machine
        }
    }

    /// <summary>
    /// Judges by extension alone, ignoring case, and lets OpenType .otf files through too.
    /// </summary>
    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
}
