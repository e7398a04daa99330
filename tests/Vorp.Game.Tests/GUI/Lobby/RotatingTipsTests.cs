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
    public void A_tip_out_of_range_gives_way_to_the_first_and_a_broken_list_shows_none()
    {
        var (tips, shown) = Make(3);
        tips.SetTipActive(2);
        Assert.Equal((2, "2"), (tips.index, Active(shown)));
        tips.SetTipActive(5);
        Assert.Equal((0, "0"), (tips.index, Active(shown)));

        shown[1].Object.Destroy();
        Step();
        tips.SetRandomTip();
        ExpectError("Check tipimages config, its broken");
        Assert.Empty(Active([shown[0], shown[2]]));
    }
}
