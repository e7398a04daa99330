using Qel;
using Vorp.Dev.Online;
using Xunit.Abstractions;

namespace Vorp.Online;

/// <summary>What the players of one match report at its end.</summary>
internal static class Reports
{
    /// <summary>Waits for every player's end of the match, which all must tell alike and count once.</summary>
    public static JsonNode[] Finish(ITestOutputHelper output, PlayerProcess[] players)
    {
        JsonNode[] reports = [.. players.Select(player => player.Await("finished"))];
        output.WriteLine(string.Join<JsonNode>('\n', reports));
        Assert.Single(reports.DistinctBy(report => (report.GetString("score"), report.GetString("kills"))));
        Assert.All(reports, report => Assert.Equal(1, report.GetInt("battles")));
        return reports;
    }
}
