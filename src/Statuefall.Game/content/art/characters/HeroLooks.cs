using Statuefall.Engine.Mathematics;
using Statuefall.Game.State;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>Turns a hero skin's catalogue look (colours and named shapes) into an outfit and a signature attack.</summary>
internal static class HeroLooks
{
    public static Outfit For(HeroSkins.SkinInfo info)
    {
        var look = info.look;
        var main = Parse(look.primary, Ink.Hex("#808080"));
        var dark = Parse(look.secondary, Ink.Shade(main, 0.6f));
        var accent = Parse(look.accent, Color.white);
        var rich = info.premium ? 8 : 6;
        var glow = info.premium ? accent.WithAlpha(0.35f) : Color.clear;
        var p = new Palette(main, dark, accent, accent, glow, rich);
        return new Outfit(info.armor, p, look.helmet, look.weapon)
        {
            cape = look.cape,
            heavyChest = look.helmet is "great" or "crown" or "horned" or "crest" or "dragon",
            pauldron = true,
            plume = look.helmet is "crest",
            aura = info.premium,
        };
    }

    /// <summary>Cloth of the cape and plume: the skin's own dark colour, so a skin looks the same on either side.</summary>
    public static TeamColors Cloth(HeroSkins.SkinInfo info)
    {
        var dark = Parse(info.look.secondary, Ink.Hex("#404040"));
        var accent = Parse(info.look.accent, Color.white);
        return new TeamColors("", dark, Ink.Shade(dark, 0.7f), accent);
    }

    public static AttackKind Signature(string weapon) => weapon switch
    {
        "bow" => AttackKind.Shoot,
        "staff" => AttackKind.Cast,
        "spear" or "lance" or "trident" or "glaive" => AttackKind.Thrust,
        "hammer" or "axe" or "greatsword" or "scythe" => AttackKind.Smash,
        "daggers" => AttackKind.Flurry,
        _ => AttackKind.Slash,
    };

    private static Color Parse(string hex, Color fallback)
    {
        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException)
        {
            return fallback;
        }
    }
}
