using Qel;
using Vorp.Dev.Online;
using Xunit.Abstractions;

namespace Vorp.Online;

/// <summary>What the players of one match report at its end.</summary>
internal static class Reports
{
    /// <summary>Waits for every player's end of the match, which all must tell alike and count once.</summary>
    /// <param name="sameKills">
    /// Whether every player must also have the same tally of everybody's tags. Among twenty fighters, the last tags
    /// before the end may reach one player after its match is over; there the result is each one's own place.
    /// </param>
    public static JsonNode[] Finish(ITestOutputHelper output, PlayerProcess[] players, bool sameKills = true)
    {
        JsonNode[] reports = [.. players.Select(player => player.Await("finished"))];
        output.WriteLine(string.Join<JsonNode>('\n', reports));
        Assert.Single(
            reports.DistinctBy(report => (report.GetString("score"), sameKills ? report.GetString("kills") : ""))
        );
        Assert.All(reports, report => Assert.Equal(1, report.GetInt("battles")));
        return reports;
    }
}
