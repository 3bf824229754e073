/*
 * Lays children out one after another along a main axis that the subclass picks through
 * `vertical`. `preferredSize` sums the children's sizes along that axis and takes the largest
 * across it; `Arrange` compares that with the rect to find where the packed block starts, then
 * walks the children with a running offset. Both go through `LayoutChildren`, which refills one
 * shared list, so inactive children take neither space nor spacing.
 */
using System.Numerics;

namespace Statuefall.Engine.UI;

/// <summary>Children in one row or column at their own sizes, <see cref="spacing"/> apart.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float spacingValue;

    public float spacing
    {
        get => spacingValue;
        set => SetForUI(ref spacingValue, value);
    }

    protected abstract bool vertical { get; }

    public override Vector2 preferredSize
    {
        get
        {
            var list = LayoutChildren();
            var along = 0f;
            var across = 0f;
            for (var i = 0; i < list.Count; i++)
            {
                var s = list[i].size;
                along += vertical ? s.Y : s.X;
                across = MathF.Max(across, vertical ? s.X : s.Y);
            }

            // Gaps lie only between children: three of height 20 with spacing 5 take 60 + 10 = 70.
            // The Max keeps an empty group from subtracting a gap.
            along += spacing * Math.Max(0, list.Count - 1);
            return vertical
                ? new Vector2(across + padding.horizontal, along + padding.vertical)
                : new Vector2(along + padding.horizontal, across + padding.vertical);
        }
    }

    internal override void Arrange()
    {
        if (rectTransform is not { } rt)
        {
            return;
        }

        var area = rt.size - new Vector2(padding.horizontal, padding.vertical);
        var content = preferredSize - new Vector2(padding.horizontal, padding.vertical);
        var list = LayoutChildren();
        // The free space times 0, 0.5 or 1: an area 200 wide with content of 120 starts 40 past
        // the left padding when centred. Content larger than the area makes this negative, so it
        // overflows according to the alignment.
        var x = padding.left + ((area.X - content.X) * AlignX);
        var y = padding.top + ((area.Y - content.Y) * AlignY);
        for (var i = 0; i < list.Count; i++)
        {
            var child = list[i];
            var s = child.size;
            if (vertical)
            {
                // Across the main axis each child is aligned by its own size, not by the widest
                // child's.
                Place(child, padding.left + ((area.X - s.X) * AlignX), y, s);
                y += s.Y + spacing;
            }
            else
            {
                Place(child, x, padding.top + ((area.Y - s.Y) * AlignY), s);
                x += s.X + spacing;
            }
        }
    }
}
