using Qel.Engine.Graphics;

namespace Qel.Engine.Tests.Graphics;

public sealed class TextureTests
{
    // A copy that is behind learns the rows that it must take again: all of them unless every change since its version
    // lies in the span known.
    [Fact]
    public void The_rows_changed_since_a_copy_cover_every_change_after_it()
    {
        var page = new Texture(4, 64);
        Assert.Equal((0, 64), page.RowsChangedSince(-1));

        page.Apply(10, 20);
        Assert.Equal((0, 64), page.RowsChangedSince(-1));
        var copy = page.Version;
        page.Copied();

        page.Apply(30, 40);
        page.Apply(5, 8);
        Assert.Equal((5, 40), page.RowsChangedSince(copy));
        var later = page.Version;
        page.Copied();

        page.Apply(50, 51);
        Assert.Equal((50, 51), page.RowsChangedSince(later));
        Assert.Equal((0, 64), page.RowsChangedSince(copy));

        page.Copied();
        var whole = page.Version;
        page.Apply();
        Assert.Equal((0, 64), page.RowsChangedSince(whole));
    }
}
