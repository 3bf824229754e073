using System.Runtime.InteropServices;
using Raylib_cs;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// Pixel-for-pixel copies between framebuffers. The window keeps its rows top first in blue, green, red, alpha
/// order; a texture stored the same way (<see cref="SystemGl.StoreAsBgra"/>) copies into it as plain memory on software GL, where drawing it as a
/// quad (or blitting from a bottom-first RGBA texture) runs the fragment work on every pixel.
/// </summary>
internal static partial class FramebufferCopy
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int ColourBuffer = 0x4000;

    /// <summary>
    /// Copies the whole of framebuffer <paramref name="from"/> into the one being drawn to, the same size, turned
    /// upside down when <paramref name="flip"/> (between a top-first and a bottom-first one).
    /// </summary>
    public static void Copy(uint from, int width, int height, bool flip)
    {
        Rlgl.DrawRenderBatchActive();
        var to = Rlgl.GetActiveFramebuffer();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        rlBlitFramebuffer(0, flip ? height : 0, width, flip ? 0 : height, 0, 0, width, height, ColourBuffer);
        Rlgl.BindFramebuffer(ReadFramebuffer, to);
    }

    // glBlitFramebuffer's corners (x0, y0, x1, y1), nearest sampling; raylib's names for them say widths.
    [LibraryImport("raylib")]
    private static partial void rlBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
