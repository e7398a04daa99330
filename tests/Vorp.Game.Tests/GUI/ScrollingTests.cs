/*
 * Exercises the scrolling parts with simulated input and time: the recycling list, the carousel
 * with its snapping and scaling, section buttons, and a grid whose cells glide. Each test builds a
 * small layout, shows it, moves it by a call, a drag or the wheel, and then lets enough time run
 * for the motion to end. Positions are compared in canvas coordinates, where an item centred in
 * its panel has an X of 0. Point and Drag supply the mouse input, and Cards the six cards that
 * most tests use.
 */
using Qel;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Vorp.Content;

namespace Vorp.Game.Tests;

public sealed class ScrollingTests : GuiTest
{
    [Theory]
    [InlineData(Axis.Vertical, Pivot.TopLeft, 1)]
    [InlineData(Axis.Vertical, Pivot.BottomRight, 3)]
    [InlineData(Axis.Horizontal, Pivot.TopLeft, 2)]
    [InlineData(Axis.Horizontal, Pivot.Right, 1)]
    public void A_long_list_shows_any_row_with_the_same_few_items(Axis axis, Pivot pivot, int group)
    {
        var viewport = Layout.Scroll(axis, out var area, Layout.Stack()).Size(500f, 500f);
        area.ContentPivot = pivot;
        var scroller = new InfiniteScroller
        {
            ItemSize = new(100f),
            groupSize = group,
            Prefab = new("Item", () => Layout.Blank(100f, 100f).With(new ScrollerItem())),
        };
        area.Object.With(scroller);
        Show(viewport);
        // Maps each item object to the index it was last filled with, so its count is also the
        // number of objects ever created.
        var filled = new Dictionary<ScrollerItem, int>();
        scroller.Initialize(1000 * group, item => filled[item] = item.Index);

        // A viewport of 500 holds five rows of 100, and the focused row goes to the middle: 600
        // shows 598 to 602. Near the ends the list stops at its edge, so 3 starts at row 1 and
        // 5000, beyond the last row 999, starts at 995.
        foreach (var (row, firstInView) in new[] { (600, 598), (5000, 995), (3, 1), (0, 0) })
        {
            scroller.FocusOnChild(row * group);
            RunFor(3f);
            var inView = filled.Where(it =>
                it.Key.Object.Active && area.Panel.Shows(it.Key.GetComponent<Element>()!, wholly: true)
            );
            Assert.Equal(Enumerable.Range(firstInView * group, 5 * group), inView.Select(it => it.Value).Order());
        }
        // Five rows in view and two spare ones serve all 1000, however far the list has jumped.
        Assert.Equal(7 * group, filled.Count);
    }

    [Fact]
    public void A_themed_long_list_takes_the_wheel_and_shrinks_with_its_data()
    {
        Show(Theme.LongList(out var list, 88f, () => Theme.ListRow(Theme.Body(out _))).Size(600f, 400f));
        list.Initialize(100, item => item.GetComponentInChildren<Label>()!.Text = $"{item.Index}");
        Step();
        // The wheel acts on what lies under the pointer, so the pointer goes there first.
        Point(list.ScrollView.Panel);
        InputQueue.TurnWheel(new(0f, -10f));
        RunFor(1.5f);
        Assert.Contains("18", VisibleTexts());

        // The list is scrolled far past row 1 at this point, so shrinking it to two rows has to
        // bring it back to the top as well.
        list.SetTotalSize(2);
        Step(2);
        Assert.Equal(["0", "1"], VisibleTexts().Order());
    }

    [Fact]
    public void A_carousel_rests_on_an_item_after_a_drag_and_steps_with_the_wheel()
    {
        Show(Theme.Carousel(out var area, out var content, Cards()).Size(800f, 300f));
        area.CenterOn(content.Children[0], instantly: true);
        Step();
        // Holding still for 20 frames before the release takes the speed out of the drag, so the
        // carousel settles on the nearest card.
        Drag(area.Panel, -500f, frames: 30, rest: 20);
        Assert.Equal(0f, CanvasX(content.Children[2]), 1f);

        Point(area.Panel);
        // Three notches would be enough to get from the third card to the sixth; the extra ones
        // must not carry it past the end.
        for (var notch = 0; notch < 9; notch++)
        {
            InputQueue.TurnWheel(-Vector2.UnitY);
            Step();
        }
        RunFor(2f);
        Assert.Equal(content.Children[^1], area.Centered);
        Assert.Equal(0f, CanvasX(content.Children[^1]), 1f);
    }

    /// <summary>
    /// With a rest before the release, a drag of -200 settles on the nearest card, 1. Released
    /// while moving, the same drag is a swipe and runs on to card 3. A swipe the other way from the
    /// first card ends on the last, 5, and no travel stays on 0.
    /// </summary>
    [Theory]
    [InlineData(-200f, 20, 1)]
    [InlineData(-200f, 0, 3)]
    [InlineData(200f, 0, 5)]
    [InlineData(0f, 0, 0)]
    public void Snapping_goes_to_the_nearest_item_or_after_a_swipe_to_the_next(float travel, int rest, int expected)
    {
        var viewport = Theme.Carousel(
            out var area,
            out var content,
            Cards().Select(card => card.With(new SnappingDragScrollView()))
        );
        var reported = new List<int>();
        area.Object.With(
            new ScrollViewSnapping { itemsParent = content, OnSnap = item => reported.Add(item.SiblingIndex) },
            new ScrollViewScaling
            {
                _itemGrid = content,
                targetScale = 1.1f,
                maxScaleDistance = 200f,
            }
        );
        Show(viewport.Size(800f, 300f));
        area.CenterOn(content.Children[0], instantly: true);
        Step();

        Drag(area.Panel, travel, frames: 8, rest);
        // The snap is reported once, for the final card and not for those passed on the way.
        Assert.Equal([expected], reported);
        Assert.Equal(0f, CanvasX(content.Children[expected]), 1f);
        // The centred card grows to 1.1, so just one card may exceed 1.09.
        Assert.Equal(
            [expected],
            content.Children.Where(card => card.LocalScale.X > 1.09f).Select(card => card.SiblingIndex)
        );
    }

    [Fact]
    public void A_section_button_scrolls_to_its_section_and_the_first_in_view_is_highlighted()
    {
        var sections = Layout.Row(Cards());
        var list = new ScrollToTargetList
        {
            buttonPrefab = new(() =>
                Theme
                    .IconButtonView(Icons.Star, out var button)
                    .States(out var states)
                    .With(new ScrollToTargetButton { buttonView = button, buttonVisualStates = states })
            ),
            grid = Layout.Table(0, out _).As(out var buttons).Require<TableLayout>(),
        };
        Show(Layout.Column(buttons.With(list), Theme.Scroll(Axis.Horizontal, out var area, sections).Size(500f, 300f)));
        list.Initialize(area);
        foreach (var section in sections.Children)
            list.AddButtonToList(section.Require<Element>());

        ClickOn(list.scrollButtons[3].Object);
        RunFor(2f);
        Assert.Equal(0f, CanvasX(sections.Children[3]), 1f);
        // With section 3 in the middle of a panel 500 wide, section 2 still shows at the left
        // edge. It is the first in view, so its button is lit and not the one that was clicked.
        Assert.Equal(
            list.scrollButtons[2],
            Assert.Single(list.scrollButtons, button => button.buttonVisualStates.CurrentState == "HIGHLIGHT")
        );

        // Zeros align the left edges of section and panel: the panel begins at -250 and a section
        // is 200 wide, so its centre comes to -150.
        area.ScrollTargetToRelativePanelPositionHorizontal(sections.Children[1].Require<Element>(), 0f, 0f);
        RunFor(2f);
        Assert.Equal(-150f, CanvasX(sections.Children[1]), 1f);
    }

    [Fact]
    public void Cells_glide_into_the_gap_that_one_leaves()
    {
        var cards = Show(Layout.Grid(new(200f), 3, out var grid, Cards())).Children.ToList();
        grid.Glides = true;
        // Both places are noted before the removal, after which the fourth card has to take the
        // third one's place.
        var (from, to) = (cards[3].LocalPosition, cards[2].LocalPosition);
        cards[0].Discard();
        Step(2);
        // The fraction of the way still to go: a jump would give 0 and no movement 1, so the range
        // proves that the card is under way.
        Assert.InRange(Vector3.Distance(cards[3].LocalPosition, to) / Vector3.Distance(from, to), 0.2f, 0.9f);
        RunFor(1f);
        Assert.Equal(to, cards[3].LocalPosition);
    }

    private static IEnumerable<SceneObject> Cards() =>
        Enumerable.Range(0, 6).Select(_ => Theme.Card().Size(200f, 200f));

    private static float CanvasX(SceneObject item) => item.Require<Element>().CanvasArea.Center.X;

    /// <summary>
    /// The step lets the new pointer position take effect before the test goes on with a press or
    /// the wheel.
    /// </summary>
    private void Point(Element element)
    {
        InputQueue.MoveMouseTo(element.ScreenArea.Center);
        Step();
    }

    /// <summary>
    /// Presses at the element's centre, moves evenly over the given frames, holds still for the
    /// resting ones and releases. A travel of -200 in 8 frames moves -25 a frame.
    /// </summary>
    private void Drag(Element from, float travel, int frames, int rest)
    {
        var start = from.CanvasArea.Center;
        Point(from);
        InputQueue.Set(MouseButton.Left, true);
        Step();
        for (var frame = 1; frame <= frames + rest; frame++)
        {
            // The release falls in the last frame of the loop. Without a rest that is also the
            // last frame of movement, which makes the drag a swipe.
            if (frame == frames + rest)
                InputQueue.Set(MouseButton.Left, false);
            InputQueue.MoveMouseTo(Canvas.ToScreen(start + new Vector2(travel * Math.Min(frame, frames) / frames, 0f)));
            Step();
        }
        // Leaves time for the remaining momentum and the snapping to finish before the caller
        // measures.
        RunFor(4f);
    }
}
