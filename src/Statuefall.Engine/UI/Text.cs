using System.Numerics;

namespace Statuefall.Engine.UI;

/// <summary>
/// A label. <see cref="text"/> may carry rich-text markup (see <see cref="RichText"/>); <see cref="plainText"/>
/// is what the player reads. With <see cref="bestFit"/> the drawn size is the largest one between the limits
/// whose measure fits the rect. Labels do not take the pointer unless <see cref="Graphic.raycastTarget"/> is set,
/// so a caption never blocks the board or the button it sits on.
/// </summary>
public sealed class Text : Graphic
{
    private int fontSizeValue = 36;
    private bool boldValue;
    private string value = "";
    private string plain = "";
    private List<RichTextRun>? runList;
    private bool rich = true;
    private string? fitText;
    private Vector2 fitArea;
    private int fitMin;
    private int fitMax;
    private bool fitBold;
    private ITextMeasurer? fitMeasurer;
    private int fitResult;

    public Text() => raycastTarget = false;

    public int fontSize
    {
        get => fontSizeValue;
        set => SetForUI(ref fontSizeValue, value);
    }

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    public bool bold
    {
        get => boldValue;
        set => SetForUI(ref boldValue, value);
    }

    public bool bestFit;

    public int minFontSize = 10;

    public int maxFontSize = 72;

    public string text
    {
        get => value;
        set
        {
            var next = value ?? "";
            if (next == this.value)
            {
                return;
            }

            this.value = next;
            Reparse();
        }
    }

    /// <summary>Whether markup in <see cref="text"/> is read as markup (else it is shown as typed).</summary>
    public bool richText
    {
        get => rich;
        set
        {
            rich = value;
            Reparse();
        }
    }

    public string plainText => plain;

    /// <summary>The styled runs for the renderer (one plain run when markup is off).</summary>
    public IReadOnlyList<RichTextRun> runs => runList ??= rich ? RichText.Parse(value) : [new RichTextRun(value, null, false, false, null)];

    /// <summary>The size of the plain text at <see cref="fontSize"/>, by the engine's measurer.</summary>
    public Vector2 preferredSize => engine.TextMeasurer.Measure(plain, fontSize, bold);

    /// <summary>The font size to draw with: <see cref="fontSize"/>, or the best fit for the rect.</summary>
    public int drawnFontSize
    {
        get
        {
            if (!bestFit)
            {
                return fontSize;
            }

            var area = rectTransform.rect.size;
            var measurer = engine.TextMeasurer;
            if (!ReferenceEquals(fitText, plain) || fitArea != area || fitMin != minFontSize || fitMax != maxFontSize || fitBold != bold || fitMeasurer != measurer)
            {
                fitText = plain;
                fitArea = area;
                fitMin = minFontSize;
                fitMax = maxFontSize;
                fitBold = bold;
                fitMeasurer = measurer;
                fitResult = BestFit(measurer, area);
            }

            return fitResult;
        }
    }

    private int BestFit(ITextMeasurer measurer, Vector2 area)
    {
        var lo = Math.Min(minFontSize, maxFontSize);
        var hi = maxFontSize;
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var s = measurer.Measure(plain, mid, bold);
            // A hair of slack: a size that fits exactly must not fail on float rounding.
            if (s.X <= area.X + 0.01f && s.Y <= area.Y + 0.01f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    private void Reparse()
    {
        var before = plain;
        plain = rich ? RichText.Strip(value) : value;
        runList = null;

        // The words size the rect only through a fitter on this object; elsewhere the renderer reads them as they are.
        if (plain != before && attached && GetComponent<LayoutFitter>() is not null)
        {
            MarkUIChanged();
        }
    }
}
