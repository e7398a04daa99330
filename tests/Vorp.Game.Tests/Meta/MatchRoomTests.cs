/*
 * Checks the matchmaking data types without a backend or a running game: how a room seats players,
 * when a player counts as valid, and how servers are ranked. NewRoom and Player build the inputs
 * from the same "mms." keys that the room and player read. Seating depends on what is already in
 * the room, so the order of the TryAddPlayer calls is part of each seating test. Results are read
 * back as one comma-separated text of player ids per group, in group order.
 */
using Vorp.Protocol;
using MasterServerItem = Qel.Matchmaking.MasterServerItem;
using MatchPlayer = Qel.Matchmaking.MatchPlayer;
using Room = Qel.Matchmaking.Match;

namespace Qel.Tests;

/// <summary>How a matchmaking room seats parties, clans and players on their own.</summary>
public sealed class MatchRoomTests
{
    private static Room NewRoom(int groups = 2, int seats = 3) =>
        new(new JsonObject { ["mms.matchGroupCount"] = groups, ["mms.matchGroupMemberCount"] = seats });

    private static readonly RequesterData Plain = new("e", [], new("id", 0));

    /// <summary>
    /// The clan is stored in the requester data, while the party travels in the matchmaking
    /// request. An empty party or clan means the player has none.
    /// </summary>
    private static MatchPlayer Player(
        string id,
        string party = "",
        bool leader = false,
        int partySize = 0,
        string clan = ""
    )
    {
        var player = new MatchPlayer(id, "event", new RequesterData("event", [], new(id, 0, new(clan))));
        var request = new Dictionary<string, string> { ["mms.playerName"] = id, ["mms.grpID"] = party };
        // Leadership and party size are sent for a leader alone, the size as text; an ordinary
        // member carries just the party id.
        if (leader)
            (request["mms.grpLeader"], request["mms.grpMemberCount"]) = ("1", $"{partySize}");
        player.SetMatchmakingRequestData(request);
        return player;
    }

    [Fact]
    public void A_leader_holds_seats_for_the_party_so_a_solo_player_goes_elsewhere_and_a_member_joins_the_leader()
    {
        var room = NewRoom();
        Assert.True(room.TryAddPlayer(Player("lead", "p", leader: true, partySize: 3), ""));
        // The leader takes one of three seats and the other two stay reserved, so group 0 has
        // nothing left for the solo player, who lands in group 1.
        Assert.Equal(2, room.GetUnclaimedGroupReservedSlots(0));
        Assert.True(room.HasPlayersWithGroupId("p"));

        Assert.True(room.TryAddPlayer(Player("solo"), ""));
        Assert.True(room.TryAddPlayer(Player("mate", "p"), ""));
        Assert.Equal(["lead,mate", "solo"], room.GetGroupPlayerIds());
        // The mate claims one of the two reserved seats, which leaves one.
        Assert.Equal(1, room.GetUnclaimedGroupReservedSlots(0));
        Assert.Equal(["mate"], room.GetPlayersGroupMemberIds("lead"));
        // Teams are counted from one, so group index 1 is team 2.
        Assert.Equal(2, room.GetPlayersJson()["solo"]!["playerTeam"]!.GetValue<int>());

        // A party that cannot fit anywhere is refused; so is a member whose party has no leader here.
        Assert.False(room.TryAddPlayer(Player("big", "q", leader: true, partySize: 3), ""));
        // Group 1 still has two free seats, one too few for the party of three above. This single
        // member would fit, so the refusal here comes from the missing leader.
        Assert.False(room.TryAddPlayer(Player("lost", "r"), ""));
    }

    [Theory]
    [InlineData(new[] { "a", "b" }, new[] { "b", "a" })] // equal free seats: the later group
    [InlineData(new[] { "a", "b", "c" }, new[] { "b", "a,c" })]
    public void Players_on_their_own_go_to_the_group_with_most_free_seats_the_later_on_a_tie(
        string[] arriving,
        string[] groups
    )
    {
        // With two groups of three, "a" meets a tie and goes to group 1. "b" then finds 3 seats
        // against 2 and takes group 0. "c" meets a tie of 2 against 2 and joins "a".
        var room = NewRoom();
        foreach (var id in arriving)
            Assert.True(room.TryAddPlayer(Player(id), ""));
        Assert.Equal(groups, room.GetGroupPlayerIds());
    }

    [Fact]
    public void A_clan_member_joins_their_clan_s_group_while_it_has_room_and_empty_groups_list_as_empty_texts()
    {
        var room = NewRoom(groups: 3, seats: 2);
        Assert.Equal(["", "", ""], room.GetGroupPlayerIds());
        // "a" takes the last group on a tie. "b" follows the clan there although the other groups
        // are emptier. That group is then full, so "c" goes by free seats to group 1.
        room.TryAddPlayer(Player("a", clan: "red"), "red");
        room.TryAddPlayer(Player("b", clan: "red"), "red");
        room.TryAddPlayer(Player("c", clan: "red"), "red");
        Assert.Equal(["", "c", "a,b"], room.GetGroupPlayerIds());
        // Group 1 holds "c" and one free seat, which makes it open to the clan; an empty team id
        // matches no group.
        Assert.True(room.HasOpenGroupWithPlayersWithTeamId("red"));
        Assert.False(room.HasOpenGroupWithPlayersWithTeamId(""));

        // Leaving frees the seat but moves nobody: "c" stays apart from "b".
        room.RemovePlayer("a");
        Assert.Equal(["", "c", "b"], room.GetGroupPlayerIds());
    }

    [Theory]
    [InlineData("", "event", "Invalid playerID")]
    [InlineData("id", "", "Invalid matchmaking eventID")]
    public void A_player_without_an_id_or_event_is_invalid(string id, string eventId, string message)
    {
        var player = new MatchPlayer(id, eventId, Plain);
        Assert.Equal((false, message), (player.IsValid, player.InvalidMessage));
        Assert.Equal("Invalid player data", new MatchPlayer("id", "event", null).InvalidMessage);
        // Without tournament data a player ranks 0, and without a clan has no team.
        var plain = new MatchPlayer("id", "e", Plain);
        Assert.Equal((true, 0, false), (plain.IsValid, plain.RankingPoints, plain.HasTeam));
    }

    [Fact]
    public void Servers_sort_by_priority_and_move_up_in_the_player_s_region()
    {
        // The regions are one comma-separated text, whereas the versions are an array.
        MasterServerItem Server(string name, string regions, int priority) =>
            new(
                new JsonObject
                {
                    ["name"] = name,
                    ["regions"] = regions,
                    ["priority"] = priority,
                    ["versions"] = new JsonArray("1.2"),
                }
            );
        var servers = new List<MasterServerItem>
        {
            Server("eu", "EU,US", 0),
            Server("any", "ANY", -50),
            Server("asia", "AS", 40),
        };
        servers.ForEach(server => server.AdjustPriorityForCountry("US"));
        servers.Sort();
        // The highest priority comes first. "any" starts at -50 and still passes the 40 of "asia",
        // so ANY has to be lifted for a US player too.
        Assert.Equal(["eu", "any", "asia"], servers.Select(server => server.m_Name));
        Assert.InRange(servers[0].m_Priority, 100, 109);
        Assert.Equal((true, false), (servers[0].HasVersion("1.2"), servers[0].HasVersion("1.3")));
        // An array in place of an object has none of the named values, so the fields keep their
        // defaults and no version matches.
        var unset = new MasterServerItem(new JsonArray());
        Assert.Equal((null, 0, false), (unset.m_Name, unset.m_Port, unset.HasVersion("1.2")));
    }
}
