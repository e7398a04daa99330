using Qel;
using Qel.GUI;
using Qel.Tutorial;
using Vorp.Dev.Driving;
using Vorp.UI;

namespace Vorp.Scenarios;

/// <summary>
/// Chests that a player holds unopened, as after a game left in the middle of a reward sequence, open from the menu by
/// themselves, once; the menu stays quiet about them afterwards. The tutorial's crate waits for its lesson.
/// </summary>
public sealed class UnopenedChestTests : IDisposable
{
    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-chests-");
    private readonly DriveSession session;

    public UnopenedChestTests()
    {
        EngineLoop.Reset();
        session = new DriveSession(
            new DriveOptions
            {
                Profile = profile.FullName,
                Window = PictureFolder is not null,
                Popups = true,
            }
        );
        session.ReachMenu();
    }

    /// <summary>Set VORP_CHESTS_WINDOW to a folder to watch it in a window, with pictures of its moments there.</summary>
    private static string? PictureFolder =>
        Environment.GetEnvironmentVariable("VORP_CHESTS_WINDOW") is { Length: > 0 } folder ? folder : null;

    private Driver Driver => session.Driver;

    /// <summary>Closes each pop-up that the menu shows, as it comes, with Escape; gives their names in order.</summary>
    private List<string> DismissPopups()
    {
        List<string> shown = [];
        for (var tries = 0; tries < 8; tries++)
        {
            Driver.Run("wait 1.5");
            // A pop-up lies over a scrim; Escape closes it, as it would for a player.
            var open = SceneDirector
                .FindAll<Qel.Engine.UI.Element>()
                .Where(element => element.Object.Name == "Scrim" && element.Object.ActiveInHierarchy)
                .Select(scrim => TopOf(scrim.Object))
                .Distinct()
                .ToList();
            // A gift that a pop-up gave is shown before the menu goes on.
            if (
                open is []
                && SceneDirector.Find<GUIWindowRewardSequence>() is { Current.Object.ActiveInHierarchy: true }
            )
            {
                RewardPages.TapThrough(Driver);
                continue;
            }
            if (open is [])
                break;
            Assert.True(
                open.Count == 1,
                $"One pop-up at a time, not {string.Join(" and ", open.Select(o => o.Name))}."
            );
            shown.Add(open[0].Name);
            if (PictureFolder is { } folder)
                Driver.Run($"screenshot {Path.Combine(folder, $"popup-{shown.Count}.png")}");
            Driver.Run("key Escape\nwait 1");
        }
        return shown;
    }

    private static SceneObject TopOf(SceneObject item)
    {
        while (item.Parent is { } parent && parent.GetComponent<GUIManager>() is null)
            item = parent;
        return item;
    }

    public void Dispose()
    {
        session.Dispose();
        profile.Delete(recursive: true);
    }

    [Fact]
    public void Unopened_chests_open_from_the_menu_one_after_the_other_and_do_not_come_back()
    {
        // A new player's menu has pop-ups of its own due, which show one after the other, some only when the menu
        // opens again; none comes back once dismissed.
        var popups = DismissPopups();
        for (var visit = 0; visit < 3; visit++)
        {
            Driver.Run("click TrophyRoad\nwait window GUIWindowTrophyRoad\nwait 1\nkey Escape\nwait 1");
            popups.AddRange(DismissPopups());
        }
        Assert.True(popups.Count >= 2, $"Pop-ups due at once: {string.Join(", ", popups)}.");
        Assert.Equal(popups.Distinct(), popups);

        Driver.Run(
            """
            wait 1
            key F1
            wait 0.5
            type "AddItems CHEST_EPIC 2"
            key Enter
            wait 1
            type "AddItems FTUE_CRATE 1"
            key Enter
            wait 1
            type ReloadInventory
            key Enter
            wait 2
            key Escape
            wait 1
            """
        );
        var started = 0;
        void Count() => started++;
        GameEvents.RewardSequenceStarted.Subscribe(Count);
        try
        {
            // Back from another window, the menu finds the chests.
            Driver.Run(
                "click TrophyRoad\nwait window GUIWindowTrophyRoad\nwait 1\nkey Escape\n"
                    + "wait window GUIWindowRewardSequence within 10"
            );
            var shown = RewardPages.TapThrough(Driver, PictureFolder, "unopened");
            Assert.Equal(2, shown.Count(page => page == "WidgetRewardSequenceChestOpening"));
            Driver.Run("wait window GUIWindowMainMenu within 20\nwait 1");
            if (PictureFolder is { } folder)
                Driver.Run($"screenshot {Path.Combine(folder, "menu-after.png")}");
            // The tutorial's crate is its lesson's to open, and stays.
            var inventory = Game.RequireModule<InventoryManager>().PlayerInventory!;
            Assert.Equal(
                [FtueMatchChestSequence.CrateType],
                inventory
                    .GetItemsFromMainCategory(UnopenedChestsPriorityPopup.Category, true)
                    .FindAll(chest => chest.GetAmount() > 0)
                    .Select(chest => chest.Type)
            );

            // The menu comes back again and again, and opens nothing more. The crates opened may have moved a quest on,
            // whose pop-up the menu may show in its turn; that one is answered as a player would.
            for (var visit = 0; visit < 2; visit++)
            {
                DismissPopups();
                Driver.Run("click TrophyRoad\nwait window GUIWindowTrophyRoad\nwait 1\nkey Escape\nwait 2");
            }
            Assert.Equal(1, started);
            Assert.Empty(DismissPopups());
            Assert.IsType<GUIWindowMainMenu>(Game.RequireModule<GUIManager>().CurrentWindow);
        }
        finally
        {
            GameEvents.RewardSequenceStarted.Unsubscribe(Count);
        }
    }
}
