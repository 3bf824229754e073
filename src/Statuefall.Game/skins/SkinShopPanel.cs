using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Rendering;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.Audio;
using Statuefall.Game.State;

namespace Statuefall.Game.Skins;

/// <summary>
/// The skin shop: a grid of ordinary hero skins, one of premium hero skins and one of statue skins, a large
/// preview of the skin last chosen and its buy, try and select buttons. Previews live in
/// SkinShopPanel.Preview.cs, buying, trying and equipping in SkinShopPanel.Actions.cs.
/// </summary>
public sealed partial class SkinShopPanel : Behaviour
{
    /// <summary>How long the hero grid takes to come back to its top each time the shop opens.</summary>
    public const float GridReturnSeconds = 0.5f;

    public SceneObject? heroSkinBtnTemplate;
    public SceneObject? statueSkinBtnTemplate;

    public SceneObject? skinNoti;
    public SceneObject? premiumNoti;
    public SceneObject? statueNoti;

    public Sprite? selectedFrame;
    public Sprite? equippedFrame;
    public Sprite? premiumFrame;

    public SceneObject? skinContent;
    public SceneObject? premiumContent;
    public SceneObject? statueContent;

    /// <summary>The scroll view of the ordinary hero grid.</summary>
    public ScrollRect? skinScroll;

    public MixAndMatchByInfo? heroPreview;
    public Image? statuePreview;

    /// <summary>The previewed skin's name under the preview.</summary>
    public Text? skinName;

    public Button? buyBtn;
    public Button? tryBtn;
    public Button? selectBtn;
    public SceneObject? gemIcon;

    public Dictionary<HeroSkins.SkinInfo, SceneObject> chooseSkinBtn = [];
    public Dictionary<StatueSkins.StatueSkinInfo, SceneObject> chooseStatueBtn = [];

    public HeroSkins.SkinInfo? trySkinInfo;
    public StatueSkins.StatueSkinInfo? tryStatueInfo;

    private bool built;

    private static List<HeroSkins.SkinInfo> HeroSkinList => AssetsManager.Instance?.activeHeroSkins ?? [];

    private static List<StatueSkins.StatueSkinInfo> StatueSkinList => AssetsManager.Instance?.activeStatueSkins ?? [];

    protected override void Start()
    {
        foreach (var skin in HeroSkinList)
        {
            var parent = skin.premium ? premiumContent : skinContent;
            if (heroSkinBtnTemplate is null || parent is null)
            {
                break;
            }

            var spawned = Templates.Instantiate(heroSkinBtnTemplate, parent);
            spawned.name = heroSkinBtnTemplate.name + skin.id;
            chooseSkinBtn[skin] = spawned;
            var parts = spawned.GetComponent<SkinButton>();
            if (parts?.heroPicture is { } picture)
            {
                picture.useCurrentConfig = false;
                picture.skinID = skin.id;
                picture.UpdateSkinInfo(skin);
            }

            parts?.button?.onClick.AddListener(() =>
            {
                AudioManager.Instance?.PlaySound2D("SelectUI");
                UpdatePreview(skin);
            });
        }

        foreach (var statue in StatueSkinList)
        {
            if (statueSkinBtnTemplate is null || statueContent is null)
            {
                break;
            }

            var spawned = Templates.Instantiate(statueSkinBtnTemplate, statueContent);
            spawned.name = statueSkinBtnTemplate.name + statue.id;
            chooseStatueBtn[statue] = spawned;
            var parts = spawned.GetComponent<SkinButton>();
            if (parts?.statuePicture is { } picture)
            {
                picture.sprite = SpriteCatalog.Get(statue.statueSprite);
            }

            parts?.button?.onClick.AddListener(() =>
            {
                AudioManager.Instance?.PlaySound2D("SelectUI");
                UpdatePreview(statue);
            });
        }

        built = true;
        PreviewEquipped();
    }

    protected override void OnEnable()
    {
        if (skinContent?.GetComponent<RectTransform>() is { } grid)
        {
            var x = grid.anchoredPosition.X;
            engine.Tweens.Value(grid.anchoredPosition.Y, 0f, GridReturnSeconds, y => grid.anchoredPosition = new System.Numerics.Vector2(x, y))
                .SetIgnoreTimeScale()
                .SetTarget(this)
                .OnComplete(() => skinScroll?.StopMovement());
        }

        if (built)
        {
            PreviewEquipped();
        }
    }

    protected override void OnDisable() => engine.Tweens.KillTarget(this);

    /// <summary>Each shop spawned from the template keeps its own buttons.</summary>
    protected override void OnCloned(Behaviour template, CloneMap map)
    {
        chooseSkinBtn = [];
        chooseStatueBtn = [];
    }

    /// <summary>The statue first, then the hero, so the hero is the preview shown.</summary>
    private void PreviewEquipped()
    {
        if (EquippedStatue() is { } statue)
        {
            UpdatePreview(statue);
        }

        if (EquippedHero() is { } hero)
        {
            UpdatePreview(hero);
        }
    }

    /// <summary>
    /// The equipped hero skin's record. An id no active skin has (retired, damaged) is put right: the first
    /// active skin the player owns is worn instead (else the first active one), so the shop never previews nothing.
    /// </summary>
    private static HeroSkins.SkinInfo? EquippedHero()
    {
        var list = HeroSkinList;
        var id = Config.EQUIPPED_HERO_SKINS;
        var equipped = list.Find(s => s.id == id);
        if (equipped is not null || list.Count == 0)
        {
            return equipped;
        }

        var worn = list.Find(s => Config.CheckOwnedHeroSkin(s.id)) ?? list[0];
        Log.Warning($"Equipped hero skin {id} is not an active skin; skin {worn.id} is worn instead");
        Config.EQUIPPED_HERO_SKINS = worn.id;
        HeroFollows();
        return worn;
    }

    private static StatueSkins.StatueSkinInfo? EquippedStatue()
    {
        var list = StatueSkinList;
        var id = Config.EQUIPPED_STATUE_SKINS;
        var equipped = list.Find(s => s.id == id);
        if (equipped is not null || list.Count == 0)
        {
            return equipped;
        }

        var worn = list.Find(s => Config.CheckOwnedStatueSkin(s.id)) ?? list[0];
        Log.Warning($"Equipped statue skin {id} is not an active skin; skin {worn.id} is worn instead");
        Config.EQUIPPED_STATUE_SKINS = worn.id;
        Battle.BattleFieldManager.Instance?.UpdateStatueSkin();
        return worn;
    }
}
