using Qel.Matchmaking;

namespace Qel.Tests;

/// <summary>What a matchmaking room reads of a player, through the backend's record of them.</summary>
public sealed class PlayerQueryTests : BackendTest
{
    [Fact]
    public void A_room_reads_the_player_s_standing_and_a_refused_query_gives_no_player()
    {
        LogIn();
        var service = new PlayerQueryService(LogLevel.Warning);
        (MatchPlayer? Player, bool Came) mine = default,
            other = default;

        service.RequestPlayerData(Profile.PlayerId, "spring", player => mine = (player, true));
        // A player may ask only about themselves.
        service.RequestPlayerData("someone & else", "spring", player => other = (player, true));
        RunUntil(() => mine.Came && other.Came);
        // A refusal reaches the caller alone: the connection is not taken for lost.
        ExpectError("code=403");
        ExpectError("No data found");

        Assert.NotNull(mine.Player);
        Assert.Equal(
            (true, Profile.PlayerId, "spring", false),
            (mine.Player.IsValid, mine.Player.PlayerId, mine.Player.EventId, mine.Player.HasTeam)
        );
        Assert.Equal(mine.Player.PlayerData!.playerData.trophies, mine.Player.RankingPoints);
        Assert.Null(other.Player);
    }
}
