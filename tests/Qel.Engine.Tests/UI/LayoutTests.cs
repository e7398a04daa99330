/*
 * Checks where elements end up once the canvas has laid them out. Each test builds a small tree,
 * usually shows it, and compares areas worked out by hand. AssertArea takes left, bottom, width
 * and height in canvas units, counted from the middle of the canvas with y upwards. After a
 * change, a test must call Step, or lay out or reposition the element itself, before it looks
 * again.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel.Engine.Tests.UI;

public sealed class LayoutTests : CanvasTest
{
    /// <summary>
    /// The canvas never falls below 1920 by 1080 here and grows along one side to match the window:
    /// 1440 by 900 has a scale of 0.75, which gives 1920 by 1200.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(2560, 1080, 2560, 1080)]
    [InlineData(1440, 900, 1920, 1200)]
    public void Canvas_grows_to_the_window_and_stays_two_world_units_high(
        int width,
        int height,
        float unitsWide,
        float unitsHigh
    )
    {
        Show(Block(100, 50, out Element corner).Dock(Pivot.TopRight, -10, -20));
        Screen.Resize(width, height);
        Step();

        AssertArea(corner, unitsWide / 2 - 110, unitsHigh / 2 - 70, 100, 50);
        // Corners 0 and 2 are opposite ones, lower and upper, so their difference in y is the full
        // height.
        Span<Vector3> corners = stackalloc Vector3[4];
        Root.GetWorldCorners(corners);
        Assert.Equal(2f, corners[2].Y - corners[0].Y, 3);
    }

    [Fact]
    public void Row_shares_what_is_left_by_weight_and_closes_up_round_hidden_children()
    {
        // Of 560, padding takes 40, gaps 20 and the first block 100. The remaining 400 is shared 1
        // to 3, as 100 and 300.
        Show(
            Layout
                .Row(
                    Block(100, 40, out Element first),
                    Block(0, 0, out Element one).Fill(),
                    Block(0, 20, out Element three).FillWidth(3)
                )
                .Gap(10)
                .Padding(20)
                .Size(560, 100)
        );
        AssertArea(first, -260, -20, 100, 40);
        AssertArea(one, -150, -30, 100, 60);
        AssertArea(three, -40, -10, 300, 20);

        first.Object.Active = false;
        // With the first block hidden, one gap goes too and 510 is left. The third stops at its
        // limit of 200, and the other takes the remaining 310 rather than its quarter.
        three.MaxSize = new(200, 200);
        Step();
        AssertArea(one, -260, -30, 310, 60);
        AssertArea(three, 60, -10, 200, 20);
    }

    [Fact]
    public void Column_grows_with_a_text_that_wraps_in_it()
    {
        var label = new Label { Text = "one two three four five six", FontSize = 50 };
        Show(
            Layout
                .Column(new SceneObject().With(label), Block(10, 30, out Element below))
                .Gap(10)
                .Width(280)
                .Get(out Element column)
        );

        // Three lines make up 180 of the column's 220; the gap and the block below add 10 and 30.
        Assert.Equal((3, 50f), (label.LineCount, label.ShownFontSize));
        AssertArea(column, -140, -110, 280, 220);
        AssertArea(below, -5, -110, 10, 30);
    }

    [Fact]
    public void Layout_leaves_a_moved_element_alone_until_its_place_changes()
    {
        var row = Show(Layout.Row(Block(100, 100, out Element first), Block(100, 100, out Element second)).Gap(0));
        PositionTween.Begin(second.Object, 0.1f, new Vector3(500, 0, 0));
        RunFor(0.3f);
        Assert.Equal(500, second.Object.LocalPosition.X);

        // Widening the first block moves the second one's place from 50 to 100, and this change is
        // what lets the layout overrule the tween.
        first.Width = 200;
        row.Require<Element>().LayOutNow();
        Assert.Equal(100, second.Object.LocalPosition.X);
    }

    [Theory]
    [InlineData(false, 145)]
    [InlineData(true, 45)]
    public void Anchors_cover_an_element_elsewhere_in_the_tree(bool once, float leftAfterMove)
    {
        Show(Layout.Layer(0, Block(50, 20, out Element target).Float().At(100, 60).Scaled(2)));
        // The target, scaled by 2, spans 50 to 150 by 40 to 80. The inset of -5 widens that on all
        // sides to 110 by 50.
        Show(Block(1, 1, out Element frame).Anchored(Anchors.Cover(-5, target) with { Once = once }));
        AssertArea(frame, 45, 35, 110, 50);

        target.Object.At(200, 60);
        Step();
        AssertArea(frame, leftAfterMove, 35, 110, 50);
    }

    [Fact]
    public void Grid_sorts_and_wraps_at_once_inside_a_closed_window_whatever_its_comparer_says_of_ties()
    {
        // ToList matters: a lazy query would create new objects at each pass, and cells[4] would
        // not be the one in the grid.
        var cells = "b1 a1 b2 a2 a3".Split(' ').Select(name => new SceneObject(name)).ToList();
        Show(Layout.Stack(Layout.Grid(new(100, 50), 0, out var grid, cells).Gap(10)).Width(330).Inactive());
        // Never returns 0, so equal names contradict each other; the grid must still keep their
        // given order.
        grid.Sort = (a, b) => a.Name[0] < b.Name[0] ? -1 : 1;
        grid.Reposition();

        // No column count is given, so the width decides: three cells and two gaps need 320 of the
        // 330.
        Assert.Equal("a1 a2 a3 b1 b2", string.Join(' ', grid.Ordered.Select(cell => cell.Name)));
        Assert.Equal(new Vector3(110, 30, 0), cells[4].LocalPosition);
        Assert.Equal(new Vector3(0, -30, 0), cells[2].LocalPosition);
    }

    [Fact]
    public void Table_tracks_follow_their_largest_cell_and_a_lone_column_spans_the_table()
    {
        Show(
            Layout
                .Table(
                    2,
                    out _,
                    Layout.Blank(100, 20),
                    Layout.Blank(20, 40),
                    Layout.Blank(40, 10),
                    Block(60, 20, out Element last)
                )
                .Gap(10)
        );
        // The columns are 100 and 60 wide and the rows 40 and 20 high, 170 by 70 with gaps, so the
        // last cell starts at -85 + 110 = 25.
        AssertArea(last, 25, -35, 60, 20);

        Show(Layout.Table(1, out _, Block(0, 20, out Element entry).FillWidth()).Width(400));
        AssertArea(entry, -200, -10, 400, 20);
    }

    [Fact]
    public void Pin_follows_a_world_point_and_hides_behind_the_camera()
    {
        // At 90 degrees and a depth of 10, half the view is 10 high, so a height of 5 lands at 270
        // of 540. The marker, 40 high when scaled, starts at 250.
        var pin = new WorldPin { Camera = Spawn(new Camera { FieldOfView = 90 }), WorldOffset = new(0, 5, 10) };
        // The stack's own offset and scale must not move the marker away from its point.
        Show(Layout.Stack(Block(20, 20, out Element marker).Float().With(pin)).At(300, 0).Scaled(2));
        AssertArea(marker, -20, 250, 40, 40);

        pin.WorldOffset = new(0, 5, -10);
        Step();
        Assert.False(marker.IsVisible);
    }

    [Theory]
    [InlineData(0f, 5f, 0f, -20f, 250f)]
    [InlineData(17.7f, 0f, 0f, 920f, -20f)]
    [InlineData(-30f, 9.9f, 0f, -960f, 500f)]
    [InlineData(-30f, 9.9f, 100f, -960f, 400f)]
    [InlineData(0f, 5f, 300f, -20f, 200f)]
    public void A_pin_that_keeps_inside_slides_its_whole_area_back_onto_the_canvas(
        float x,
        float y,
        float topInset,
        float left,
        float bottom
    )
    {
        // A pin at x = 17.7 would be centred on 956 and reach 976, so it slides back to end at
        // 960. The top inset is in canvas units and is not scaled with the stack: 300 lowers the
        // upper limit from 540 to 240, which puts the bottom at 200.
        var pin = new WorldPin
        {
            Camera = Spawn(new Camera { FieldOfView = 90 }),
            WorldOffset = new(x, y, 10),
            KeepsInside = true,
            TopInset = topInset,
        };
        Show(Layout.Stack(Block(20, 20, out Element marker).Float().With(pin)).At(300, 0).Scaled(2));
        AssertArea(marker, left, bottom, 40, 40);
    }
}
