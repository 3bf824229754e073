using Raylib_cs;
using Statuefall.Engine.Diagnostics;

namespace Statuefall.Desktop.Rendering;

/// <summary>
/// The text font at a few pixel sizes, each with bilinear filtering; a label uses the smallest size at
/// least as tall as it is drawn, so glyphs are scaled down, not up. Falls back to raylib's own font.
/// </summary>
public sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [20, 40, 80];

    private readonly Font[] fonts;
    private readonly bool owned;

    private FontSet(Font[] fonts, bool owned, string name)
    {
        this.fonts = fonts;
        this.owned = owned;
        this.name = name;
    }

    public string name { get; }

    public static FontSet Load()
    {
        var path = FontLocator.Find();
        if (path is not null)
        {
            var codepoints = Codepoints();
            var loaded = new Font[Sizes.Length];
            var ok = true;
            for (var i = 0; i < Sizes.Length; i++)
            {
                loaded[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
                ok &= loaded[i].GlyphCount > 0 && loaded[i].Texture.Id != 0;
                Raylib.SetTextureFilter(loaded[i].Texture, TextureFilter.Bilinear);
            }

            if (ok)
            {
                Log.Info($"Font: {path}");
                return new FontSet(loaded, true, path);
            }

            foreach (var f in loaded)
            {
                Raylib.UnloadFont(f);
            }
        }

        Log.Warning("No TrueType font found on this system; using the built-in pixel font");
        return new FontSet([Raylib.GetFontDefault()], false, "built-in");
    }

    /// <summary>The font to draw at <paramref name="pixelSize"/>.</summary>
    public Font For(float pixelSize)
    {
        for (var i = 0; i < fonts.Length; i++)
        {
            if (fonts[i].BaseSize >= pixelSize)
            {
                return fonts[i];
            }
        }

        return fonts[^1];
    }

    public void Dispose()
    {
        if (!owned)
        {
            return;
        }

        foreach (var f in fonts)
        {
            Raylib.UnloadFont(f);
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
