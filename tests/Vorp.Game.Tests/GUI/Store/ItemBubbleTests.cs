/*
 * Checks how two kinds of bubble follow one blaster through three states: not owned, owned but
 * unseen, and seen. Both bubbles are spawned once and stay alive, so the test also shows that they
 * react to Give and to TryMarkItemAsSeen after a settle.
 */
using Qel.GUI;
using Vorp.Content.Screens;

namespace Qel.Tests;

/// <summary>The bubbles on the entry of one item: a blaster, a costume or a skin.</summary>
public sealed class ItemBubbleTests : BackendTest
{
    private const string Blaster = "WEAPON_KRELLUM";

    [Fact]
    public void A_blaster_is_new_until_it_is_seen_unless_it_is_not_owned_at_all()
    {
        LogIn(GuiRig.Create(), new UINotificationManager());
        Settle();
        var blaster = Show<WidgetBlasterNotificationBubble>();
        var item = Show<WidgetItemNotificationBubble>();

        (NotificationBubbleType, int, bool) Blaster(string type)
        {
            // The type is set before the bubble is asked, and isNew is read last, so all three
            // values describe the same blaster.
            blaster.blasterType = type;
            var (kind, amount) = blaster.GetNotificationTypeAndAmount();
            return (kind, amount, blaster.isNew);
        }

        Assert.Equal((NotificationBubbleType.NONE, 0, false), Blaster(""));
        // A blaster that is not owned still yields NEW with 1; only isNew tells it from an owned
        // one. The item bubble stays hidden and refuses to be marked.
        Assert.Equal((NotificationBubbleType.NEW, 1, false), Blaster(ItemBubbleTests.Blaster));
        item.SetItemToCheck(ItemBubbleTests.Blaster);
        Assert.False(item.TryMarkItemAsSeen());
        Assert.False(item.visualsParent!.Active);

        Give(ItemBubbleTests.Blaster);
        Settle();
        Assert.Equal((NotificationBubbleType.NEW, 1, true), Blaster(ItemBubbleTests.Blaster));
        Assert.True(item.visualsParent.Active);

        Assert.True(item.TryMarkItemAsSeen());
        Settle();
        Assert.Equal((NotificationBubbleType.NONE, 0, false), Blaster(ItemBubbleTests.Blaster));
        Assert.False(item.visualsParent.Active);
    }

    private T Show<T>()
        where T : WidgetNotificationBubble, new()
    {
        // The step lets the spawned bubble run a frame before its component is handed out.
        var bubble = NotificationBubbles.Bubble<T>().Spawn(Game.RequireModule<GUIManager>().Object);
        Step();
        return bubble.Require<T>();
    }
}
