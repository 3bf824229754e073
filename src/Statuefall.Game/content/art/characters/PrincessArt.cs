namespace Statuefall.Game.Content.Art.Characters;

/// <summary>The princess waiting at the top of a tower: a crowned figure in a long pink gown with a wand, who greets the hero.</summary>
internal static class PrincessArt
{
    private static CharacterRig? rig;

    public static CharacterRig Get() => rig ??= Build();

    private static CharacterRig Build()
    {
        var r = new Rig("princess", 1f);
        var gown = new TeamColors("", Ink.Hex("#F27BB5"), Ink.Hex("#B84A85"), Ink.Hex("#FFC2E0"));
        Body.Dress(r, r.defaults, gown, Body.SkinTone);
        r.Put(r.defaults, Rig.Shadow, Body.ShadowSprite, 0f, 0.02f);
        r.Put(r.defaults, Rig.Glow, Garments.Flash, 0f, 0.85f);
        var gold = new Palette(Ink.Hex("#F5C242"), Ink.Hex("#B5822A"), Ink.Hex("#FFF0B3"), Ink.Hex("#FF5CA8"), Ink.Hex("#FFB0E044"), 9);
        new Outfit("princess", gold, "crown", "staff")
        {
            skirt = true,
            cape = "long",
            boots = false,
            aura = true,
        }.Dress(r, r.defaults, gown);
        Motions.AddCommon(r);
        Motions.AddAttack(r, ArtNames.AttackClip(0), AttackKind.Slash, 0.7f);
        return new CharacterRig(r.data, TroopController.Build("princess", [ArtNames.AttackClip(0)]));
    }
}
