using System.Runtime.InteropServices;
using Raylib_cs;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// The few GL calls raylib does not expose, made on the system's GL library. Where that library cannot be reached
/// every call does nothing from then on, and the game draws as it would without them.
/// </summary>
internal static unsafe partial class SystemGl
{
    private const string Library = "libGL.so.1";
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;

    private static bool missing;

    /// <summary>
    /// Hands raylib's batch and all drawn before it to the driver. Software GL shades a frame on its own threads
    /// only once it is handed over, so handing over the world before the HUD lets them shade it meanwhile.
    /// </summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (!missing)
        {
            Call(&glFlush);
        }
    }

    /// <summary>Waits until the GL has carried out all drawn so far, so a software GL frees what it holds for it.</summary>
    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (!missing)
        {
            Call(&glFinish);
        }
    }

    /// <summary>
    /// Stores <paramref name="texture"/> (not yet attached, contents undefined) as blue, green, red, alpha. Where the
    /// library cannot be reached it stays RGBA: copies from it are then as right, only slower.
    /// </summary>
    public static void StoreAsBgra(uint texture, int width, int height)
    {
        if (missing)
        {
            return;
        }

        try
        {
            glBindTexture(Texture2D, texture);
            glTexImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
            glBindTexture(Texture2D, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
        }
    }

    private static void Call(delegate*<void> gl)
    {
        try
        {
            gl();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
        }
    }

    [LibraryImport(Library)]
    private static partial void glFlush();

    [LibraryImport(Library)]
    private static partial void glFinish();

    [LibraryImport(Library)]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport(Library)]
    private static partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);
}
