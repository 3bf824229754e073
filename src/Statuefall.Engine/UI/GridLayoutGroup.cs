/*
 * Lays children out in equal cells, filling each row before the next. Grid turns the child count
 * and the constraint into columns and rows; preferredSize and Arrange both use it, so the measured
 * size and the placed cells agree.
 */
using System.Numerics;

namespace Statuefall.Engine.UI;

/// <summary>Children in cells of <see cref="cellSize"/>, row by row from the top-left; it sizes every child to a cell.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSizeValue = new(100f, 100f);
    private Vector2 spacingValue;
    private Constraint constraintValue;
    private int constraintCountValue = 2;

    public enum Constraint
    {
        /// <summary>As many columns as fit the width.</summary>
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 cellSize
    {
        get => cellSizeValue;
        set => SetForUI(ref cellSizeValue, value);
    }

    public Vector2 spacing
    {
        get => spacingValue;
        set => SetForUI(ref spacingValue, value);
    }

    public Constraint constraint
    {
        get => constraintValue;
        set => SetForUI(ref constraintValue, value);
    }

    public int constraintCount
    {
        get => constraintCountValue;
        set => SetForUI(ref constraintCountValue, value);
    }

    public override Vector2 preferredSize
    {
        get
        {
            // No children give 0 by 0, and the Max calls below then keep the gap count from going
            // negative, leaving just the padding.
            var (cols, rows) = Grid(LayoutChildren().Count);
            return new Vector2(
                padding.horizontal + (cols * cellSize.X) + (Math.Max(0, cols - 1) * spacing.X),
                padding.vertical + (rows * cellSize.Y) + (Math.Max(0, rows - 1) * spacing.Y));
        }
    }

    internal override void Arrange()
    {
        if (rectTransform is not { } rt)
        {
            return;
        }

        var list = LayoutChildren();
        var (cols, rows) = Grid(list.Count);
        var block = new Vector2(
            (cols * cellSize.X) + (Math.Max(0, cols - 1) * spacing.X),
            (rows * cellSize.Y) + (Math.Max(0, rows - 1) * spacing.Y));
        var area = rt.size - new Vector2(padding.horizontal, padding.vertical);
        // The space left beside the block is shared out by AlignX; a block wider than the area
        // makes it negative.
        var x0 = padding.left + ((area.X - block.X) * AlignX);
        var y0 = padding.top + ((area.Y - block.Y) * AlignY);
        for (var i = 0; i < list.Count; i++)
        {
            // Grid returns zero columns only for an empty list, when this loop does not run, so
            // the division is sound.
            var col = i % cols;
            var row = i / cols;
            Place(list[i], x0 + (col * (cellSize.X + spacing.X)), y0 + (row * (cellSize.Y + spacing.Y)), cellSize);
        }
    }

    private (int cols, int rows) Grid(int count)
    {
        if (count == 0)
        {
            return (0, 0);
        }

        int cols;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cols = Math.Max(1, constraintCount);
                break;
            case Constraint.FixedRowCount:
                // Rounds up: 7 children in 3 rows need 3 columns. Filling row by row can use fewer
                // rows than asked: 5 children with a count of 4 get 2 columns and 3 rows.
                cols = (count + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount);
                break;
            default:
                var width = (rectTransform?.size.X ?? 0f) - padding.horizontal;
                // One spacing is added because the last column has no gap after it: width 320,
                // cells 100 and spacing 10 give 330 / 110 = 3 columns.
                cols = Math.Max(1, (int)MathF.Floor((width + spacing.X) / (cellSize.X + spacing.X)));
                break;
        }

        // Drops columns that would stay empty, so alignment works on the filled width.
        cols = Math.Min(cols, count);
        return (cols, (count + cols - 1) / cols);
    }
}
