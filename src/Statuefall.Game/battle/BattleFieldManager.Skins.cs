/*
 * Puts the chosen skins on the player's side, and the rescued hero's skin on the caged one. Both
 * methods rely on Awake having found the sides and statue; Start calls the statue's directly and
 * the hero's through a delayed coroutine. Missing objects are skipped.
 */
using Statuefall.Engine.Rendering;
using Statuefall.Game.Skins;
using Statuefall.Game.State;

namespace Statuefall.Game.Battle;

/// <summary>The player's statue and hero wear the equipped skin, or the one on trial.</summary>
public sealed partial class BattleFieldManager
{
    public void UpdateStatueSkin()
    {
        // A trial id of 0 or more wins over the equipped one: trial -1 with equipped 4 gives 4,
        // trial 0 gives 0.
        var id = Config.TRY_STATUE_SKINS >= 0 ? Config.TRY_STATUE_SKINS : Config.EQUIPPED_STATUE_SKINS;
        var record = AssetsManager.Instance?.activeStatueSkins.Find(s => s.id == id);
        if (record is null || statueFriendly?.GetComponentInChildren<SpriteRenderer>(includeInactive: true) is not { } renderer)
        {
            return;
        }

        if (SpriteCatalog.Get(record.statueSprite) is { } sprite)
        {
            renderer.sprite = sprite;
        }
    }

    public void UpdateHeroSkin()
    {
        var id = Config.TRY_HERO_SKINS >= 0 ? Config.TRY_HERO_SKINS : Config.EQUIPPED_HERO_SKINS;
        var record = MixAndMatchByInfo.Record(id);
        if (teamA is not null)
        {
            // Heroes are sought exactly two levels down, as children of a slot, so one nested
            // deeper would keep its old look.
            foreach (var slot in teamA.Children)
            {
                foreach (var child in slot.Children)
                {
                    if (child.GetComponent<Troop>() is { troopClass: Troop.Class.Hero })
                    {
                        child.GetComponentInChildren<MixAndMatchByInfo>(includeInactive: true)?.UpdateSkinInfo(record);
                    }
                }
            }
        }

        gameObject.scene.Find("Canvas/StrategyPhase/Avatar")?.GetComponentInChildren<MixAndMatchByInfo>(includeInactive: true)?.UpdateSkinInfo(new HeroSkins.SkinInfo());
        // Awake activates the cage only on rescue levels, so elsewhere this is passed over.
        if (teamB?.Find("Cage") is { activeSelf: true } cage)
        {
            cage.GetComponentInChildren<MixAndMatchByInfo>(includeInactive: true)?.UpdateSkinInfo(MixAndMatchByInfo.Record(Config.RESCUED_HERO_SKIN));
        }
    }
}
