using Qel;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inbox;
using Qel.Inventory;
using Qel.NetworkRequestModule;
using Vorp.Dev.Driving;
using Vorp.Protocol;
using Vorp.UI;

namespace Vorp.Scenarios;

/// <summary>A gift with a chest in it, from the claim through the chest's opening to the coins that fly home.</summary>
public sealed class RewardSequenceTests : IDisposable
{
    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-rewards-");
    private readonly DriveSession session;

    public RewardSequenceTests()
    {
        EngineLoop.Reset();
        session = new DriveSession(new DriveOptions { Profile = profile.FullName, Window = WindowWanted });
        session.ReachMenu();
        session.Driver.Wait(1);
    }

    /// <summary>Set VORP_REWARDS_WINDOW to a folder to watch it in a window, with a picture of each page there.</summary>
    private static string? PictureFolder =>
        Environment.GetEnvironmentVariable("VORP_REWARDS_WINDOW") is { Length: > 0 } folder ? folder : null;

    private static bool WindowWanted => PictureFolder is not null;

    private Driver Driver => session.Driver;

    private static PlayerInventory Inventory => Game.RequireModule<InventoryManager>().PlayerInventory!;

    public void Dispose()
    {
        session.Dispose();
        profile.Delete(recursive: true);
    }

    [Fact]
    public void A_gifts_chest_opens_before_its_coins_pays_once_and_the_coins_fly_to_their_counter()
    {
        var inbox = Game.RequireModule<InboxManager>();
        inbox.SendRefreshRequest();
        Driver.WaitUntil(() => inbox.GetMessages().Count > 0, "the welcome gift arrives", 10);
        var gift = inbox.GetMessages()[0];
        var coins = Inventory.GetSoftCurrency();
        List<Answer<InboxClaimed>> replies = [];
        void Claim() =>
            inbox.ClaimResource(
                gift,
                reply =>
                {
                    replies.Add(reply);
                    if (InboxManager.IsGranted(reply))
                        Game.RequireModule<GUIManager>()
                            .OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(gift.RewardsToJson));
                }
            );

        Claim();
        Driver.Run("wait window GUIWindowRewardSequence");
        var shown = RewardPages.TapThrough(Driver, PictureFolder);
        Driver.Run("wait window GUIWindowMainMenu\nwait 0.6");
        if (PictureFolder is { } folder)
            Driver.Run($"screenshot {Path.Combine(folder, "menu-flying.png")}");

        Assert.Equal(["WidgetRewardSequenceChestReward", "WidgetRewardSequenceChestOpening"], shown.Take(2));
        Assert.Equal("WidgetRewardSequenceCurrencyReward SOFT_CURRENCY", shown[^1]);
        Assert.Equal(0, Inventory.GetItem("CHEST_COMMON")?.GetAmount() ?? 0);
        Assert.True(Inventory.GetSoftCurrency() > coins + 200, "The chest paid coins besides the gift's.");
        Assert.NotEmpty(SceneDirector.FindAll<GUIWidgetFlyingCurrency>());

        Claim();
        Driver.WaitUntil(() => replies.Count == 2, "the second claim is answered", 10);
        Assert.False(InboxManager.IsGranted(replies[1]));
    }

    /// <summary>
    /// A gift claimed in the inbox refetches the inventory while its chest already opens; the fetch, answered before the
    /// chest, must not bring the chest back, or the menu would offer it again and fail to open it.
    /// </summary>
    [Fact]
    public void A_gifts_chest_opened_from_the_inbox_stays_opened_when_the_inventory_is_fetched_again()
    {
        var inbox = Game.RequireModule<InboxManager>();
        inbox.SendRefreshRequest();
        Driver.WaitUntil(() => inbox.GetMessages().Count > 0, "the welcome gift arrives", 10);
        var gift = inbox.GetMessages().First(message => message.Items.Exists(item => item.ItemType == "CHEST_COMMON"));
        var gui = Game.RequireModule<GUIManager>();
        gui.OpenWindow(nameof(GUIWindowInbox));
        var fetched = false;
        GameEvents.INVENTORY_RECEIVED.Subscribe(OnFetched);
        try
        {
            inbox.ClaimResource(
                gift,
                _ => gui.OpenRewardSequence(RewardSequenceRewardsToDisplay.Of(gift.RewardsToJson))
            );
            Driver.Run("wait window GUIWindowRewardSequence");
            RewardPages.TapThrough(Driver);
            Driver.Run("wait window GUIWindowInbox");
            Driver.WaitUntil(() => fetched, "the inventory is fetched again", 10);
        }
        finally
        {
            GameEvents.INVENTORY_RECEIVED.Unsubscribe(OnFetched);
        }

        Assert.Equal(0, Inventory.GetItem("CHEST_COMMON")?.GetAmount() ?? 0);
        Assert.True(Inventory.GetSoftCurrency() > 300, "The chest's coins stay beside the gift's.");

        void OnFetched(PlayerInventory _) => fetched = true;
    }

    [Fact]
    public void Taps_that_come_while_the_sequence_closes_do_not_complete_it_again()
    {
        var completions = 0;
        void Completed() => completions++;
        GameEvents.RewardSequenceCompleted.Subscribe(Completed);
        try
        {
            Game.RequireModule<GUIManager>()
                .OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of([new ItemCount("WEAPON_BRISVANE", 1)]));
            Driver.Run("wait window GUIWindowRewardSequence\nwait 0.5");
            // The first tap passes the last page and starts the closing refresh, which waits for the loadout that a
            // blaster brings; the other taps arrive while it waits.
            for (var i = 0; i < 3; i++)
                GameEvents.OnRewardSequenceRewardItemTapped.Raise();
            Driver.Run("wait window GUIWindowMainMenu\nwait 0.5");
            Assert.Equal(1, completions);
        }
        finally
        {
            GameEvents.RewardSequenceCompleted.Unsubscribe(Completed);
        }
    }

    [Fact]
    public void A_window_opened_over_the_closing_sequence_lets_it_finish_its_refresh_and_stay_below()
    {
        var gui = Game.RequireModule<GUIManager>();
        gui.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of([new ItemCount("WEAPON_BRISVANE", 1)]));
        Driver.Run("wait window GUIWindowRewardSequence\nwait 0.5");
        var sequence = gui.GetWindow<GUIWindowRewardSequence>()!;
        // The tap passes the last page and starts the closing refresh, which waits for the loadout under its loading
        // overlay; a window opens over the sequence while it waits.
        GameEvents.OnRewardSequenceRewardItemTapped.Raise();
        Driver.WaitUntil(() => sequence.loadingOverlay!.Active, "the closing refresh begins", 3);
        gui.OpenWindow(nameof(SettingsWindow));
        // Longer than the refresh may take: it ends, lifts its overlay and leaves the sequence below the window.
        Driver.Wait(12);
        Assert.False(sequence.loadingOverlay!.Active);
        Assert.True(sequence.IsAlive());
        Assert.IsType<SettingsWindow>(gui.CurrentWindow);
    }
}
