/*
 * Runs the launcher and returns its result as the exit code.
 */
using System.Globalization;
using Statuefall.Desktop.Hosting;

namespace Statuefall.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Set before launching, so this thread formats 1.5 with a dot under any system locale.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        return DesktopLaunch.Run(args, Console.Out, Console.Error);
    }
}
