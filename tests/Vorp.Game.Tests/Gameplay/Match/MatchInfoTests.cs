/*
 * Checks how match listings sort and compare: by time, then address, then port, with the match id
 * left out of both equality and hash code.
 */
using Qel.Match;

namespace Qel.Tests.Matches;

public sealed class MatchInfoTests
{
    private static readonly DateTime Start = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Listings_order_by_time_then_address_and_port_and_the_backend_id_makes_no_other_match()
    {
        MatchInfo[] listed =
        [
            At("10.0.0.9", 7000),
            At("10.0.0.10", 7001),
            At("10.0.0.10", 7000),
            At("10.0.0.1", 7000, 1),
        ];

        Assert.Equal(
            [At("10.0.0.10", 7000), At("10.0.0.10", 7001), At("10.0.0.9", 7000), At("10.0.0.1", 7000, 1)],
            listed.Order()
        );
        Assert.Equal(At("10.0.0.9", 7000) with { MatchId = "a" }, At("10.0.0.9", 7000) with { MatchId = "b" });
        Assert.Equal(
            (At("10.0.0.9", 7000) with { MatchId = "a" }).GetHashCode(),
            (At("10.0.0.9", 7000) with { MatchId = "b" }).GetHashCode()
        );
        Assert.NotEqual(At("10.0.0.9", 7000), At("10.0.0.9", 7001));
    }

    /// <summary>
    /// Both times shift together, so a later match keeps its length of five minutes.
    /// </summary>
    private static MatchInfo At(string address, int port, int later = 0) =>
        new(address, port, "VorpWar", Start.AddMinutes(later), Start.AddMinutes(later + 5));
}
