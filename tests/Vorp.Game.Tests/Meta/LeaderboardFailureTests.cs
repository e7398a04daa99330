using Qel.Leaderboards;

namespace Qel.Tests;

/// <summary>Against a backend whose pages are shorter than the ten rows that the game asks for, which it refuses.</summary>
public sealed class LeaderboardFailureTests() : BackendTest(("rules/leaderboards.json", ShortPages()))
{
    private readonly LeaderboardsManager boards = new();

    [Fact]
    public void A_refused_half_still_completes_the_first_board_and_so_the_start()
    {
        LogIn(boards);
        Assert.True(boards.IsInitialized);
        var failed = boards.CachedLeaderboardData;
        Assert.Equal((LeaderboardType.Global, true, true), (failed.type, failed.hasFailed, failed.isEmpty));
        // The backend's refusal reaches the board alone: the connection is not taken for lost.
        ExpectError("Request returned error");
    }

    private static string ShortPages()
    {
        var rules = JsonText.Parse(File.ReadAllText(Path.Combine(App.PackagedFolder, "rules", "leaderboards.json")))!;
        rules["LEADERBOARDS"]!["max_page"] = 5;
        return rules.ToJsonString();
    }
}
