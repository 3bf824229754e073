using System.Numerics;
using Statuefall.Engine.Scenes;

namespace Statuefall.Engine.UI;

/// <summary>
/// Places its active children inside its rect (less <see cref="padding"/>), packed toward
/// <see cref="childAlignment"/>. It drives their anchors to its top-left corner and their anchored positions;
/// a group that also sizes children says so. Runs in the UI pass, children first.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    private Padding paddingValue;
    private TextAnchor childAlignmentValue = TextAnchor.UpperLeft;
    private readonly List<RectTransform> children = [];

    public Padding padding
    {
        get => paddingValue;
        set => SetForUI(ref paddingValue, value);
    }

    public TextAnchor childAlignment
    {
        get => childAlignmentValue;
        set => SetForUI(ref childAlignmentValue, value);
    }

    /// <summary>Padding plus the space the children take.</summary>
    public abstract Vector2 preferredSize { get; }

    protected RectTransform? rectTransform => GetComponent<RectTransform>();

    /// <summary>The active children that carry a rect, in sibling order (a list reused between passes).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        children.Clear();
        var kids = gameObject.Children;
        for (var i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (k.activeSelf && !k.destroyed && k.GetComponent<RectTransform>() is { } rt)
            {
                children.Add(rt);
            }
        }

        return children;
    }

    /// <summary>0, 0.5 or 1: how far along the free space (left to right) the alignment packs.</summary>
    protected float AlignX => (int)childAlignment % 3 * 0.5f;

    /// <summary>0, 0.5 or 1: how far along the free space (top to bottom) the alignment packs.</summary>
    protected float AlignY => (int)childAlignment / 3 * 0.5f;

    /// <summary>Puts a child's top-left corner at (x, y) measured from this rect's top-left corner, y downward.</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var top = new Vector2(0f, 1f);
        child.anchorMin = top;
        child.anchorMax = top;
        child.sizeDelta = size;
        var pivot = child.pivot;
        child.anchoredPosition = new Vector2(x + (pivot.X * size.X), -(y + ((1f - pivot.Y) * size.Y)));
    }

    internal abstract void Arrange();
}
