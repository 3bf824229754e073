using System.Collections;
using System.Globalization;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Skeletal;
using Statuefall.Game.Battle;
using Statuefall.Game.Core;

namespace Statuefall.Game.Skins;

/// <summary>
/// Dresses a troop's model: the side's base skin plus the armour of its level ("skin/Lv1" … "skin/Lv10",
/// or their "-red"/"-blue" variants where the skeleton has them).
/// </summary>
public sealed class MixAndMatchByLevel : Behaviour
{
    public const string BlueBaseSkin = "stick_BLUE";
    public const string RedBaseSkin = "stick_RED";
    private const int ArmourTiers = 10;

    public string baseSkin = BlueBaseSkin;
    public List<string> armor = ["skin/Lv1", "skin/Lv2", "skin/Lv3"];
    public int activeArmorIndex;
    public SkeletonPicture? picture;
    public Skin? characterSkin;

    /// <summary>Set on barrack cards; nothing reads it.</summary>
    public bool isCallingFromBarrackPanel;

    /// <summary>The armour list for the troop or tower unit above, then the armour of its level.</summary>
    public void UpdateModel()
    {
        var data = Picture()?.skeletonData;
        int level;
        if (gameObject.GetComponentInParent<Troop>() is { } troop)
        {
            level = troop.level;
            var variant = troop.team == Troop.Team.B ? "-red" : "-blue";
            armor = new List<string>(ArmourTiers);
            for (var i = 0; i < ArmourTiers; i++)
            {
                var entry = ArmourName(i);
                armor.Add(data?.FindSkin(entry + "-red") is not null ? entry + variant : entry);
            }
        }
        else
        {
            level = gameObject.GetComponentInParent<ITowerUnit>()?.level ?? 0;
            for (var i = 0; i < armor.Count; i++)
            {
                var entry = ArmourName(i);
                armor[i] = data?.FindSkin(entry + "-red") is not null ? entry + "-red" : entry;
            }
        }

        StartCoroutine(SetArmorSkin(level, false));
    }

    /// <summary>
    /// Wears the armour of a level. The combined skin is set a frame later, once the skeleton has finished
    /// its own set-up.
    /// </summary>
    public IEnumerator SetArmorSkin(int lvl, bool updateModel)
    {
        if (updateModel)
        {
            UpdateModel();
        }

        activeArmorIndex = armor.Count == 0 ? lvl : lvl % armor.Count;
        BuildCharacterSkin();
        yield return null;
        CharacterSkin.Combine(Picture(), characterSkin);
        yield return null;
    }

    public void PrevArmorSkin()
    {
        if (armor.Count > 0)
        {
            activeArmorIndex = (activeArmorIndex + armor.Count - 1) % armor.Count;
        }

        BuildCharacterSkin();
        CharacterSkin.Combine(Picture(), characterSkin);
    }

    /// <summary>No equipment is drawn apart from the armour, so only the combined skin is rebuilt.</summary>
    public void Equip(string itemSkin, ItemType itemType) => CharacterSkin.Combine(Picture(), characterSkin);

    public void OptimizeSkin() => CharacterSkin.Repack(Picture());

    /// <summary>The armour currently chosen, or none.</summary>
    public string? ActiveArmour => activeArmorIndex >= 0 && activeArmorIndex < armor.Count ? armor[activeArmorIndex] : null;

    protected override void Awake() => Picture();

    protected override void Start() => UpdateModel();

    protected override void OnCloned(Behaviour template, CloneMap map) => picture = null;

    private void BuildCharacterSkin() => characterSkin = CharacterSkin.Build(Picture()?.skeletonData, baseSkin, ActiveArmour);

    private SkeletonPicture? Picture() => picture ??= SkeletonPicture.Of(gameObject);

    private static string ArmourName(int index) => string.Format(CultureInfo.InvariantCulture, "skin/Lv{0}", index + 1);
}
