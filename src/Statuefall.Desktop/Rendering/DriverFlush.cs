using System.Runtime.InteropServices;
using Raylib_cs;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// Hands what is drawn so far to the driver. Software GL shades a frame on its own threads only once it is
/// handed over, so handing over the world before the HUD lets them shade it while this thread lays out the HUD.
/// </summary>
internal static partial class DriverFlush
{
    private static bool missing;

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (missing)
        {
            return;
        }

        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true; // no system GL library to ask: the frame is handed over whole at the swap, as before
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
