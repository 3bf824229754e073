using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>
/// Sizes its rect to its content on the chosen axes: its layout group's preferred size, else its text's measure.
/// Runs in the UI pass, after the children settled their own sizes.
/// </summary>
public sealed class LayoutFitter : Behaviour
{
    private FitMode horizontalFitValue;
    private FitMode verticalFitValue;

    public enum FitMode
    {
        Unconstrained,
        PreferredSize,
    }

    public FitMode horizontalFit
    {
        get => horizontalFitValue;
        set => SetForUI(ref horizontalFitValue, value);
    }

    public FitMode verticalFit
    {
        get => verticalFitValue;
        set => SetForUI(ref verticalFitValue, value);
    }

    internal void Fit()
    {
        if (horizontalFit == FitMode.Unconstrained && verticalFit == FitMode.Unconstrained)
        {
            return;
        }

        var rt = GetComponent<RectTransform>();
        if (rt is null)
        {
            return;
        }

        var group = GetComponent<LayoutGroup>();
        var text = GetComponent<Text>();
        var preferred = group is { enabled: true } ? group.preferredSize : text is not null ? text.preferredSize : rt.size;
        if (horizontalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(0, preferred.X);
        }

        if (verticalFit == FitMode.PreferredSize)
        {
            rt.SetSizeWithCurrentAnchors(1, preferred.Y);
        }
    }
}
