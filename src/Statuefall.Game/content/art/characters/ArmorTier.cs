using Statuefall.Engine.Mathematics;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// One of the ten armour tiers: its material colours and how richly it is ornamented. The ladder runs
/// leather → studded → bronze → iron → steel → knight's silver → gold → crystal → obsidian → celestial.
/// </summary>
internal sealed record ArmorTier(int level, string material, Color metal, Color dark, Color trim, Color gem, Color glow)
{
    public static readonly ArmorTier[] All =
    [
        new(1, "leather", Ink.Hex("#9A6434"), Ink.Hex("#5E3B1A"), Ink.Hex("#C89B5E"), Ink.Hex("#C89B5E"), Color.clear),
        new(2, "studded", Ink.Hex("#7E5230"), Ink.Hex("#4A2F19"), Ink.Hex("#C7CBD1"), Ink.Hex("#C7CBD1"), Color.clear),
        new(3, "bronze", Ink.Hex("#C9843F"), Ink.Hex("#8A5424"), Ink.Hex("#F0C27A"), Ink.Hex("#F0C27A"), Color.clear),
        new(4, "iron", Ink.Hex("#8D959E"), Ink.Hex("#555C65"), Ink.Hex("#C9CED3"), Ink.Hex("#C9CED3"), Color.clear),
        new(5, "steel", Ink.Hex("#B9C8D6"), Ink.Hex("#6E8091"), Ink.Hex("#EEF4FA"), Ink.Hex("#5FA8FF"), Color.clear),
        new(6, "silver", Ink.Hex("#E4E9EF"), Ink.Hex("#98A3AF"), Ink.Hex("#F2C94C"), Ink.Hex("#F2C94C"), Color.clear),
        new(7, "gold", Ink.Hex("#F5C242"), Ink.Hex("#B5822A"), Ink.Hex("#FFF0B3"), Ink.Hex("#E0304A"), Ink.Hex("#FFE08A40")),
        new(8, "crystal", Ink.Hex("#86E3F5"), Ink.Hex("#3A9BBF"), Ink.Hex("#F0FDFF"), Ink.Hex("#FFFFFF"), Ink.Hex("#9FF0FF55")),
        new(9, "obsidian", Ink.Hex("#43365C"), Ink.Hex("#1E1830"), Ink.Hex("#C39BFF"), Ink.Hex("#F05CFF"), Ink.Hex("#C070FF55")),
        new(10, "celestial", Ink.Hex("#FFF7DE"), Ink.Hex("#E0B84A"), Ink.Hex("#FFFFFF"), Ink.Hex("#66E8FF"), Ink.Hex("#FFF2A866")),
    ];

    public bool leather => level <= 2;

    /// <summary>Metal studs or rivets from tier 2.</summary>
    public bool studs => level >= 2;

    /// <summary>Shoulder guards from tier 3.</summary>
    public bool pauldron => level >= 3;

    /// <summary>A cape in the side's colour from tier 4, long from tier 6.</summary>
    public bool cape => level >= 4;

    public bool longCape => level >= 6;

    /// <summary>A plume in the side's colour from tier 5.</summary>
    public bool plume => level >= 5;

    /// <summary>Contrasting edge trim from tier 6.</summary>
    public bool trimmed => level >= 6;

    /// <summary>Set gems from tier 7.</summary>
    public bool gems => level >= 7;

    /// <summary>A glow behind the figure from tier 7.</summary>
    public bool aura => glow.a > 0f;

    /// <summary>Spikes and horns from tier 9.</summary>
    public bool spikes => level == 9;

    /// <summary>Halo and wings at tier 10.</summary>
    public bool radiant => level == 10;
}
