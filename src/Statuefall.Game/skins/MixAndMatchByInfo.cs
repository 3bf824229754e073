using System.Collections;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Battle;
using Statuefall.Game.State;

namespace Statuefall.Game.Skins;

/// <summary>
/// Dresses a hero picture from a hero skin record: the side's base skin plus the record's armour. Every hero
/// skin shares the hero skeleton and controller configured on the model, so a record only names its armour.
/// </summary>
public sealed class MixAndMatchByInfo : Behaviour
{
    public bool useCurrentConfig = true;
    public bool ignoreTeam;
    public int skinID;
    public HeroSkins.SkinInfo skinInfo = new();
    public string baseSkin = MixAndMatchByLevel.BlueBaseSkin;
    public List<string> armor = [];
    public int activeArmorIndex;
    public SkeletonPicture? picture;
    public Skin? characterSkin;

    /// <summary>The record shown by a picture that follows the player: the trial skin while one runs, else the equipped one.</summary>
    public static HeroSkins.SkinInfo CurrentRecord() =>
        Record(Config.TRY_HERO_SKINS >= 0 ? Config.TRY_HERO_SKINS : Config.EQUIPPED_HERO_SKINS);

    /// <summary>The active hero skin with this id, or an empty record.</summary>
    public static HeroSkins.SkinInfo Record(int id) =>
        AssetsManager.Instance?.activeHeroSkins.Find(s => s.id == id) ?? new HeroSkins.SkinInfo();

    public void UpdateSkinInfo(HeroSkins.SkinInfo _skinInfo)
    {
        skinInfo = useCurrentConfig ? CurrentRecord() : _skinInfo;
        Picture()?.Initialize();
        BuildCharacterSkin();
        CharacterSkin.Combine(Picture(), characterSkin);
    }

    public void SetArmorSkin() => Rebuild();

    public void PrevArmorSkin() => Rebuild();

    public void Equip(string itemSkin, ItemType itemType) => CharacterSkin.Combine(Picture(), characterSkin);

    public void OptimizeSkin() => CharacterSkin.Repack(Picture());

    protected override void Awake()
    {
        if (gameObject.GetComponentInParent<Troop>() is not null)
        {
            var grandparent = gameObject.parent?.parent;
            if (grandparent is not null && !ignoreTeam)
            {
                baseSkin = grandparent.parent?.name == "TeamA" ? MixAndMatchByLevel.BlueBaseSkin : MixAndMatchByLevel.RedBaseSkin;
            }

            // An enemy hero never wears the player's skin.
            if (baseSkin == MixAndMatchByLevel.RedBaseSkin)
            {
                useCurrentConfig = false;
            }
        }

        UpdateSkinInfo(useCurrentConfig ? CurrentRecord() : Record(skinID));
    }

    protected override void Start() => StartCoroutine(Dress());

    protected override void OnCloned(Behaviour template, CloneMap map) => picture = null;

    private IEnumerator Dress()
    {
        BuildCharacterSkin();
        yield return null;
        CharacterSkin.Combine(Picture(), characterSkin);
    }

    private void Rebuild()
    {
        BuildCharacterSkin();
        CharacterSkin.Combine(Picture(), characterSkin);
    }

    private void BuildCharacterSkin() => characterSkin = CharacterSkin.Build(Picture()?.skeletonData, baseSkin, skinInfo.armor);

    private SkeletonPicture? Picture() => picture ??= SkeletonPicture.Of(gameObject);
}
