/*
 * Animates the gold and gem labels towards the amounts in Config. Start runs the first count, and
 * after that the Config.UpdateWallet event, subscribed from Awake to OnDestroy, starts one. Each
 * count takes half a second from tempGold or tempGem, which move on only when a count completes.
 */
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.State;

namespace Statuefall.Game.UI;

/// <summary>The gold and gem counters: each change counts from the last amount a count finished on.</summary>
public sealed class Wallet : Behaviour
{
    public Text? goldTxt;

    public Text? gemTxt;

    public ulong tempGold;

    public int tempGem;

    public bool tweeningWallet;

    public void UpdateWallet()
    {
        CountGold();
        CountGem(null);
    }

    /// <summary>The same counts, ignored while a count it started is still running.</summary>
    public void UpdateWalletAction()
    {
        if (tweeningWallet)
        {
            return;
        }

        // Only the gem count clears the flag. Both counts last 0.5 seconds, so one callback is
        // enough for the pair.
        tweeningWallet = true;
        CountGold();
        CountGem(() => tweeningWallet = false);
    }

    protected override void Awake() => Config.UpdateWallet += UpdateWallet;

    protected override void Start() => UpdateWallet();

    protected override void OnDestroy() => Config.UpdateWallet -= UpdateWallet;

    private void CountGold()
    {
        var target = Config.GOLD;
        engine.Tweens.Value(tempGold, target, 0.5f, v => Write(goldTxt, (ulong)v))
            .SetEase(Ease.Linear)
            .SetIgnoreTimeScale()
            .SetTarget(this)
            .OnComplete(() =>
            {
                tempGold = Config.GOLD;
                // Writes the captured target itself, so the label does not end on a rounded tween
                // value.
                Write(goldTxt, target);
            });
    }

    private void CountGem(Action? done)
    {
        var target = Config.GEM;
        engine.Tweens.Value(tempGem, target, 0.5f, v => Write(gemTxt, (ulong)Math.Max(0f, v)))
            .SetEase(Ease.Linear)
            .SetIgnoreTimeScale()
            .SetTarget(this)
            .OnComplete(() =>
            {
                tempGem = Config.GEM;
                // Gems are signed and the label takes an unsigned amount, so a negative value is
                // floored before the cast: -5 shows as 0.
                Write(gemTxt, (ulong)Math.Max(0, target));
                done?.Invoke();
            });
    }

    private static void Write(Text? label, ulong amount)
    {
        if (label is not null)
        {
            label.text = Config.ToSI(amount, "0.#");
        }
    }
}
