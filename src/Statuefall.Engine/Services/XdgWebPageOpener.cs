/*
 * Launches the address its base class has checked by starting xdg-open as a separate process, and
 * turns a failed start into a warning and false.
 */
using System.ComponentModel;
using System.Diagnostics;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Engine.Services;

/// <summary>Opens pages with the desktop's xdg-open; the address is one argument, never parsed by a shell.</summary>
public sealed class XdgWebPageOpener : WebPageOpener
{
    internal static ProcessStartInfo StartInfoFor(Uri address)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }

    protected override bool Launch(Uri address)
    {
        try
        {
            using var process = Process.Start(StartInfoFor(address));
            // True means only that xdg-open started: its exit code is not awaited, and disposing
            // the Process object leaves the program running.
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not start the web page opener: {e.Message}");
            return false;
        }
    }
}
