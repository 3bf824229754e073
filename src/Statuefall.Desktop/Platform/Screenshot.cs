/*
 * Reads the drawn frame back into memory, has raylib encode it to the path, and reports the
 * outcome by log and return value.
 */
using System.Text;
using Raylib_cs;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Desktop.Platform;

/// <summary>Saves the window's back buffer as PNG. Call after drawing and before the buffers swap.</summary>
public static unsafe class Screenshot
{
    public static bool SaveWindow(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
        }

        // Shapes still queued in raylib's batch have not reached the framebuffer; without this
        // flush they would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // The native call reads up to a zero byte, which GetBytes does not add.
            var bytes = Encoding.UTF8.GetBytes(full + "\0");
            fixed (byte* p = bytes)
            {
                if (Raylib.ExportImage(image, (sbyte*)p))
                {
                    Log.Info($"Screenshot saved: {full} ({image.Width}x{image.Height})");
                    return true;
                }
            }
        }
        finally
        {
            // The pixels are native memory the garbage collector never frees.
            Raylib.UnloadImage(image);
        }

        Log.Error($"Screenshot could not be written: {full}");
        return false;
    }
}
