using Statuefall.Engine.Skeletal;
using Statuefall.Game.Battle;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>Builds the rig of a board class: base skins, thirty armour skins (ten tiers, plain and per side), clips and controller.</summary>
internal static class FighterArt
{
    public static CharacterRig Build(Troop.Class cls)
    {
        var rig = new Rig(cls.ToString().ToLowerInvariant(), 1f);
        Body.AddBaseSkins(rig, BoardClassLooks.SkinTone(cls));
        rig.Put(rig.defaults, Rig.Glow, Garments.Flash, 0f, 0.85f);

        // Bare hands never show: without armour a troop still holds its class's weapon.
        BoardClassLooks.For(cls, ArmorTier.All[0]).Dress(rig, rig.defaults, TeamColors.Plain);
        foreach (var tier in ArmorTier.All)
        {
            var outfit = BoardClassLooks.For(cls, tier);
            foreach (var variant in TeamColors.Variants)
            {
                outfit.Dress(rig, rig.data.AddSkin(ArtNames.ArmorSkin(tier.level - 1) + variant.suffix), variant);
            }
        }

        Motions.AddCommon(rig);
        var attacks = BoardClassLooks.Attacks(cls);
        var clips = new List<string>(attacks.Length);
        for (var i = 0; i < attacks.Length; i++)
        {
            var clip = ArtNames.AttackClip(i);
            Motions.AddAttack(rig, clip, attacks[i].kind, attacks[i].seconds);
            clips.Add(clip);
        }

        return new CharacterRig(rig.data, TroopController.Build(rig.data.name, clips));
    }
}
