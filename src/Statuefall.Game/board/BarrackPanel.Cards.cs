using Statuefall.Engine.Diagnostics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.Battle;
using Statuefall.Game.Skins;
using Statuefall.Game.State;
using Statuefall.Game.UI;

namespace Statuefall.Game.Board;

/// <summary>The card list: one dressed figure per barrack entry, selection and the merge marks.</summary>
public sealed partial class BarrackPanel
{
    public const string CardMarkName = "Noti";
    public const string CardEmblemName = "Emblem";
    private const float ScrollToTopSeconds = 0.2f;

    /// <summary>The cards of the last refresh, in list order (old ones linger under content until the frame ends).</summary>
    private readonly List<SceneObject> cards = [];

    /// <summary>The card showing barrack entry <paramref name="index"/>, or null.</summary>
    public SceneObject? CardAt(int index) => index >= 0 && index < cards.Count ? cards[index] : null;

    public int CardCount => cards.Count;

    private void RefreshBarrack()
    {
        mergeNoti?.SetActive(false);
        frames = [];
        if (content is not null)
        {
            foreach (var old in content.Children.ToArray())
            {
                old.SetActive(false);
                Destroy(old);
            }
        }

        cards.Clear();
        var barrack = BoardManager.Instance?.barrack ?? [];
        DropDamagedEntries(barrack);
        if (content is not null && cardTemplate is not null)
        {
            foreach (var code in barrack)
            {
                AddCard(content, cardTemplate, code);
            }
        }

        if (scrollRect is { } scroll)
        {
            scroll.StopMovement();
            engine.Tweens.Value(scroll.verticalNormalizedPosition, 1f, ScrollToTopSeconds, v => scroll.verticalNormalizedPosition = v)
                .SetIgnoreTimeScale(true)
                .SetTarget(this);
        }

        CheckMerge();
        note?.SetActive(Config.BARRACK.Count == 0);
    }

    private void AddCard(SceneObject parent, SceneObject template, string code)
    {
        TroopCode.TryRead(code, out var troopClass, out var level);
        var card = Templates.Instantiate(template, parent);
        card.name = code;
        card.SetActive(true);
        cards.Add(card);
        if (card.GetComponentInChildren<MixAndMatchByLevel>(includeInactive: true) is { } composer)
        {
            composer.isCallingFromBarrackPanel = true;
        }

        card.GetComponent<Button>()?.onClick.AddListener(() => SelectTroop(cards.IndexOf(card)));
        if (card.GetComponent<Image>() is { } frame)
        {
            frames.Add(frame);
        }

        var troop = TroopCard.Dress(card, troopClass, level);
        var figure = card.GetComponentInChildren<SkeletonGraphic>(includeInactive: true);
        var hasFigure = TroopCard.ShowFigure(figure, troopClass);

        // The class emblem stands in for the figure while the class has no skeleton art.
        if (card.FindChild(CardEmblemName)?.GetComponent<Image>() is { } emblem)
        {
            emblem.sprite = (int)troopClass < classIcons.Count ? classIcons[(int)troopClass] : null;
            emblem.gameObject.SetActive(!hasFigure);
        }

        if (card.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            label.text = TroopCard.LevelLabel(level);
        }

        troop.CalculateStats(false);
    }

    /// <summary>
    /// A damaged store can hold codes no barrack ever wrote; they are dropped (one log line each) so card
    /// indices stay the barrack's indices, which deploying relies on.
    /// </summary>
    private static void DropDamagedEntries(List<string> barrack)
    {
        var removed = barrack.RemoveAll(code =>
        {
            if (TroopCode.TryRead(code, out _, out _))
            {
                return false;
            }

            Log.Warning($"Barrack: \"{code}\" is not a troop code; it is left out");
            return true;
        });
        if (removed > 0)
        {
            Config.BARRACK = barrack;
        }
    }

    private void SelectTroop(int index)
    {
        if (index < 0 || index == selected)
        {
            selected = -1;
            if (deployBtn is not null)
            {
                deployBtn.interactable = false;
            }
        }
        else
        {
            selected = index;
            if (deployBtn is not null)
            {
                deployBtn.interactable = true;
            }
        }

        ShowSelection();
    }

    /// <summary>Every frame normal, the selected card's frame selected.</summary>
    private void ShowSelection()
    {
        foreach (var frame in frames)
        {
            frame.sprite = normalFrame;
        }

        if (selected >= 0 && selected < frames.Count)
        {
            frames[selected].sprite = selectedFrame;
        }
    }

    /// <summary>
    /// Marks every card that has an equal partner below the top level, and the merge button with them. Every
    /// later card is looked at: stopping at the first card already marked would leave a pair behind it unmarked.
    /// </summary>
    private void CheckMerge()
    {
        var barrack = BoardManager.Instance?.barrack ?? [];
        for (var i = 0; i < barrack.Count - 1; i++)
        {
            for (var j = i + 1; j < barrack.Count; j++)
            {
                if (MergeRule.Merges(barrack[i], barrack[j]))
                {
                    mergeNoti?.SetActive(true);
                    Mark(i)?.SetActive(true);
                    Mark(j)?.SetActive(true);
                }
            }
        }
    }

    private SceneObject? Mark(int card) => CardAt(card)?.FindChild(CardMarkName);
}
