/*
 * Checks the duel's choice of scoring side and the wire format of its scores message, without
 * starting a match. RoundTrip writes a message and reads it back from the same bytes, while the
 * refusal test writes the fields by hand to put in counts that a proper message would not have.
 */
using Qel.Engine.Networking;
using Qel.Match.Gamemode;

namespace Qel.Tests.Modes;

public sealed class DuelTests
{
    /// <summary>
    /// Of these cases only a hit on team 1 scores for team 2; the odd teams 3 and -1 fall to team 1
    /// like team 2 does.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(-1, 1)]
    public void A_hit_scores_for_the_side_opposing_the_character_hit(int hitTeam, int scoring) =>
        Assert.Equal(scoring, GameModeDuel.ScoringTeamFor(hitTeam));

    [Fact]
    public void The_scores_and_members_come_through_the_wire_as_they_were_sent()
    {
        // Team 2 has no members and no score, and its key must still arrive.
        var sent = new DuelScoresMessage
        {
            TeamScorePairs = new() { [0] = 5, [1] = 7 },
            TeamPlayerPairs = new()
            {
                [0] = ["ann"],
                [1] = ["bob"],
                [2] = [],
            },
        };
        var read = RoundTrip(sent);
        Assert.Equal(sent.TeamScorePairs, read.TeamScorePairs);
        Assert.Equal(sent.TeamPlayerPairs.Keys, read.TeamPlayerPairs!.Keys);
        Assert.Equal(["bob"], read.TeamPlayerPairs[1]);

        // An empty set of members is not the same as none: empty keeps both scores, while null
        // below brings back null for the scores as well, although they were set.
        var empty = RoundTrip(sent with { TeamPlayerPairs = [] });
        Assert.Equal((2, 0), (empty.TeamScorePairs!.Count, empty.TeamPlayerPairs!.Count));

        var nothing = RoundTrip(sent with { TeamPlayerPairs = null });
        Assert.Null(nothing.TeamScorePairs);
        Assert.Null(nothing.TeamPlayerPairs);
    }

    [Theory]
    [InlineData(GameModeDuelExtensions.MostEntries + 1, 0)]
    [InlineData(1, GameModeDuelExtensions.MostEntries + 1)]
    public void A_message_that_counts_more_teams_or_members_than_a_duel_seats_is_refused(int teams, int members)
    {
        var writer = new WireWriter();
        writer.WriteInt32(teams);
        // Stops at MostEntries, so in the first case the count promises one pair more than is
        // written. In the second case it is the member count further down that is one too high.
        for (var i = 0; i < Math.Min(teams, GameModeDuelExtensions.MostEntries); i++)
        {
            writer.WriteInt32(i);
            writer.WriteInt32(3);
        }
        writer.WriteInt32(1);
        writer.WriteInt32(0);
        writer.WriteInt32(members);
        Assert.Throws<WireException>(() => new WireReader(writer.Written).ReadDuelScoresMessage());
    }

    private static DuelScoresMessage RoundTrip(DuelScoresMessage message)
    {
        var writer = new WireWriter();
        writer.WriteDuelScoresMessage(message);
        var reader = new WireReader(writer.Written);
        var read = reader.ReadDuelScoresMessage();
        // The reader must use up exactly what the writer wrote, or whatever followed in the same
        // stream would be read from the wrong place.
        Assert.Equal(0, reader.Remaining);
        return read;
    }
}
