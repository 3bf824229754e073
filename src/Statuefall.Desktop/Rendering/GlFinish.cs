using System.Runtime.InteropServices;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// Waits until the GL has carried out everything it was given, so a software GL frees what it holds for the frame's
/// triangles so far. Raylib does not expose it; a system without the library simply never waits.
/// </summary>
internal static partial class GlFinish
{
    private static bool unavailable;

    public static void Now()
    {
        if (unavailable)
        {
            return;
        }

        try
        {
            glFinish();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFinish();
}
