using Raylib_cs;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// The text font, regular and bold, at a few pixel sizes, each with bilinear filtering; a label uses the
/// smallest size at least as tall as it is drawn, so glyphs are scaled down, not up. Falls back to raylib's
/// own font (and a regular face for bold when the system has no bold one).
/// A worker finds the files and rasterises every face while the window opens; the window's thread makes a
/// face's texture when it is first asked for, or on the next frame start once the worker has it.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [20, 40, 80];

    // The loading picture's lines (40 and 32 pixels) and its bold title (120) first: the first frame's faces.
    private static readonly int[] MakeOrder = [Index(false, 1), Index(true, 2), Index(false, 0), Index(false, 2), Index(true, 1), Index(true, 0)];

    private readonly TaskCompletionSource<(string? regular, string? bold)> files = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<FontRaster?>[] rasters = new TaskCompletionSource<FontRaster?>[Sizes.Length * 2];
    private readonly Font[] faces = new Font[Sizes.Length * 2];
    private readonly bool[] uploaded = new bool[Sizes.Length * 2];
    private readonly bool[] failed = new bool[Sizes.Length * 2];
    private readonly Task worker;
    private bool builtIn = true;
    private bool boldIsRegular = true;

    private FontSet()
    {
        for (var i = 0; i < rasters.Length; i++)
        {
            rasters[i] = new(TaskCreationOptions.RunContinuationsAsynchronously);
        }

        worker = Task.Run(MakeFaces);
    }

    public string name { get; private set; } = "built-in";

    /// <summary>Extra space between glyphs as a share of the font size (the pixel font needs some, TrueType none).</summary>
    public float spacingRatio => builtIn ? 0.1f : 0f;

    /// <summary>Starts finding and rasterising the faces; call before the window opens, then <see cref="Open"/>.</summary>
    public static FontSet Start() => new();

    /// <summary>Once the window is up: takes the first frame's faces and says which font it is.</summary>
    public void Open()
    {
        var (path, boldPath) = files.Task.GetAwaiter().GetResult();
        if (path is null || !TryFace(Index(false, 1)))
        {
            Log.Warning("No TrueType font found on this system; using the built-in pixel font");
            return;
        }

        builtIn = false;
        boldIsRegular = boldPath is null || !TryFace(Index(true, 2));
        name = path;
        Log.Info($"Font: {path}, bold: {(boldIsRegular ? "the regular face" : boldPath)}");
    }

    /// <summary>Makes the texture of one more face the worker has finished; call at a frame's start, outside any drawing.</summary>
    public void UploadNext()
    {
        if (builtIn)
        {
            return;
        }

        foreach (var i in MakeOrder)
        {
            if (!uploaded[i] && !failed[i] && rasters[i].Task.IsCompleted)
            {
                TryFace(i);
                return;
            }
        }
    }

    /// <summary>The font to draw at <paramref name="pixelSize"/>.</summary>
    public Font For(float pixelSize, bool isBold = false)
    {
        if (builtIn)
        {
            return Raylib.GetFontDefault();
        }

        var bold = isBold && !boldIsRegular;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= pixelSize)
            {
                return Face(bold, i);
            }
        }

        return Face(bold, Sizes.Length - 1);
    }

    public void Dispose()
    {
        worker.Wait();
        for (var i = 0; i < faces.Length; i++)
        {
            if (uploaded[i])
            {
                Raylib.UnloadFont(faces[i]);
                uploaded[i] = false;
            }
            else if (rasters[i].Task.Result is { } raster)
            {
                raster.Free();
            }
        }
    }

    private static int Index(bool bold, int size) => ((bold ? 1 : 0) * Sizes.Length) + size;

    /// <summary>A face that did not load stands in with the regular face of its size, or the first regular one.</summary>
    private Font Face(bool bold, int size)
    {
        var i = Index(bold, size);
        if (uploaded[i] || TryFace(i))
        {
            return faces[i];
        }

        return bold ? Face(false, size) : faces[Index(false, 1)];
    }

    /// <summary>Makes the face's texture, waiting for the worker if it is not done with it yet.</summary>
    private bool TryFace(int i)
    {
        if (uploaded[i])
        {
            return true;
        }

        if (failed[i])
        {
            return false;
        }

        if (rasters[i].Task.GetAwaiter().GetResult() is not { } raster)
        {
            failed[i] = true;
            return false;
        }

        faces[i] = raster.Upload();
        uploaded[i] = true;
        return true;
    }

    private void MakeFaces()
    {
        try
        {
            var path = FontLocator.Find();
            var boldPath = path is null ? null : FontLocator.Find(bold: true);
            files.SetResult((path, boldPath));
            var regular = Read(path);
            var bold = Read(boldPath);
            var codepoints = Codepoints();
            foreach (var i in MakeOrder)
            {
                var data = i >= Sizes.Length ? bold : regular;
                rasters[i].SetResult(data is null ? null : FontRaster.Make(data, Sizes[i % Sizes.Length], codepoints));
            }
        }
        finally
        {
            // Whatever failed leaves no one waiting: a face without raster falls back.
            files.TrySetResult((null, null));
            foreach (var r in rasters)
            {
                r.TrySetResult(null);
            }
        }
    }

    private static byte[]? Read(string? path)
    {
        try
        {
            return path is null ? null : File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00D7, 0x2190, 0x2192, 0x2605, 0x2713]);
        return [.. list.Distinct()];
    }
}
