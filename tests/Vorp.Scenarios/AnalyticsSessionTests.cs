using System.Text.Json.Nodes;
using Qel;
using Qel.Match;
using Vorp.Backend.Storage;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>What the backend keeps of a player's session, from the menu through a whole match and back.</summary>
public sealed class AnalyticsSessionTests : IDisposable
{
    private readonly DriveSession session = new(new DriveOptions());

    private Driver Driver => session.Driver;

    public void Dispose() => session.Dispose();

    [Fact]
    public void A_new_players_settings_purchase_ad_and_match_leave_their_events_with_the_backend()
    {
        session.ReachMenu();
        Driver.Run(
            "click Settings\nclick Controls\nclick BATTLE_SETTINGS/AUTOFIRE_TOGGLE\nkey Escape\nwait window GUIWindowMainMenu"
        );
        // The store's free chest for a house ad watched to its end, and coins bought with gems.
        Driver.Run(
            "click Shop\nwait window GUIWindowStore\nclick FreeChest/Watch within 20\nwait CollectAd within 30\nclick CollectAd"
        );
        Driver.Run("wait window GUIWindowRewardSequence");
        RewardPages.TapThrough(Driver);
        Driver.Run(
            "click Sections/SoftCurrency\nclick coins_pouch/Price\nclick Buy\nwait window GUIWindowRewardSequence"
        );
        RewardPages.TapThrough(Driver);
        Driver.Run("key Escape\nwait window GUIWindowMainMenu");
        var me = session.StartMatch();
        // Past the first report, which comes a configured interval after the start.
        Driver.Wait(MatchData.PerformanceReportInterval.Value + 2);
        MatchManager.Instance!.GetSelectedGameMode()!.EndGameMode();
        Driver.Run("wait RESULTS/NEXT within 30");

        var rows = StoredAnalytics();

        Assert.All(rows, row => Assert.Equal(me.PlayerId, row.Player));
        JsonObject Only(string name) =>
            JsonNode.Parse(Assert.Single(rows, row => row.Name == name).Details)!.AsObject();
        foreach (var name in new[] { "session", "gameStarted", "newPlayer" })
            Only(name);
        Assert.Equal("settings", (string?)Only("firingMethodChanged")["source"]);

        var purchase = JsonNode.Parse(rows.First(row => row.Name == "In-App Purchase").Details)!;
        Assert.Equal("coins_pouch", (string?)purchase["purchaseId"]);
        Assert.Equal("STORE_AD", (string?)Only("adWatched")["placementId"]);
        Assert.Equal("STORE_AD", (string?)Only("adStarted")["placementId"]);
        Assert.Contains(rows, row => row.Name == "adLoad");
        Assert.Contains(rows, row => row.Name == "reward");

        var start = Only("matchStart");
        Assert.Equal(("VorpWar", me.PlayerId), ((string?)start["gameMode"], (string?)start["playerId"]));
        var end = Only("matchEnd");
        Assert.Equal("VorpWar", (string?)end["gameMode"]);
        Assert.Contains((string?)end["battleResult"], new[] { "WIN", "LOSS", "DRAW" });

        // The headless host draws faster than the sampled rates, so the statistics say that no frame was slow.
        var performance = JsonNode.Parse(rows.First(row => row.Name == "matchPerformance").Details)!;
        Assert.Equal((int)MathF.Round(MatchData.PerformanceReportInterval.Value), (int)performance["currentStep"]!);
        Assert.Equal(0, (int)performance["fpscount"]!);

        // One report each interval and one at the end, each of every sample since the start.
        var reports = rows.Where(row => row.Name == "perf").Select(row => JsonNode.Parse(row.Details)!).ToArray();
        Assert.Equal(
            [(int)MathF.Round(MatchData.PerformanceReportInterval.Value), 0],
            reports.Select(perf => (int)perf["currentStep"]!)
        );
        Assert.NotEmpty(Assert.Single(reports.Select(perf => (string?)perf["gameId"]).Distinct())!);
        Assert.True((int)reports[1]["fps"]!["count"]! > (int)reports[0]["fps"]!["count"]!);
        Assert.Equal(60, (int)reports[1]["fps"]!["median"]!);
    }

    private (string Player, string Name, string Details)[] StoredAnalytics() =>
        Task.Run(() =>
                session
                    .Game!.Backend!.Get<Database>()
                    .WriteAsync(db =>
                        db.Query<(string, string, string)>("SELECT player_id, name, details FROM analytics ORDER BY id")
                            .ToArray()
                    )
            )
            .GetAwaiter()
            .GetResult();
}
