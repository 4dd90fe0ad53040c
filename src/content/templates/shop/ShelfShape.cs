namespace Marrowick.Content;

/// <summary>
/// The measures of a shelf, as offsets in plan pixels from the middle of its foot. Rows count from 0 at the bottom.
/// </summary>
public readonly record struct ShelfShape(int Rows, int Columns)
{
    public const int MostRows = 4;
    public const int MostColumns = 4;
    public const float RowHeight = 40;
    public const float Frame = 9;

    public static ShelfShape Smallest => new(1, 1);

    public static ShelfShape Largest => new(MostRows, MostColumns);

    public static IEnumerable<ShelfShape> All =>
        from rows in Enumerable.Range(1, MostRows)
        from columns in Enumerable.Range(1, MostColumns)
        select new ShelfShape(rows, columns);

    /// <summary>The fewer the columns, the roomier each is, so that the first shelves are not tiny.</summary>
    public float SlotWidth => Columns switch { 1 => 84, 2 => 54, 3 => 42, _ => 34 };

    public float Width => Columns * SlotWidth + 2 * Frame;

    public float Height => 50 + Rows * RowHeight;

    public Vector2 RestockButton => new(0, -Height - 6);

    public Vector2 RowButton => RestockButton - new Vector2(0, 45);

    /// <summary>The front edge of the board on which a row stands.</summary>
    public static float BoardY(int row) => -22 - row * RowHeight;

    public float ColumnX(int column) => (column - (Columns - 1) / 2f) * SlotWidth;
}
