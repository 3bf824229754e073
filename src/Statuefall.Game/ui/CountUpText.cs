using System.Globalization;
using Statuefall.Engine.Scenes;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;
using Statuefall.Game.State;

namespace Statuefall.Game.UI;

/// <summary>
/// A number that counts up to its value in real time (so it runs while the game clock is stopped). Whole
/// targets count in whole steps: a reward of 5 never reads 1.2 on the way.
/// </summary>
public sealed class CountUpText : Behaviour
{
    public Text? label;

    /// <summary>Wraps the number: "{0}", "+{0}", "You earned {0}".</summary>
    public string format = "{0}";

    public float seconds = 0.5f;

    /// <summary>The value the label ends on.</summary>
    public double value;

    /// <summary>Counts from 0 to <paramref name="target"/>, replacing any count under way.</summary>
    public void CountTo(double target)
    {
        value = target;
        engine.Tweens.KillTarget(this);
        engine.Tweens.Value(0f, (float)target, seconds, v => Show(v))
            .SetIgnoreTimeScale()
            .SetTarget(this)
            .OnComplete(() => Show(value));
    }

    /// <summary>Shows <paramref name="target"/> at once.</summary>
    public void Set(double target)
    {
        value = target;
        engine.Tweens.KillTarget(this);
        Show(target);
    }

    private void Show(double shown)
    {
        if (label is null)
        {
            return;
        }

        var whole = Math.Abs(value - Math.Round(value)) < 1e-9;
        var number = Config.ToSI(whole ? Math.Round(shown) : shown, "0.#");
        label.text = string.Format(CultureInfo.InvariantCulture, format, number);
    }
}
