using Qel;
using Qel.Engine.UI;

namespace Vorp.Content;

public static partial class Theme
{
    /// <summary>A row that always comes to rest on one item, by drag or wheel. The area's <c>Centering</c> tells which.</summary>
    public static SceneObject Carousel(
        out ScrollArea area,
        out SceneObject content,
        params IEnumerable<SceneObject> items
    )
    {
        var viewport = Layout.Scroll(Axis.Horizontal, out area, Layout.Row(items).Named("Content").As(out content));
        (area.SnapsTo, area.Bounded, area.Panel.Softness) = (content, false, new(Spacing.Huge, 0f));
        return viewport;
    }

    /// <summary>A scrolling list of any length that only makes the rows in view. They are as wide as the list.</summary>
    public static SceneObject LongList(out InfiniteScroller scroller, float rowHeight, Func<SceneObject> row)
    {
        const float Gap = 12f;
        var viewport = Scroll(Axis.Vertical, out var area, Layout.Column().Named("Content").As(out var content));
        var spanning = new Anchors { Left = new(0f, 6f), Right = new(1f, -26f) };
        content.With(
            new InfiniteScroller
            {
                ScrollView = area,
                ItemSize = new(0f, rowHeight + Gap),
                Prefab = new Template("Row", () => row().Height(rowHeight).Anchored(spanning).With(new ScrollerItem())),
            },
            out scroller
        );
        return viewport;
    }
}
