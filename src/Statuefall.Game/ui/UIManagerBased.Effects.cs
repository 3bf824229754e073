using System.Collections;
using Statuefall.Game.Audio;
using Statuefall.Engine.Routines;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;
using Statuefall.Game.Outcome;

namespace Statuefall.Game.UI;

/// <summary>Notices, the new-skin marks, the coin and gem effects, and the hand-over to the level-end screen.</summary>
public sealed partial class UIManagerBased
{
    private Routine? noticeRoutine;
    private readonly List<TweenAnimation> noticeTweens = [];

    /// <summary>Shows a short notice; a new one replaces the text of the one on screen and starts its animation over.</summary>
    public void SetNotice(string _content)
    {
        StopCoroutine(noticeRoutine);
        noticeRoutine = StartCoroutine(NoticeRoutine(_content));
    }

    public IEnumerator NoticeRoutine(string _content) => NoticeRun.Show(notice, _content, noticeTweens, NoticePlacement.HomeY, TopCard());

    /// <summary>The card of the topmost open panel, else the level-end screen's while it shows: the notice keeps off it.</summary>
    private RectTransform? TopCard()
    {
        BasePanel? top = null;
        foreach (var panel in panelMap.Values)
        {
            if (panel._isActive && panel.gameObject.activeInHierarchy && (top is null || panel.gameObject.GetSiblingIndex() > top.gameObject.GetSiblingIndex()))
            {
                top = panel;
            }
        }

        var card = top is null ? EndScreenCard() : top.gameObject.FindChild("Card") ?? top.gameObject.FindChild("BG");
        return card?.GetComponent<RectTransform>();
    }

    private SceneObject? EndScreenCard() =>
        gameObject.FindChild("BattlePhase")?.GetComponent<BattleUI>()?.endPanel is { activeInHierarchy: true } end ? end.FindChild("Card") : null;

    public void SetSkinNoti(bool isActive)
    {
        skinNotiMain?.SetActive(isActive);
        skinNotiShop?.SetActive(isActive);
    }

    public void SetSkinNotiShop(SceneObject marker) => skinNotiShop = marker;

    public void PlayCoinFX()
    {
        coinFX?.Play();
        AudioManager.Instance?.PlaySound2D("Reward");
    }

    public void PlayGemFX()
    {
        gemFX?.Play();
        AudioManager.Instance?.PlaySound2D("Reward");
    }

    public void SetLevelWin(bool _isWin)
    {
        if (_isWin)
        {
            BattleHud()?.SetLevelWin();
        }
    }

    public void SetLevelLose(bool _isWin)
    {
        if (!_isWin)
        {
            BattleHud()?.SetLevelLose();
        }
    }

    public void SwapUI() => BattleHud()?.SwapUI();

    private BattleUI? BattleHud()
    {
        var hud = gameObject.FindChild("BattlePhase")?.GetComponent<BattleUI>();
        if (hud is null)
        {
            Statuefall.Engine.Diagnostics.Log.Error("Panel manager: the child \"BattlePhase\" with the level-end screen is missing");
        }

        return hud;
    }
}
