using System.Globalization;
using Statuefall.Game.Audio;
using Statuefall.Game.Core;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Tower;

/// <summary>What the HUD's buttons do: replay (or play the level typed in the field), go home, open the shop or the gifts.</summary>
public sealed partial class UITowerManager
{
    public void ReplayTower()
    {
        var typed = levelInput?.text.Trim() ?? "";
        if (typed.Length > 0)
        {
            if (int.TryParse(typed, NumberStyles.None, CultureInfo.InvariantCulture, out var level)
                && Config.towerDataDictionary?.ContainsKey(level.ToString(CultureInfo.InvariantCulture)) == true)
            {
                Config.CURRENT_TOWER_LEVEL = level;
            }
            else
            {
                SetNotice(string.Format(CultureInfo.InvariantCulture, "There is no tower level \"{0}\"", typed));
            }
        }

        SceneTransition.Instance?.LoadScene(TowerScenePaths.SceneName, 0f);
    }

    public void Back() => SceneTransition.Instance?.LoadScene(Config.CURRENT_LEVEL.ToString(CultureInfo.InvariantCulture), 0f);

    public void OpenShopPanel() => Show(shopPanel);

    public void OpenGiftPanel() => Open(giftPanel, GiftComing);

    public void CloseShopPanel(bool instant) => Close(shopPanel, instant);

    public void CloseGiftPanel(bool instant) => Close(giftPanel, instant);

    public void CloseAllPanel()
    {
        CloseShopPanel(true);
        CloseGiftPanel(true);
    }

    /// <summary>A panel not built yet (its feature is still to come) says so instead of opening.</summary>
    private void Open(UIAnimation? panel, string comingNotice)
    {
        if (panel is null)
        {
            AudioManager.Instance?.PlaySoundButton();
            SetNotice(comingNotice);
            return;
        }

        Show(panel);
    }

    /// <summary>One panel at a time: the other closes at once, the chosen one animates in.</summary>
    private void Show(UIAnimation? panel)
    {
        CloseAllPanel();
        if (panel is not null)
        {
            _ = panel.Enable();
        }
    }

    private static void Close(UIAnimation? panel, bool instant)
    {
        if (panel is null)
        {
            return;
        }

        if (instant)
        {
            panel.gameObject.SetActive(false);
        }
        else
        {
            panel.Disable();
            AudioManager.Instance?.PlaySound2D("PopupClose");
        }
    }
}
