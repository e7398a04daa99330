using Qel;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Dev.Driving;
using Vorp.UI;

namespace Vorp.Scenarios;

/// <summary>
/// A new player plays until the trophy road has a reward for them, follows the bubble to it, claims it once, and later
/// claims a chest, which opens before its contents; back at the menu the coins fly to their counter.
/// </summary>
public sealed class TrophyRoadClaimTests : IDisposable
{
    private const int MostMatches = 4;

    /// <summary>Trophies that take the player past the road's first chest, at level 8.</summary>
    private const int TrophiesToFirstChest = 170;

    private const string AfterAMatch = """
        wait window GUIWidgetGameEnd within 400
        click RESULTS/NEXT within 30
        wait Rewards
        wait 2
        click RESULTS/MENU
        wait window GUIWindowMainMenu within 30
        wait 1
        """;

    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-road-");
    private readonly DriveSession session;

    public TrophyRoadClaimTests()
    {
        EngineLoop.Reset();
        session = new DriveSession(new DriveOptions { Profile = profile.FullName, Window = PictureFolder is not null });
        session.ReachMenu();
    }

    /// <summary>Set VORP_ROAD_WINDOW to a folder to watch it in a window, with pictures of its moments there.</summary>
    private static string? PictureFolder =>
        Environment.GetEnvironmentVariable("VORP_ROAD_WINDOW") is { Length: > 0 } folder ? folder : null;

    private Driver Driver => session.Driver;

    private static TrophyRoadManager Road => Game.RequireModule<TrophyRoadManager>();

    public void Dispose()
    {
        session.Dispose();
        profile.Delete(recursive: true);
    }

    [Fact]
    public void A_new_player_earns_a_reward_follows_the_bubble_claims_it_once_and_later_opens_a_chest_from_the_road()
    {
        for (var played = 0; played < MostMatches && Road.GetFirstClaimableRewardForPlayerOrDefault() is null; played++)
            Driver.Run("match VorpWar\n" + AfterAMatch);
        var earned = Road.GetFirstClaimableRewardForPlayerOrDefault();
        Assert.NotNull(earned);
        var bubble = SceneDirector.Find<WidgetTrophyRoadNotificationBubble>()!;
        Assert.True(bubble.Object.ActiveInHierarchy, "The road's button shows its bubble.");
        Assert.True(bubble.GetNotificationTypeAndAmount().Amount >= 1);
        Picture("menu-bubble");

        OpenRoad();
        var cell = $"Level {earned.rewardLevel} reward";
        Driver.Run($"click \"{cell}\"\nwait window GUIWindowRewardSequence");
        Assert.NotEmpty(RewardPages.TapThrough(Driver, PictureFolder, "first"));
        Driver.Run("wait window GUIWindowTrophyRoad within 20\nwait 1");
        Assert.Contains(earned.rewardLevel, Road.LocalPlayerTrophyRoadProgress!.claimedRewards);

        // A claimed cell turns over rather than claims again.
        var opened = 0;
        void Count() => opened++;
        GameEvents.RewardSequenceStarted.Subscribe(Count);
        Driver.Run($"click \"{cell}\"\nwait 2");
        GameEvents.RewardSequenceStarted.Unsubscribe(Count);
        Assert.Equal(0, opened);
        Assert.IsType<GUIWindowTrophyRoad>(Game.RequireModule<GUIManager>().CurrentWindow);

        // The rest of the way to the first chest, as matches would add it, through the developers' console.
        Driver.Run(
            $"""
            key Escape
            wait window GUIWindowMainMenu
            key F1
            wait 0.5
            type "AddTrophies {TrophiesToFirstChest}"
            key Enter
            wait 1
            type ReloadInventory
            key Enter
            wait 2
            key Escape
            wait 1
            """
        );
        OpenRoad();
        Driver.Run("hover \"Level 4 reward\"\nwheel -8\nwait 1.5");
        Picture("road-chest");
        Driver.Run("click \"Level 8 reward\"\nwait window GUIWindowRewardSequence");
        var shown = RewardPages.TapThrough(Driver, PictureFolder, "chest");
        Assert.Equal(["WidgetRewardSequenceChestReward", "WidgetRewardSequenceChestOpening"], shown.Take(2));
        Assert.True(shown.Count > 2, "The chest's contents follow its opening.");
        Assert.Contains(8, Road.LocalPlayerTrophyRoadProgress!.claimedRewards);

        Driver.Run(
            "wait window GUIWindowTrophyRoad within 20\nwait 0.5\nkey Escape\nwait window GUIWindowMainMenu\nwait 0.6"
        );
        Picture("menu-flying");
        Assert.True(
            SceneDirector.FindAll<GUIWidgetFlyingCurrency>().Count > 0,
            $"Something flies home from the chest's {string.Join(", ", shown)}."
        );
    }

    /// <summary>The road's button, and past the pop-up of a rank reached when there is one.</summary>
    private void OpenRoad()
    {
        Driver.Run("click TrophyRoad\nwait 1.5");
        if (SceneDirector.Find<GUIWidgetBucketRankUpPopUp>() is { Object.ActiveInHierarchy: true })
        {
            Picture("rank-up");
            Driver.Run("click SINGLE_WORDS/CONTINUE\nwait 1");
        }
        Driver.Run("wait window GUIWindowTrophyRoad\nwait 1");
        Picture("road");
    }

    private void Picture(string name)
    {
        if (PictureFolder is { } folder)
            Driver.Run($"screenshot {Path.Combine(folder, $"{name}.png")}");
    }
}
