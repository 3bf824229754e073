using System.Numerics;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.UI;

namespace Statuefall.Game.UI;

/// <summary>
/// Fits the strategy HUD to the window's aspect (4:3 to 21:9), whenever the canvas width changes: the buy
/// buttons shrink to the room between the barrack (left) and the start button (right), the wallet at the
/// top left shrinks so it ends before the level pill in the middle, and the gift reminder's bubble so it ends
/// before the chest under the hero's portrait.
/// </summary>
public sealed class HudFit : Behaviour
{
    /// <summary>The row of buy buttons; its width at full size is <see cref="rowWidth"/>.</summary>
    public RectTransform? buyRow;

    public float rowWidth = 1080f;

    /// <summary>Canvas units kept free at the left edge (the barrack) and the right edge (the start button).</summary>
    public float leftRoom = 240f;

    public float rightRoom = 390f;

    /// <summary>Half the level pill's width plus the gap the wallet keeps from it.</summary>
    public float levelPillRoom = 215f;

    /// <summary>Canvas units from the right edge to the chest's left side, and the gap the gift reminder keeps from it.</summary>
    public float chestRoom = 430f;

    public float chestGap = 15f;

    private RectTransform? wallet;
    private RectTransform? giftRemind;
    private float fittedWidth = -1f;

    protected override void LateUpdate()
    {
        if (buyRow?.canvas is not { } canvas)
        {
            return;
        }

        var width = canvas.size.X;
        if (width == fittedWidth)
        {
            return;
        }

        fittedWidth = width;
        var rowScale = Math.Clamp((width - leftRoom - rightRoom) / rowWidth, 0.1f, 1f);
        buyRow.transform.localScale = new Vector3(rowScale, rowScale, 1f);
        buyRow.anchoredPosition = buyRow.anchoredPosition with { X = (leftRoom - rightRoom) / 2f };

        // The panel manager moves the wallet from the strategy HUD to the canvas root.
        wallet ??= (canvas.gameObject.FindChild("Wallet") ?? canvas.gameObject.Find("StrategyPhase/Wallet"))?.GetComponent<RectTransform>();
        if (wallet is not null)
        {
            var room = (width / 2f) - levelPillRoom - wallet.anchoredPosition.X;
            var walletScale = Math.Clamp(room / wallet.sizeDelta.X, 0.5f, 1f);
            wallet.transform.localScale = new Vector3(walletScale, walletScale, 1f);
        }

        // The bubble grows from its tail at the gift button.
        giftRemind ??= canvas.gameObject.Find("StrategyPhase/GiftRemind")?.GetComponent<RectTransform>();
        if (giftRemind is not null)
        {
            var room = width - chestRoom - chestGap - giftRemind.anchoredPosition.X;
            var bubbleScale = Math.Clamp(room / giftRemind.sizeDelta.X, 0.5f, 1f);
            giftRemind.transform.localScale = new Vector3(bubbleScale, bubbleScale, 1f);
        }
    }
}
