/*
 * Describes the bosses as a table of looks and turns one entry into a finished rig with its
 * controller. Build dresses the body, adds shadow and flash, lays the outfit over them, then adds
 * the clips and names the attack clips to the controller. CharacterArt.Boss wraps any variant
 * number into the table's range and keeps the built rig, so Build itself does no caching.
 */
using Statuefall.Engine.Mathematics;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// The bosses: twice the size of a troop, each a whole skeleton of its own (the boss skin helper swaps
/// skeletons by level), dressed in its default skin, with two heavy attacks.
/// </summary>
internal static class BossArt
{
    public const float Scale = 2f;

    internal sealed record Look(string name, string skin, string clothes, string clothesDark, Outfit outfit);

    /// <summary>
    /// The array index is the variant number, so reordering entries changes which boss a number
    /// gives. The last three palettes repeat the colours of armour tiers 9, 8 and 7 as literals; an
    /// edit to ArmorTier does not reach them.
    /// </summary>
    public static readonly Look[] Looks =
    [
        new("boss_ogre", "#8DBA5E", "#7A5234", "#4E321E", new Outfit("boss/ogre", Pal("#A0703C", "#5E3B1A", "#E8D7B0", "#E8D7B0", 3), "horned", "club")
        {
            pauldron = true,
            bigPauldron = true,
        }),
        new("boss_dark_knight", "#D8D2DE", "#3A2F4F", "#1E1830", new Outfit("boss/dark_knight", Pal("#43365C", "#1E1830", "#C39BFF", "#F05CFF", 9, "#C070FF44"), "great", "greatsword")
        {
            heavyChest = true,
            pauldron = true,
            bigPauldron = true,
            cape = "long",
            aura = true,
        }),
        new("boss_frost_giant", "#A9D8F2", "#E8F4FF", "#8FB8D8", new Outfit("boss/frost_giant", Pal("#86E3F5", "#3A9BBF", "#F0FDFF", "#FFFFFF", 8, "#9FF0FF44"), "crown", "hammer")
        {
            heavyChest = true,
            pauldron = true,
            bigPauldron = true,
            cape = "short",
            aura = true,
        }),
        new("boss_flame_warlord", "#D9774A", "#6E2616", "#401008", new Outfit("boss/flame_warlord", Pal("#F5C242", "#B5822A", "#FFF0B3", "#E0304A", 7, "#FF8A3A44"), "horned", "axe")
        {
            heavyChest = true,
            pauldron = true,
            bigPauldron = true,
            cape = "long",
            plume = true,
            aura = true,
        }),
    ];

    /// <summary>
    /// The variant must be a valid index into Looks, otherwise the array access throws.
    /// </summary>
    public static CharacterRig Build(int variant)
    {
        var look = Looks[variant];
        var rig = new Rig(look.name, Scale);
        var clothes = new TeamColors("", Ink.Hex(look.clothes), Ink.Hex(look.clothesDark), Ink.Tint(Ink.Hex(look.clothes), 0.4f));
        Body.Dress(rig, rig.defaults, clothes, Ink.Hex(look.skin));
        rig.Put(rig.defaults, Rig.Shadow, Body.ShadowSprite, 0f, 0.02f);
        rig.Put(rig.defaults, Rig.Glow, Garments.Flash, 0f, 0.85f);
        // The outfit's side colours are a fixed red, so a boss needs only the default skin, unlike
        // fighters with their skins per side.
        look.outfit.Dress(rig, rig.defaults, new TeamColors("", Ink.Hex("#B02A2A"), Ink.Hex("#6E1414"), Ink.Hex("#FF7A6A")));

        // Heavier bodies breathe and fidget slower.
        Motions.AddCommon(rig, 1.2f);
        // The clip names added here must match the list given to TroopController below. Both blows
        // are the same for all looks, whatever weapon the outfit names.
        Motions.AddAttack(rig, ArtNames.AttackClip(0), AttackKind.Smash, 0.9f);
        Motions.AddAttack(rig, ArtNames.AttackClip(1), AttackKind.Slash, 0.8f);
        return new CharacterRig(rig.data, TroopController.Build(look.name, [ArtNames.AttackClip(0), ArtNames.AttackClip(1)]));
    }

    /// <summary>
    /// Glow comes last here because it is optional, but Palette takes it before rich. The rich
    /// number is compared with the tier thresholds in Garments: the ogre's 3 passes the stud test
    /// (2) but not the trim test (6).
    /// </summary>
    private static Palette Pal(string main, string dark, string trim, string gem, int rich, string glow = "#00000000") =>
        new(Ink.Hex(main), Ink.Hex(dark), Ink.Hex(trim), Ink.Hex(gem), Ink.Hex(glow), rich);
}
