/*
 * Seats players in numbered groups and answers who sits where and whether there is room. The
 * constructor reads the sizes from the settings and creates every group empty, which the other
 * methods rely on when they index groups directly. TryAddPlayer is the general way in: it sends a
 * party's leader, a party's member or a lone player to the fitting method, and false means that
 * nobody was seated. Placing a leader records a reservation, and the searches for a lone player's
 * seat subtract what is still unclaimed of it. The collections have no locking, so changes must
 * come from one thread at a time.
 */
using System.Globalization;
using Qel.NetworkRequestModule;

namespace Qel.Matchmaking;

/// <summary>
/// A matchmaking room as a matchmaking server assembles it: a fixed number of groups (teams) of a fixed size, with seats
/// held for parties whose leader is placed. Groups are always visited in order.
/// </summary>
public sealed class Match
{
    private readonly Dictionary<int, List<MatchPlayer>> groups = [];

    // A group's own index as the party id is the placeholder: no seats are held.
    private readonly Dictionary<int, (string Party, int Seats)> reservations = [];
    private readonly HashSet<string> parties = [];

    public Match(JsonNode? settings)
    {
        EventId = settings.GetString(MmsKeys.EventId);
        MatchNumber = settings.GetInt(MmsKeys.MatchNumber, -1);
        // The second argument stands in for a missing setting: with 0 groups the room can seat
        // nobody, while a group gets 3 seats.
        MaxGroupCount = settings.GetInt(MmsKeys.MatchGroupCount, 0);
        MaxGroupMemberCount = settings.GetInt(MmsKeys.MatchGroupMemberCount, 3);
        GameMode = settings.GetString(MmsKeys.MatchGameMode);
        Difficulty = settings.GetString(MmsKeys.MatchDifficulty);
        Scene = settings.GetString(MmsKeys.MatchScene);
        SkillLevel = settings.GetInt(MmsKeys.MatchSkillLevel, -1);
        CreationTime = NetworkRequestManager.UtcNow;
        MatchToken = Guid.NewGuid().ToString("D");
        Settings = settings;
        for (var group = 0; group < MaxGroupCount; group++)
        {
            groups[group] = new(MaxGroupMemberCount);
            reservations[group] = (group.ToString(CultureInfo.InvariantCulture), 0);
        }
    }

    public Dictionary<string, string> RoomAccess { get; set; } = [];
    public string RoomId { get; set; } = "";
    public string MatchToken { get; }
    public string EventId { get; }
    public int MatchNumber { get; }
    public int MaxGroupCount { get; }
    public int MaxGroupMemberCount { get; }
    public string GameMode { get; }
    public string Difficulty { get; }
    public string Scene { get; }
    public int SkillLevel { get; }
    public bool IsGameServerRequested { get; set; }
    public DateTime CreationTime { get; }
    public DateTime LaunchTime { get; set; }
    public JsonNode? Settings { get; }

    /// <summary>
    /// Counts seated players only; seats held for a party do not add to it.
    /// </summary>
    public int MatchPlayersCount => groups.Values.Sum(group => group.Count);

    /// <summary>
    /// Runs from 0 to MaxGroupCount - 1, the same keys that the constructor fills, so a lookup in
    /// groups cannot miss. It also fixes the order of the groups, which a Dictionary does not
    /// promise.
    /// </summary>
    private IEnumerable<int> Indices => Enumerable.Range(0, MaxGroupCount);

    /// <summary>Seats held for the group's party that its members have not taken yet.</summary>
    public int GetUnclaimedGroupReservedSlots(int group)
    {
        // An unknown group number and a group that still has its placeholder both count as holding
        // nothing.
        if (
            !reservations.TryGetValue(group, out var held)
            || held.Party == group.ToString(CultureInfo.InvariantCulture)
        )
            return 0;
        // The leader counts as one of the party: with 3 seats held and only the leader seated, 2
        // are unclaimed. Max keeps the result at 0 if more members sit here than seats were held.
        return Math.Max(0, held.Seats - groups[group].Count(player => player.GroupId == held.Party));
    }

    public bool IsOpen => Indices.Any(group => FreeSeats(group) > 0);

    public bool IsOpenForGroupSize(int seats) =>
        Indices.Any(group =>
            groups[group].Count < MaxGroupMemberCount
            && MaxGroupMemberCount - GetUnclaimedGroupReservedSlots(group) >= seats
        );

    /// <summary>
    /// An empty clan is refused first, since players without a clan have an empty TeamId and would
    /// pass for clan mates of each other.
    /// </summary>
    public bool HasOpenGroupWithPlayersWithTeamId(string clan) =>
        clan.Length > 0 && Indices.Any(group => FreeSeats(group) > 0 && groups[group].Exists(p => p.TeamId == clan));

    /// <summary>
    /// Looks at the ids that TryAddGroupLeader recorded, not at the seats.
    /// </summary>
    public bool HasPlayersWithGroupId(string party) => party.Length > 0 && parties.Contains(party);

    /// <summary>
    /// Party members are not tried as lone players, so the leader has to be added before them. A
    /// lone player goes beside clan mates if a seat is free there, and otherwise to the group with
    /// the most free seats.
    /// </summary>
    public bool TryAddPlayer(MatchPlayer player, string clan)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.IsInGroup)
            return player.IsGroupLeader
                ? TryAddGroupLeader(player, player.GroupId)
                : TryAddGroupMember(player, player.GroupId);
        return (clan.Length > 0 && TryAddPlayerToGroupWithTeamId(player, clan)) || TryAddPlayerToOpenGroup(player);
    }

    /// <summary>Places the leader where the whole party fits, and holds its seats.</summary>
    public bool TryAddGroupLeader(MatchPlayer leader, string party)
    {
        ArgumentNullException.ThrowIfNull(leader);
        var asked = leader.MatchmakingRequestData.GetString(MmsKeys.GroupMemberCount, "1");
        // The request carries the count as text and includes the leader in it. Text that is no
        // number becomes 1, a party of the leader alone.
        var seats = int.TryParse(asked, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count) ? count : 1;
        // The cast to int? lets FirstOrDefault give null when no group fits; a plain int would
        // give 0, which is a real group. With 3 seats and 1 taken, a party of 2 fits here and a
        // party of 3 moves on to the next group.
        var group = Indices
            .Cast<int?>()
            .FirstOrDefault(group => MaxGroupMemberCount - groups[group!.Value].Count >= seats);
        if (group is not { } found)
            return false;
        groups[found].Add(leader);
        // From here on, lone players are kept off the seats that the party's members have yet to
        // take.
        reservations[found] = (party, seats);
        parties.Add(party);
        return true;
    }

    /// <summary>
    /// Goes only where somebody of the party already sits, so it gives false until then, and also
    /// once that group is full.
    /// </summary>
    public bool TryAddGroupMember(MatchPlayer member, string party)
    {
        ArgumentNullException.ThrowIfNull(member);
        if (FindGroupWithGroupId(party) is not { } group)
            return false;
        groups[group].Add(member);
        return true;
    }

    public bool TryAddPlayerToGroupWithTeamId(MatchPlayer player, string clan)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (FindOpenGroupWithPlayersWithTeamId(clan) is not { } group)
            return false;
        groups[group].Add(player);
        return true;
    }

    public bool TryAddPlayerToOpenGroup(MatchPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (FindOpenGroupWithOpenSlots() is not { } group)
            return false;
        groups[group].Add(player);
        return true;
    }

    /// <summary>
    /// Takes the first group that fits, not the emptiest. Held seats are off limits, so clan mates
    /// in a group whose last seats are held do not help. Null means that no group fits.
    /// </summary>
    public int? FindOpenGroupWithPlayersWithTeamId(string clan) =>
        Indices
            .Cast<int?>()
            .FirstOrDefault(group =>
                groups[group!.Value].Count < MaxGroupMemberCount - GetUnclaimedGroupReservedSlots(group.Value)
                && groups[group.Value].Exists(player => player.TeamId == clan)
            );

    /// <summary>The group with the most free seats; on a tie, the later one.</summary>
    public int? FindOpenGroupWithOpenSlots()
    {
        int? best = null;
        // The >= lets a later group win a tie: free seats of 1, 2 and 2 give group 2. If each
        // group is full or has its last seats held, the result stays null.
        foreach (var group in Indices.Where(group => groups[group].Count < MaxGroupMemberCount))
            if (FreeSeats(group) >= 1 && (best is null || FreeSeats(group) >= FreeSeats(best.Value)))
                best = group;
        return best;
    }

    // A full group is not a place for the party, whatever its members still hold.
    public int? FindGroupWithGroupId(string party) =>
        Indices
            .Cast<int?>()
            .FirstOrDefault(group =>
                groups[group!.Value].Count != MaxGroupMemberCount
                && groups[group.Value].Exists(player => player.GroupId == party)
            );

    /// <summary>
    /// Stops at the first seat with that id; an unknown id changes nothing. The reservation stays,
    /// so a leaving party member's seat is held again: with 3 held and 3 seated, the unclaimed
    /// seats go from 0 to 1.
    /// </summary>
    public void RemovePlayer(string playerId)
    {
        foreach (var group in Indices)
            if (groups[group].FindIndex(player => player.PlayerId == playerId) is >= 0 and var at)
            {
                groups[group].RemoveAt(at);
                return;
            }
    }

    /// <summary>
    /// A new list in group order, so changing the list moves nobody, but the players in it are the
    /// room's own objects.
    /// </summary>
    public List<MatchPlayer> GetMatchPlayers() => [.. Indices.SelectMany(group => groups[group])];

    public HashSet<string> GetMatchPlayersIds() => [.. GetMatchPlayers().Select(player => player.PlayerId)];

    /// <summary>The other players of the player's group.</summary>
    public List<MatchPlayer> GetPlayersGroupsMatchPlayers(string playerId) =>
        Indices.Select(group => groups[group]).FirstOrDefault(group => group.Exists(p => p.PlayerId == playerId))
            is { } found
            ? found.FindAll(player => player.PlayerId != playerId)
            : [];

    /// <summary>
    /// An id that sits in no group gives an empty list, as does a player alone in a group.
    /// </summary>
    public List<string> GetPlayersGroupMemberIds(string playerId) =>
        [
            .. Indices
                .Select(group => groups[group])
                .Where(group => group.Exists(player => player.PlayerId == playerId))
                .SelectMany(group => group)
                .Where(player => player.PlayerId != playerId)
                .Select(player => player.PlayerId),
        ];

    /// <summary>For each group, its players' ids joined by commas.</summary>
    public string[] GetGroupPlayerIds() =>
        [.. Indices.Select(group => string.Join(',', groups[group].Select(player => player.PlayerId)))];

    /// <summary>Each player's team, counted from 1, and whether they changed the map they asked for.</summary>
    public JsonObject GetPlayersJson()
    {
        // Keyed by player id, with group 0 written as team 1. The level flag is true only if the
        // request's text parses as true; missing or other text gives false.
        var players = new JsonObject();
        foreach (var group in Indices)
        foreach (var player in groups[group])
            players[player.PlayerId] = new JsonObject
            {
                ["playerTeam"] = group + 1,
                ["changedLevelSelection"] =
                    player.MatchmakingRequestData.GetString(MmsKeys.LevelSelectionChanged) is var changed
                    && bool.TryParse(changed, out var flag)
                    && flag,
            };
        return players;
    }

    public string GroupsInfo()
    {
        var text = new System.Text.StringBuilder();
        foreach (var group in Indices)
        {
            text.Append(CultureInfo.InvariantCulture, $"Group: {group}\n");
            foreach (var player in groups[group])
                text.Append(CultureInfo.InvariantCulture, $"[Name: {player.Name}] - [PlayerID: {player.PlayerId}]\n");
            text.Append(CultureInfo.InvariantCulture, $"[Reserved Slots: {GetUnclaimedGroupReservedSlots(group)}]\n");
        }
        return text.ToString();
    }

    public override string ToString()
    {
        // Finds the name by its number, so 1 prints BEGINNER. A number without a name, such as the
        // default -1, gives a null key, which prints as nothing.
        var skill = MmsMatchSkillLevelValues.SkillLevelByName.FirstOrDefault(entry => entry.Value == SkillLevel).Key;
        return $"{GetType().FullName} --- [MatchNumber: {MatchNumber}] - [RoomID: {RoomId}] - [EventID: {EventId}] - "
            + $"[MaxGroupCount: {MaxGroupCount}] - [MaxGroupMemberCount: {MaxGroupMemberCount}] - "
            + $"[MatchPlayersCount: {MatchPlayersCount}] - [SkillLevel: {skill}] - [IsOpen: {IsOpen}]";
    }

    /// <summary>
    /// Seats neither taken nor held: of 3 seats, one taken by the leader of a party of 2 and one
    /// held for the other member, 1 is left. Callers ask for at least one, so zero or less counts
    /// as full.
    /// </summary>
    private int FreeSeats(int group) =>
        MaxGroupMemberCount - groups[group].Count - GetUnclaimedGroupReservedSlots(group);
}
