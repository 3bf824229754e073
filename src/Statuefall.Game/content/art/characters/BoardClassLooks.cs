using Statuefall.Engine.Mathematics;
using Statuefall.Game.Battle;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// The ten armour tiers of each board class. Each class keeps its silhouette at every tier (warrior: sword
/// and cape; archer: hood, bow and quiver; mage: pointed hat, robe and staff; guardian: great helm and
/// tower shield) while colours and ornaments climb the tier ladder.
/// </summary>
internal static class BoardClassLooks
{
    // Robes are dyed cloth in the low tiers before they turn to the shared precious materials.
    private static readonly string[] MageCloth = ["#8C6B4A", "#6F7F58", "#3E8E6A", "#3A7FA6", "#4A5FD0", "#7A4FC9"];

    public static Outfit For(Troop.Class cls, ArmorTier t)
    {
        var p = Palette.Of(t);
        var name = cls.ToString().ToLowerInvariant() + "/Lv" + t.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (cls)
        {
            case Troop.Class.Archer:
                return new Outfit(name, p, "hood", "bow")
                {
                    quiver = true,
                    plume = t.plume,
                    pauldron = t.level >= 6,
                    cape = t.level >= 8 ? "short" : "none",
                    aura = t.aura,
                };
            case Troop.Class.Mage:
                var robe = t.level <= MageCloth.Length ? Ink.Hex(MageCloth[t.level - 1]) : t.metal;
                var mp = p with { main = robe, dark = Ink.Shade(robe, 0.65f) };
                return new Outfit(name, mp, "wizard", "staff")
                {
                    skirt = true,
                    boots = false,
                    pauldron = t.level >= 8,
                    cape = t.level >= 5 ? (t.longCape ? "long" : "short") : "none",
                    aura = t.aura,
                };
            case Troop.Class.Guardian:
                return new Outfit(name, p, t.radiant ? "crown" : "great", t.level >= 6 ? "hammer" : "mace")
                {
                    shield = true,
                    heavyChest = true,
                    pauldron = true,
                    bigPauldron = true,
                    plume = t.plume && !t.radiant,
                    aura = t.aura,
                };
            default:
                return new Outfit(name, p, t.level <= 2 ? "cap" : t.level >= 6 && t.level <= 8 ? "crest" : "kettle", "sword")
                {
                    heavyChest = t.level >= 4,
                    pauldron = t.pauldron,
                    plume = t.plume,
                    cape = t.radiant ? "wings" : t.cape ? (t.longCape ? "long" : "short") : "none",
                    aura = t.aura,
                };
        }
    }

    /// <summary>The two attack clips of each board class, in style order.</summary>
    public static (AttackKind kind, float seconds)[] Attacks(Troop.Class cls) => cls switch
    {
        Troop.Class.Archer => [(AttackKind.Shoot, 0.8f), (AttackKind.Shoot, 0.6f)],
        Troop.Class.Mage => [(AttackKind.Cast, 0.8f), (AttackKind.Smash, 0.7f)],
        Troop.Class.Guardian => [(AttackKind.Bash, 0.6f), (AttackKind.Smash, 0.75f)],
        _ => [(AttackKind.Slash, 0.6f), (AttackKind.Thrust, 0.55f)],
    };

    public static Color SkinTone(Troop.Class cls) => cls switch
    {
        Troop.Class.Mage => Ink.Hex("#F1C7A0"),
        Troop.Class.Archer => Ink.Hex("#E9B98E"),
        Troop.Class.Guardian => Ink.Hex("#D9A47A"),
        _ => Body.SkinTone,
    };
}
