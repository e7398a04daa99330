using Qel;
using Qel.GUI;
using Vorp.Backend.Matchmaking;
using Vorp.Dev.Driving;
using Vorp.Dev.Online;

namespace Vorp.Scenarios;

/// <summary>Searches that find nobody.</summary>
public sealed class SearchTests
{
    [Fact]
    public void A_search_can_be_cancelled_and_a_lone_one_calls_for_one_local_match()
    {
        using var rig = new OnlineRig(matchSeconds: 60);
        using var session = new DriveSession(new DriveOptions { Server = rig.Backend.Address });
        var (driver, fallbacks) = (session.Driver, 0);
        session.ReachMenu();
        driver.WaitUntil(() => PingTest.HasResults && !PingTest.InitialTestRunning, "the ping test is over", 30);
        GameEvents.OnMatchMakingEmptyMatch.Subscribe(() => fallbacks++);

        Search();
        driver.Run("expect AmountLabel 1/10\nkey Escape\nwait window GUIWindowMainMenu");
        driver.WaitUntil(() => MatchmakerClient.Status == MatchmakingStatus.Cancelled, "the search is over");
        Assert.Equal(0, fallbacks);

        Search();
        driver.WaitUntil(() => fallbacks > 0, "nobody came", 40);
        // The local match replaces the waiting screen, whose own give-up would otherwise call for a second one.
        driver.Run("wait LineUp within 30");
        Assert.Null(SceneDirector.Find<GUIWidgetStartGameModeBase>(includeInactive: true));
        driver.Wait(3);
        Assert.Equal((1, 0), (fallbacks, rig.Backend.Get<MatchmakerFeature>().RunningMatches));
    }

    [Fact]
    public void The_embedded_backend_fails_the_ping_test_at_once_and_Battle_starts_no_search()
    {
        using var session = new DriveSession(new DriveOptions());
        session.ReachMenu();
        session.Driver.Wait(0.5f);

        Assert.True(PingTest.HasResults);
        Assert.False(PingTest.HasPassedTest());

        // A player who has played enough to search, so that only the embedded backend keeps the match local.
        var profile = Game.RequireModule<ProfileManager>();
        Assert.Equal(0, profile.GetBattleCount());
        profile.ProfileData!.Data!["battleCount"] = 5;
        Assert.True(OfflineMatchSettings.Read().HasEnoughBattles(profile));
        session.Driver.Run("click Battle\nexpect AmountLabel 1/10\nwait LineUp within 30");
        Assert.Equal(
            ("LOCAL", ""),
            (MatchStartBehaviour.MatchSettings[MmsKeys.MatchmakingType], MatchmakerClient.Status)
        );
    }

    /// <summary>Searches as a developer's online start does, which listens for the call for a local match.</summary>
    private static void Search()
    {
        var start = SceneDirector.Find<MatchStartBehaviour>()!;
        start.SetMatchSettings(MatchStartBehaviour.MatchSettings);
        Assert.True(start.TryStartOnlineMatch());
    }
}
