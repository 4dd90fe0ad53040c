/*
 * Scrolls a list that shows many rows through a few cells, and checks order, resting places, speed
 * limit and refilling. Fill builds the list, sets the action that binds a cell to its row, and
 * calls Refill, which makes the row entities and then the cells. The tests read the result from
 * the cells themselves: Present parses the number on each label, and CellOf and Top find a row's
 * cell and its upper edge. Dragging up brings later rows, dragging down earlier ones.
 */
using static Marrowick.Content.Kit;

namespace Marrowick.Tests;

public class RecyclingListTests : UITest
{
    private const float RowHeight = 100;
    private const float Spacing = 10;

    private static readonly Vector2 Middle = Screen.Centre;

    private readonly List<int> tapped = [];
    private LoopVerticalScrollView list = null!;
    /// <summary>
    /// Keyed by row index. The render action reads this field at each call, so after a refill it
    /// finds the new rows.
    /// </summary>
    private Dictionary<int, NumberedRow>? rows;

    [Fact]
    public void A_thousand_rows_pass_through_a_screenful_of_cells_in_order_and_back()
    {
        Fill(rowsInView: 5, count: 1000);
        Assert.Equal([0, 1, 2, 3, 4], Present());

        FlingUntil(() => Present()[^1] == 999, direction: 1);
        Driver.Run(2);
        // The view's lower edge less the last row's lower edge: zero when the list rests exactly
        // at its end.
        Assert.Equal(0, Top(list.Node) - list.Node.Size.Y - (Top(CellOf(999)) - RowHeight), tolerance: 0.5);
        // The taps on 998 here and on 1 below must each be recorded once, under the row now shown.
        // A cell that kept the listener of a former row would add a wrong number.
        Driver.Tap(CellOf(998));

        FlingUntil(() => Present()[0] == 0, direction: -1);
        Driver.Run(2);
        Assert.Equal(Top(list.Node), Top(CellOf(0)), tolerance: 0.5);
        Driver.Tap(CellOf(1));

        Assert.Equal([998, 1], tapped);
        // A thousand rows have gone by, yet there are at most nine buttons, so the cells were used
        // again.
        Assert.InRange(list.Node.GetComponentsInChildren<Button>().Length, 5, 9);
    }

    [Theory]
    [InlineData(4, 5)]
    [InlineData(4.5f, 5)]
    [InlineData(3.8f, 5)]
    public void A_list_barely_taller_than_its_view_comes_to_rest_at_either_end(float rowsInView, int count)
    {
        // Five rows and their four gaps take 540, of which little more than one row is out of
        // view, so a drag of 300 pulls past the end and the list has to settle back.
        Fill(rowsInView, count);
        Driver.Drag(Middle, Middle + new Vector2(0, 300), 0.5);
        Driver.Run(2);
        Assert.Equal(Top(list.Node) - list.Node.Size.Y, Top(CellOf(count - 1)) - RowHeight, tolerance: 0.5);

        Driver.Drag(Middle, Middle - new Vector2(0, 300), 0.5);
        Driver.Run(2);
        Assert.Equal(Top(list.Node), Top(CellOf(0)), tolerance: 0.5);
    }

    [Theory]
    [InlineData(4, 80, 0)]
    [InlineData(20, 80, 50)]
    [InlineData(20, 25, 25)]
    public void A_drag_moves_the_list_by_at_most_fifty_a_frame_and_not_at_all_when_the_rows_fit(
        int count, float drag, float moved)
    {
        Fill(rowsInView: 4, count);
        Driver.Stage.Input.Press(0, Middle);
        // Both moves fall within one frame, so the limit holds for their sum: 78 and 2 more count
        // as 50, while 23 and 2 more stay 25.
        Driver.Stage.Input.Move(0, Middle + new Vector2(0, drag - 2));
        Driver.Stage.Input.Move(0, Middle + new Vector2(0, drag));
        Driver.Frame();
        Assert.Equal(moved, Top(CellOf(0)) - Top(list.Node), tolerance: 0.01);
    }

    [Fact]
    public void A_pull_past_the_top_stops_short_and_a_refill_starts_again_at_the_first_row()
    {
        Fill(rowsInView: 4, count: 50);
        Driver.Drag(Middle, Middle - new Vector2(0, 400), 1);
        Assert.InRange(Top(list.Node) - Top(CellOf(0)), 25, 40);

        FlingUntil(() => Present()[0] > 10, direction: 1);
        var old = rows![0];
        // Asking for zero rows must leave the present ones alive; RemoveUIScrollItems at the end
        // is what clears them.
        Scene.AddUIScrollItems(ref rows, 0);
        Assert.False(old.IsDisposed);
        // The list stands beyond row 10 while only three rows remain, so keeping the old position
        // would show rows that do not exist.
        Refill(3);
        Driver.Run(0.5);
        Assert.Equal([0, 1, 2], Present());
        Assert.Equal(Top(list.Node), Top(CellOf(0)), tolerance: 0.01);

        ScrollViewHelper.RemoveUIScrollItems(ref rows);
        Assert.Empty(Scene.GetChildren<NumberedRow>().ToList());
    }

    private static float Top(Node node) => Camera.Of(node)!.WorldToScreen(node.WorldRect).Max.Y;

    /// <summary>
    /// The render action has to be set before Refill, since showing the cells calls it.
    /// </summary>
    private void Fill(float rowsInView, int count)
    {
        var node = RecyclingList(
            "List", rowsInView, Spacing, () => Pressable(Cell("Cell", 500, RowHeight, Heading("E_Number", "", 30, 200))));
        list = Show(node).RequireComponent<LoopVerticalScrollView>();
        list.SetRenderCellAction((index, cell) =>
        {
            rows![index].BindTrans(cell).E_Number.Text = index.ToString();
            cell.RequireComponent<Button>().SetListener(() => tapped.Add(index));
        });
        Refill(count);
    }

    /// <summary>
    /// Old cells go first, and the rows must exist before SetVisible, because binding a cell looks
    /// its row up by index.
    /// </summary>
    private void Refill(int count)
    {
        list.ClearCells();
        Scene.AddUIScrollItems(ref rows, count);
        list.SetVisible(true, count);
    }

    private int[] Present() =>
        [.. list.contentRectTransform.Children.Select(cell => int.Parse(cell.GetComponentInChildren<Label>()!.Text!))];

    /// <summary>
    /// The row must be on show: for another, IndexOf gives -1 and the lookup fails.
    /// </summary>
    private Node CellOf(int row) => list.contentRectTransform.Children[Array.IndexOf(Present(), row)];

    /// <summary>
    /// Flings until the condition holds, and checks after each that the cells show an unbroken run
    /// of rows, such as 7, 8, 9. The limit of 400 turns a stuck list into a failure instead of an
    /// endless loop.
    /// </summary>
    private void FlingUntil(Func<bool> arrived, int direction)
    {
        for (int flings = 0; !arrived(); flings++)
        {
            Assert.True(flings < 400, "The list never got there.");
            Driver.Drag(Middle, Middle + new Vector2(0, direction * 600));
            int[] present = Present();
            Assert.Equal(Enumerable.Range(present[0], present.Length), present);
        }
    }

    private sealed class NumberedRow : ScrollItem
    {
        public Label E_Number => Element<Label>("E_Number");
    }
}
