/*
 * Checks a scroll area by wheel, by drag and by code, with the same list built anew for each test.
 * The ten rows make 1000 of content behind a window of 300, so the offset runs from 0 to 700. The
 * window reaches from 150 down to -150, and the offset grows as the content moves up.
 */
using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Qel.Engine.Tests.UI;

public sealed class ScrollTests : CanvasTest
{
    private readonly List<Button> rows = [];
    private readonly ScrollArea area;
    private int clicked = -1;

    // Ten rows of 100 behind a window of 300.
    public ScrollTests()
    {
        var list = Layout.Column().Gap(0);
        foreach (var i in Enumerable.Range(0, 10))
        {
            list.Add(Block(200, 100, out Button row));
            row.Clicked += () => clicked = i;
            rows.Add(row);
        }
        Show(Layout.Scroll(Axis.Vertical, out area, list).Size(200, 300));
    }

    [Fact]
    public void Wheel_scrolls_to_the_end_and_clipped_rows_take_no_clicks()
    {
        // Row 3 would lie from -150 to -250, just below the window, so this click must not reach
        // it.
        ClickAt(0, -200);
        Assert.Equal(-1, clicked);

        MoveTo(0, 0);
        InputQueue.TurnWheel(new(0, -50));
        RunFor(1);
        ClickAt(0, -100);

        Assert.Equal((700f, 1f, 9), (area.Offset.Y, area.Progress, clicked));
        Assert.Equal([7, 8, 9], Enumerable.Range(0, 10).Where(i => area.Panel.Shows(rows[i].Element)));
    }

    [Fact]
    public void A_drag_clicks_nothing_coasts_on_and_springs_back_from_beyond_the_end()
    {
        // Ten moves of 10 pull the content up by 100, and the offset follows exactly.
        Drag(from: -100, step: 10);
        Assert.Equal((100f, true), (area.Offset.Y, area.IsDragging));
        Hold(false);
        RunFor(2);
        Assert.InRange(area.Offset.Y, 130, 400);

        area.ResetPosition();
        Step();
        Drag(from: 100, step: -10);
        // Pulled 100 beyond the start, the content gives way by 60 at most.
        Assert.InRange(area.Offset.Y, -60, -10);
        Hold(false);
        RunFor(2);
        Assert.Equal((0f, -1), (area.Offset.Y, clicked));
    }

    [Theory]
    [InlineData(5, true, 400)]
    [InlineData(9, true, 700)]
    [InlineData(9, false, 800)]
    public void Centring_stops_at_the_ends_unless_unbounded(int row, bool bounded, float offset)
    {
        var arrivals = 0;
        area.Arrived += () => arrivals++;
        area.Bounded = bounded;
        // Row 5 has its centre at 550, less half the window is 400. Row 9 gives 950 - 150 = 800,
        // which the bounds cut to 700.
        area.CenterOn(rows[row].Object);
        RunFor(2);
        Assert.Equal((offset, 1), (area.Offset.Y, arrivals));
    }

    [Fact]
    public void Content_that_shrinks_comes_back_into_view()
    {
        area.Progress = 1;
        rows.Skip(1).ToList().ForEach(row => row.Object.Destroy());
        RunFor(1);
        AssertArea(rows[0].Element, -100, 50, 200, 100);
    }

    /// <summary>
    /// Leaves the button held, so that the caller can look at the drag before releasing it.
    /// </summary>
    private void Drag(float from, float step)
    {
        MoveTo(0, from);
        Hold(true);
        for (var i = 1; i <= 10; i++)
            MoveTo(0, from + step * i);
    }
}
