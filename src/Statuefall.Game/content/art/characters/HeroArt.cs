using Statuefall.Engine.Skeletal;
using Statuefall.Game.State;

namespace Statuefall.Game.Content.Art.Characters;

/// <summary>
/// The hero: a slightly larger rig with the side base skins, one armour skin per catalogue skin (named by
/// its <c>armor</c>, drawn from its <c>look</c>), a shared "attack1" and each skin's signature clip.
/// </summary>
internal sealed class HeroArt
{
    public const float Scale = 1.12f;

    /// <summary>Every hero attack clip lasts this long, so measuring either gives the same attack timing.</summary>
    public const float AttackSeconds = 0.7f;

    private readonly SkeletonData data;
    private readonly Dictionary<int, CharacterRig> rigs = [];

    public HeroArt()
        : this(BuiltInContent.HeroSkins())
    {
    }

    public HeroArt(HeroSkins catalogue)
    {
        var rig = new Rig("hero", Scale);
        Body.AddBaseSkins(rig, Body.SkinTone);
        rig.Put(rig.defaults, Rig.Glow, Garments.Flash, 0f, 0.85f);
        FirstSkinId = catalogue.skinInfos.Length > 0 ? catalogue.skinInfos[0].id : 0;
        foreach (var info in catalogue.skinInfos)
        {
            if (rig.data.FindSkin(info.armor) is not null || info.armor.Length == 0)
            {
                continue;
            }

            var outfit = HeroLooks.For(info);
            outfit.Dress(rig, rig.data.AddSkin(info.armor), HeroLooks.Cloth(info));
            if (info.id == FirstSkinId)
            {
                outfit.Dress(rig, rig.defaults, HeroLooks.Cloth(info));
            }
        }

        Motions.AddCommon(rig);
        HeroPortraitMotions.Add(rig);
        Motions.AddAttack(rig, ArtNames.AttackClip(0), AttackKind.Slash, AttackSeconds);
        foreach (var info in catalogue.skinInfos)
        {
            var clip = ArtNames.HeroAttackClip(info.id);
            if (rig.data.FindAnimation(clip) is null)
            {
                Motions.AddAttack(rig, clip, HeroLooks.Signature(info.look.weapon), AttackSeconds);
            }
        }

        data = rig.data;
    }

    public int FirstSkinId { get; }

    public CharacterRig For(int skinId)
    {
        if (!rigs.TryGetValue(skinId, out var r))
        {
            // A skin without its own clip (not in the catalogue) swings the shared attack twice.
            var signature = ArtNames.HeroAttackClip(skinId);
            var second = data.FindAnimation(signature) is null ? ArtNames.AttackClip(0) : signature;
            r = new CharacterRig(data, TroopController.Build("hero " + signature, [ArtNames.AttackClip(0), second]));
            rigs.Add(skinId, r);
        }

        return r;
    }
}
