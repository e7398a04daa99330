/*
 * Checks that the tip widget activates the tip it is asked for, falls back to the first when the
 * index lies outside the list, and logs an error when a tip's object has been destroyed. Make
 * builds the widget over fresh tips, and Active turns their states into text, so that "2" means
 * the third tip alone is on.
 */
using Qel.GUI;

namespace Qel.Tests;

public sealed class RotatingTipsTests : EngineTest
{
    private static (GUIWidgetRotatingTips Tips, List<GUIWidgetTip> Shown) Make(int count)
    {
        var shown = Enumerable.Range(0, count).Select(_ => Spawn(new GUIWidgetTip())).ToList();
        return (Spawn(new GUIWidgetRotatingTips { tipImages = shown }), shown);
    }

    private static string Active(List<GUIWidgetTip> tips) =>
        string.Join(",", Enumerable.Range(0, tips.Count).Where(place => tips[place].Object.Active));

    [Fact]
    public void A_tip_out_of_range_gives_way_to_the_first_and_a_broken_list_shows_none_but_takes_the_pick()
    {
        var (tips, shown) = Make(3);
        tips.SetTipActive(2);
        Assert.Equal((2, "2"), (tips.index, Active(shown)));
        tips.SetTipActive(5);
        Assert.Equal((0, "0"), (tips.index, Active(shown)));

        shown[1].Object.Destroy();
        Step();
        HashSet<int> picked = [];
        // With three tips, forty draws make it all but certain that each index comes up.
        for (var pick = 0; pick < 40; pick++)
        {
            tips.SetRandomTip();
            picked.Add(tips.index);
        }
        ExpectError("Check tipimages config, its broken");
        Assert.Empty(Active([shown[0], shown[2]]));
        // Each pick replaced the last even so: the rotation goes on from none that was shown before.
        Assert.Equal([0, 1, 2], picked.Order());
    }
}
