using Statuefall.Engine.Mathematics;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>The colours one outfit is drawn in, and how richly (1 = plain … 10 = radiant) it is ornamented.</summary>
internal sealed record Palette(Color main, Color dark, Color trim, Color gem, Color glow, int rich)
{
    public static Palette Of(ArmorTier t) => new(t.metal, t.dark, t.trim, t.gem, t.glow, t.level);

    public Color light => Ink.Tint(main, 0.35f);

    /// <summary>Edges: trim colour once the outfit is trimmed, a darker shade before.</summary>
    public Color edge => rich >= 6 ? trim : dark;

    public bool leather => rich <= 2;

    public bool spikes => rich == 9;

    public bool radiant => rich == 10;
}
