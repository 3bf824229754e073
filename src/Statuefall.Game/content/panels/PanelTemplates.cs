using Statuefall.Engine.Core;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.UI;

namespace Statuefall.Game.Content.Panels;

/// <summary>
/// The panel templates of the level scene, built once per game under an inactive holder that survives scene
/// loads, so their behaviours never wake; the panel manager spawns its panels from them.
/// </summary>
public static class PanelTemplates
{
    private static SceneObject? holder;
    private static List<BasePanel?> templates = [];

    public static IReadOnlyList<BasePanel?> All(GameEngine engine)
    {
        if (holder is { destroyed: false } && holder.engine == engine)
        {
            return templates;
        }

        holder = new SceneObject("PanelTemplates");
        holder.SetActive(false);
        engine.Scenes.DontDestroyOnLoad(holder);
        holder.AddComponent<RectTransform>().Stretch();
        templates =
        [
            PausePopup.Build(holder),
            NoConnectionWarning.Build(holder),
            BarrackPanelTemplate.Build(holder),
            OfflineRewardTemplate.Build(holder),
            RescueSkinTemplate.Build(holder),
            DailyRewardTemplate.Build(holder),
            RateTemplate.Build(holder),
            BoostersPopupTemplate.Build(holder),
            HeroPopupTemplate.Build(holder),
            TroopsPanelTemplate.Build(holder),
            NewTroopPopupTemplate.Build(holder),
            ReinforcementPopupTemplate.Build(holder),
            ShopTemplate.Build(holder),
            LuckyWheelTemplate.Build(holder),
            GiftPanelTemplate.Build(holder),
            LotteryTemplate.Build(holder),
            ActiveRewardTemplate.Build(holder),
            RunningChestTemplate.Build(holder),
        ];
        return templates;
    }
}
