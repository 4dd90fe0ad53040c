using System.Diagnostics.CodeAnalysis;

namespace MarrowickGames;

/// <summary>How a recycling list behaves at its ends.</summary>
public enum MovementType
{
    /// <summary>It can be pulled a little past an end, and eases back.</summary>
    Elastic,

    /// <summary>The ends are not handled.</summary>
    Clamped,
}

/// <summary>
/// A vertical list that keeps only the cells its view needs, and reuses those that leave it for the rows that come in. The
/// content is docked at the top of the view and stacks the cells with a layout group. A notch of the wheel moves it by a
/// row. When it holds more rows than it shows, its thumb, if it has one, shows how much is in view and where.
/// </summary>
public sealed class LoopVerticalScrollView : Behaviour, IDragHandler, IScrollHandler
{
    /// <summary>How far a drag can pull the content past an end.</summary>
    private const float Overpull = 30;

    /// <summary>A movement per frame that is too small to see.</summary>
    private const float RestingDelta = 0.01f;

    /// <summary>An inactive instance of the cell's template.</summary>
    public Node? templateRectTransform;

    public required Node viewRectTransform;
    public required Node contentRectTransform;

    /// <summary>Stands in its parent, the track, which it fills across; the list gives it its height and place.</summary>
    public Node? scrollThumb;
    public int itemCount = 20;
    public float deceleration = 6.5f;
    public float elasticity = 5;
    public MovementType movementType;

    /// <summary>The largest movement that a drag can cause in one frame.</summary>
    public float maxDragValue = 50;

    private readonly SceneObjectPool sceneObjectPool = new();
    private Action<int, Node>? renderCell;
    private float cellSizeWithSpacing;

    // The rows that have a cell: from the start index up to, but not including, the end index.
    private int cellStartIndex;
    private int cellEndIndex;

    private float dragDelta;
    private float draggedThisFrame;
    private bool canDrag;
    private bool isDragging;

    /// <summary>The wheel put the list where it is, within its ends, and there it rests until it is dragged.</summary>
    private bool isWheeled;

    private IReadOnlyList<Node> Cells => contentRectTransform.Children;

    private LayoutGroup Layout => contentRectTransform.RequireComponent<LayoutGroup>();

    /// <summary>How far the content's top lies above the view's.</summary>
    private float Offset
    {
        get => contentRectTransform.AnchoredPosition.Y;
        set => contentRectTransform.AnchoredPosition = new Vector2(0, value);
    }

    /// <summary>The offset at which the last cell present stands at the foot of the view.</summary>
    private float BottomOffset => Cells.Count * cellSizeWithSpacing - Layout.Spacing - viewRectTransform.Size.Y;

    /// <summary>Sets what fills a cell; it is given the row and the cell's node.</summary>
    public void SetRenderCellAction(Action<int, Node>? callback) => renderCell = callback;

    /// <summary>Lays out the first rows. Call <see cref="ClearCells"/> before it.</summary>
    public void RefillCells()
    {
        if (templateRectTransform is null)
            return;

        cellSizeWithSpacing = Layout.Spacing + templateRectTransform.Size.Y;
        cellStartIndex = cellEndIndex = 0;
        float rowsInView = cellSizeWithSpacing > 0 ? viewRectTransform.Size.Y / cellSizeWithSpacing : 0;
        canDrag = rowsInView < itemCount;
        while (cellEndIndex < Math.Min(rowsInView, itemCount))
            AddAtEnd();
    }

    /// <summary>Returns to the top and puts every cell away.</summary>
    public void ClearCells()
    {
        (Offset, dragDelta, canDrag, isWheeled) = (0, 0, false, false);
        for (int i = Cells.Count - 1; i >= 0; i--)
            sceneObjectPool.Recycle(Cells[i]);
    }

    /// <summary>Fills the cells that are present again.</summary>
    public void RefreshCells()
    {
        for (int i = 0; i < Cells.Count; i++)
            renderCell?.Invoke(cellStartIndex + i, Cells[i]);
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (canDrag)
            (dragDelta, isDragging, isWheeled) = (0, true, false);
    }

    /// <summary>A mouse may report many small moves in one frame; together they count as one.</summary>
    public void OnDrag(PointerEvent pointer)
    {
        draggedThisFrame += pointer.Delta.Y;
        if (canDrag)
            dragDelta = Math.Clamp(draggedThisFrame, -maxDragValue, maxDragValue);
    }

    /// <summary>The last movement stays, as the list's inertia.</summary>
    public void OnEndDrag(PointerEvent pointer) => isDragging = false;

    /// <summary>Moves by a row a notch, at once, and no further than either end.</summary>
    public void OnScroll(float notches)
    {
        if (!canDrag || isDragging)
            return;

        (dragDelta, isWheeled) = (0, true);
        Offset -= notches * cellSizeWithSpacing;
        if (notches < 0)
            RecycleUpward();
        else
            RecycleDownward();

        if (cellEndIndex >= itemCount)
            Offset = Math.Min(Offset, Math.Max(BottomOffset, 0));
        if (cellStartIndex == 0)
            Offset = Math.Max(Offset, 0);
    }

    protected override void OnCreated()
    {
        if (templateRectTransform is null)
            LogPrinter.Error("没有设置单元的预制体");
        sceneObjectPool.Init(Node, templateRectTransform?.Template);
    }

    protected override void OnUpdate()
    {
        if (!canDrag || isWheeled || movementType != MovementType.Elastic)
            return;

        bool hasFirstRow = cellStartIndex == 0;
        bool hasLastRow = cellEndIndex >= itemCount;
        float bottom = Math.Max(BottomOffset, 0);
        if (isDragging)
        {
            // Only the way outward is barred, so that the same drag can bring the content back.
            if (dragDelta < 0 ? hasFirstRow && Offset <= -Overpull : hasLastRow && Offset >= bottom + Overpull)
                dragDelta = 0;
        }
        else if (hasFirstRow && (!hasLastRow || Offset < 0))
        {
            EaseTo(0);
        }
        else if (hasLastRow && (!hasFirstRow || Offset > bottom))
        {
            EaseTo(bottom);
        }
    }

    protected override void OnLateUpdate()
    {
        draggedThisFrame = 0;
        PlaceThumb();
        if (dragDelta == 0)
            return;

        Offset += dragDelta;
        if (dragDelta > 0)
            RecycleUpward();
        else
            RecycleDownward();

        dragDelta *= 1 - Math.Clamp(deceleration * Stage.DeltaTime, 0, 1);
        if (Math.Abs(dragDelta) < RestingDelta)
            dragDelta = 0;
    }

    private void PlaceThumb()
    {
        if (scrollThumb?.Parent is not { } track)
            return;

        float view = viewRectTransform.Size.Y;
        float whole = itemCount * cellSizeWithSpacing - Layout.Spacing;
        track.Active = canDrag && whole > view;
        if (!track.Active)
            return;

        // Past an end, while pulled, the thumb stays at the end.
        float height = Math.Max(track.Size.Y * view / whole, track.Size.X * 2);
        float share = Math.Clamp(((cellStartIndex * cellSizeWithSpacing) + Offset) / (whole - view), 0, 1);
        scrollThumb.Size = new Vector2(track.Size.X, height);
        scrollThumb.AnchoredPosition = new Vector2(0, -share * (track.Size.Y - height));
    }

    private void EaseTo(float target)
    {
        Offset = float.Lerp(Offset, target, Math.Clamp(Stage.DeltaTime * elasticity, 0, 1));
        dragDelta = 0;
    }

    // Adding or removing the first cell shifts all the others by a row, which the offset makes up for.
    private void RecycleUpward()
    {
        while (cellEndIndex < itemCount && Offset > Math.Min(cellSizeWithSpacing, BottomOffset))
        {
            if (Offset > cellSizeWithSpacing && Cells.Count > 0)
            {
                sceneObjectPool.Recycle(Cells[0]);
                cellStartIndex++;
                Offset -= cellSizeWithSpacing;
            }

            if (Offset > BottomOffset)
                AddAtEnd();
        }
    }

    private void RecycleDownward()
    {
        while (cellStartIndex > 0)
        {
            if (BottomOffset - Offset > cellSizeWithSpacing)
            {
                sceneObjectPool.Recycle(Cells[^1]);
                cellEndIndex--;
            }

            if (Offset >= 0)
                return;
            var cell = FetchCell();
            cell.SetAsFirstSibling();
            Offset += cellSizeWithSpacing;
            cellStartIndex--;
            renderCell?.Invoke(cellStartIndex, cell);
        }
    }

    private void AddAtEnd()
    {
        var cell = FetchCell();
        cellEndIndex++;
        renderCell?.Invoke(cellEndIndex - 1, cell);
    }

    private Node FetchCell() => sceneObjectPool.Fetch(contentRectTransform)!.Node;
}

/// <summary>What the owner of a recycling list needs: one pooled entity for each row, bound to a cell when it is shown.</summary>
public static class ScrollViewHelper
{
    /// <summary>Shows or hides the list and lays out its first rows.</summary>
    public static void SetVisible(this LoopVerticalScrollView list, bool visible, int count)
    {
        list.SetActive(visible);
        list.itemCount = count;
        list.RefillCells();
    }

    /// <summary>Empties the list and shows it from the top with that many new rows.</summary>
    public static void RefillList<T>(
        this Entity owner, LoopVerticalScrollView list, [NotNull] ref Dictionary<int, T>? items, int count)
        where T : Entity, new()
    {
        list.ClearCells();
        owner.AddUIScrollItems(ref items, count);
        list.SetVisible(true, count);
    }

    /// <summary>Binds a row to a cell. On another cell than before, the row forgets the elements it had found.</summary>
    public static T BindTrans<T>(this T item, Node cell)
        where T : ScrollItem
    {
        item.Bind(cell);
        return item;
    }

    /// <summary>
    /// Replaces the row entities by new children of the owner, keyed from 0. A count below 1 keeps the old ones.
    /// </summary>
    public static void AddUIScrollItems<T>(this Entity owner, [NotNull] ref Dictionary<int, T>? items, int count)
        where T : Entity, new()
    {
        items ??= [];
        if (count < 1)
            return;
        DisposeAll(items);
        for (int row = 0; row < count; row++)
            items.Add(row, owner.AddChild<T>(isFromPool: true));
    }

    public static void RemoveUIScrollItems<T>(ref Dictionary<int, T>? items)
        where T : Entity
    {
        if (items is not null)
            DisposeAll(items);
        items = null;
    }

    private static void DisposeAll<T>(Dictionary<int, T> items)
        where T : Entity
    {
        foreach (var item in items.Values)
            item.Dispose();
        items.Clear();
    }
}
