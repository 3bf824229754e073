using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Board;

/// <summary>A class reached a new level: the new-troop popup shows that level's troop, name and stats.</summary>
public sealed partial class TroopsPanel
{
    private void UnlockNewTroop(Troop.Class troopClass, int level)
    {
        // A panel left behind by a level that is gone (its scene torn down without it) lets go.
        if (manager is null || !ReferenceEquals(UIManagerBased.Instance, manager))
        {
            Config.UnlockNewTroop -= UnlockNewTroop;
            return;
        }

        Log.Info($"Unlock {troopClass} level {level}");

        // The store announces levels up to 10, one past the last name and look a class has.
        if (level < 0 || level >= LevelsPerClass || !Troop.IsBoardClass(troopClass))
        {
            Log.Info($"Troops panel: no troop {troopClass} of level {level} to show; the new-troop popup stays closed");
            return;
        }

        if (manager?.GetPanel<NewTroopPopup>() is not { } popup)
        {
            return;
        }

        var animated = popup.gameObject.GetComponentsInChildren<UIAnimation>(includeInactive: true).Find(a => a.gameObject != popup.gameObject)?.gameObject
            ?? popup.gameObject;
        if (animated.GetComponentInChildren<MixAndMatchByLevel>(includeInactive: true)?.gameObject is not { } card)
        {
            Log.Error("New-troop popup: no troop card with an armour composer");
            return;
        }

        var troop = TroopCard.Dress(card, troopClass, level);
        TroopCard.ShowFigure(card.GetComponent<SkeletonGraphic>(), troopClass);
        animated.SetActive(true);
        card.parent?.parent?.parent?.SetActive(true);
        Log.Info(card.name);
        troop.CalculateStats(true);
        TroopCard.SetText(animated, "BG/Name", TroopCard.NameOf(troopClass, level));
        TroopCard.SetText(animated, "BG/Stats/HP", Config.ToSI(troop.maxHP, "0.#"));
        TroopCard.SetText(animated, "BG/Stats/Dmg", Config.ToSI(troop.dmg, "0.#"));
        OpenNewTroopPanel();
    }
}
