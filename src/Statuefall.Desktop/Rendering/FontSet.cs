using Raylib_cs;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// The text font, regular and bold, at a few pixel sizes, each with bilinear filtering; a label uses the
/// smallest size at least as tall as it is drawn, so glyphs are scaled down, not up. Falls back to raylib's
/// own font (and a regular face for bold when the system has no bold one).
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [20, 40, 80];

    private readonly Font[] regular;
    private readonly Font[] bold;
    private readonly List<Font> owned;

    private FontSet(Font[] regular, Font[] bold, List<Font> owned, string name, bool builtIn)
    {
        this.regular = regular;
        this.bold = bold;
        this.owned = owned;
        this.name = name;
        spacingRatio = builtIn ? 0.1f : 0f;
    }

    public string name { get; }

    /// <summary>Extra space between glyphs as a share of the font size (the pixel font needs some, TrueType none).</summary>
    public float spacingRatio { get; }

    public static FontSet Load()
    {
        var owned = new List<Font>();
        var path = FontLocator.Find();
        var regular = LoadFace(path, owned);
        if (regular is null)
        {
            Log.Warning("No TrueType font found on this system; using the built-in pixel font");
            var builtIn = new[] { Raylib.GetFontDefault() };
            return new FontSet(builtIn, builtIn, owned, "built-in", builtIn: true);
        }

        var boldPath = FontLocator.Find(bold: true);
        var bold = LoadFace(boldPath, owned) ?? regular;
        Log.Info($"Font: {path}, bold: {(ReferenceEquals(bold, regular) ? "the regular face" : boldPath)}");
        return new FontSet(regular, bold, owned, path!, builtIn: false);
    }

    /// <summary>The font to draw at <paramref name="pixelSize"/>.</summary>
    public Font For(float pixelSize, bool isBold = false)
    {
        var faces = isBold ? bold : regular;
        for (var i = 0; i < faces.Length; i++)
        {
            if (faces[i].BaseSize >= pixelSize)
            {
                return faces[i];
            }
        }

        return faces[^1];
    }

    public void Dispose()
    {
        foreach (var f in owned)
        {
            Raylib.UnloadFont(f);
        }

        owned.Clear();
    }

    private static unsafe Font[]? LoadFace(string? path, List<Font> owned)
    {
        if (path is null)
        {
            return null;
        }

        var codepoints = Codepoints();
        var loaded = new Font[Sizes.Length];
        var ok = true;
        for (var i = 0; i < Sizes.Length; i++)
        {
            loaded[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
            ok &= loaded[i].GlyphCount > 0 && loaded[i].Texture.Id != 0;
            Raylib.SetTextureFilter(loaded[i].Texture, TextureFilter.Bilinear);
        }

        if (!ok)
        {
            foreach (var f in loaded)
            {
                Raylib.UnloadFont(f);
            }

            return null;
        }

        owned.AddRange(loaded);
        return loaded;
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
