/*
 * Checks how UINotificationManager counts new items and tells the backend that they were seen. One
 * test goes through the logged-in player's inventory, the other starts the game without one and
 * reads the items through a separate PlayerInventory. Requests are asynchronous, so each is
 * followed by Settle before its result is read.
 */
using Qel.Inventory;

namespace Qel.Tests;

public sealed class NotificationTests : BackendTest
{
    private const string Costume = "COSTUME_HOPPER";

    [Fact]
    public void A_new_item_counts_until_the_backend_is_told_it_was_seen_and_then_the_bubbles_recount()
    {
        var notifications = new UINotificationManager();
        LogIn(new AnalyticsModule(), notifications);
        Settle();
        // A player may already hold new items, so the test compares against this count instead of
        // a fixed number.
        var before = notifications.GetNewItemAmountForMaincategory("COSTUME", "");
        Give(Costume);
        // Give adds the item on the backend; the local inventory learns of it only through this
        // request.
        Inventory.RequestItem(Costume, null);
        Settle();
        Assert.True(notifications.CheckIfItemIsNew(Costume));
        Assert.Equal(before + 1, notifications.GetNewItemAmountForMaincategory("COSTUME", ""));
        Assert.Equal("", notifications.ItemToId("COSTUME_NOBODY_OWNS"));

        var recounts = 0;
        GameEvents.OnUINotificationUpdate.Subscribe(() => recounts++);
        // An empty list must not make the bubbles recount.
        notifications.MarkItemsAsSeen([]);
        Settle();
        Assert.Equal(0, recounts);

        notifications.MarkItemAsSeen(notifications.ItemToId(Costume));
        Settle();
        Assert.False(notifications.CheckIfItemIsNew(Costume));
        Assert.Equal(before, notifications.GetNewItemAmountForMaincategory("COSTUME", ""));
        Assert.True(recounts > 0);
        // The backend keeps it seen.
        Inventory.RequestItem(Costume, null);
        Settle();
        Assert.False(notifications.CheckIfItemIsNew(Costume));
    }

    [Fact]
    public void Without_a_local_inventory_the_seen_request_still_goes_out_for_the_logged_in_player()
    {
        var notifications = new UINotificationManager();
        StartGame(new ProfileManager(), notifications);
        Give(Costume);
        // The player's items as the backend holds them, read apart from the game.
        var items = new PlayerInventory(Profile.PlayerId, -1);
        items.RequestItem(Costume, null);
        Settle();
        Assert.Null(notifications.LocalPlayerInventory);
        Assert.True(items.GetItem(Costume)?.IsNew);

        var seen = false;
        // The ID comes from the separate inventory, since the manager has none to look it up in.
        // The request must still go out and its callback run, although the missing inventory is
        // logged as an error.
        notifications.MarkItemAsSeen(items.GetItem(Costume)!.ID, () => seen = true);
        Settle();
        Assert.True(seen);
        items.RequestItem(Costume, null);
        Settle();
        Assert.False(items.GetItem(Costume)!.IsNew);
        ExpectError("Local player inventory could not be found");
    }
}
