/*
 * Forces the visuals of the menu's active notification bubbles to show and checks that no two of
 * their screen areas overlap.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>The bubbles on the menu's buttons, each of which must read as one badge of its own.</summary>
public sealed class MenuBubbleTests : IDisposable
{
    private readonly DriveSession session = new(new DriveOptions());

    public void Dispose() => session.Dispose();

    [Fact]
    public void No_two_bubbles_of_the_menu_lie_over_each_other_when_all_of_them_show()
    {
        session.ReachMenu();
        var bubbles = SceneDirector
            .FindAll<WidgetNotificationBubble>()
            .Where(bubble => bubble.Object.ActiveInHierarchy && bubble.visualsParent is not null)
            .ToList();
        foreach (var bubble in bubbles)
            bubble.visualsParent!.Active = true;
        session.Driver.Wait(0.5f);

        var areas = bubbles.Select(bubble => (bubble.Object.Path, bubble.visualsParent!.Require<Element>().ScreenArea));
        // The ordinal comparison drops a bubble's pairing with itself and keeps one order of each
        // pair, so A and B are reported once, not also as B and A.
        var overlaps =
            from a in areas
            from b in areas
            where string.CompareOrdinal(a.Path, b.Path) < 0 && a.ScreenArea.Overlaps(b.ScreenArea)
            select $"{a.Path} and {b.Path}";
        // Without bubbles there would be no overlaps either, and the test would pass for nothing.
        Assert.True(bubbles.Count > 5, "The menu shows its bubbles.");
        Assert.Empty(overlaps);
    }
}
