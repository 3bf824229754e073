using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Statuefall.Engine.Tweens;
using Statuefall.Engine.UI;

namespace Statuefall.Game.Outcome;

/// <summary>
/// The multiplier bar of the end screens: each child of the bar is a slot labelled with its multiplier;
/// the slot under the sweeping pointer (left edge exclusive, right edge inclusive) gives the multiplier.
/// </summary>
public static partial class MultiplierSlots
{
    [GeneratedRegex(@"\d+", RegexOptions.CultureInvariant)]
    private static partial Regex Digits();

    /// <summary>The bar's edges in its own space, and each child's span as fractions of the bar width.</summary>
    public static (float left, float right) Measure(RectTransform bar, List<Vector2> slots)
    {
        var r = bar.rect;
        var left = r.xMin;
        var right = r.xMax;
        var width = right - left;
        slots.Clear();
        foreach (var child in bar.gameObject.Children)
        {
            var c = child.GetComponent<RectTransform>()?.rect ?? default;
            var x = child.transform.localPosition.X;
            slots.Add(new Vector2((c.xMin + x - left) / width, (c.xMax + x - left) / width));
        }

        return (left, right);
    }

    /// <summary>The multiplier of the slot under the pointer; <paramref name="current"/> when none matches.</summary>
    public static int Read(RectTransform? bar, RectTransform? pointer, float left, float right, List<Vector2> slots, int current)
    {
        if (bar is null || pointer is null || right <= left)
        {
            return current;
        }

        var p = (pointer.transform.localPosition.X - left) / (right - left);
        var children = bar.gameObject.Children;
        for (var i = 0; i < slots.Count && i < children.Count; i++)
        {
            if (slots[i].X < p && p <= slots[i].Y)
            {
                var label = children[i].GetComponentInChildren<Text>(includeInactive: true);
                var match = label is null ? Match.Empty : Digits().Match(label.plainText);
                return match.Success ? int.Parse(match.Value, CultureInfo.InvariantCulture) : current;
            }
        }

        return current;
    }

    /// <summary>
    /// The pointer runs to the right edge in half a leg, then back and forth between the edges for ever;
    /// <paramref name="looping"/> receives the endless tween when it takes over.
    /// </summary>
    public static TweenHandle Sweep(TweenRunner tweens, RectTransform pointer, float left, float right, float sliderSpeed, Action onStep, Action<TweenHandle> looping)
    {
        var speed = Math.Max(0.01f, sliderSpeed);
        return tweens.To(() => pointer.transform.localPosition.X, x => SetX(pointer, x), right, 0.5f / speed)
            .SetEase(Ease.Linear)
            .SetIgnoreTimeScale()
            .SetTarget(pointer)
            .OnUpdate(onStep)
            .OnComplete(() => looping(tweens.To(() => pointer.transform.localPosition.X, x => SetX(pointer, x), left, 1f / speed)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Yoyo)
                .SetIgnoreTimeScale()
                .SetTarget(pointer)
                .OnUpdate(onStep)
                .Handle))
            .Handle;
    }

    private static void SetX(RectTransform pointer, float x)
    {
        var p = pointer.transform.localPosition;
        pointer.transform.localPosition = p with { X = x };
    }
}
