/*
 * Holds one player's identity, checked on construction, and the wishes of their search, filled in
 * later. The constructor sets IsValid and takes clan and ranking from the player data.
 * SetMatchmakingRequestData then copies the request's properties and sets the party fields. Call
 * it before Match.TryAddPlayer, which chooses the player's way in by GroupId and IsGroupLeader.
 */
using Vorp.Protocol;

namespace Qel.Matchmaking;

/// <summary>A player as a matchmaking room holds them: their clan, their party and what their search asked for.</summary>
public sealed class MatchPlayer
{
    public MatchPlayer(string playerId, string eventId, RequesterData? playerData)
    {
        (PlayerId, EventId, PlayerData) = (playerId ?? "", eventId ?? "", playerData);
        // The first check that fails gives the message, so an empty player id hides an empty event
        // id.
        var problem =
            PlayerId.Length == 0 ? "Invalid playerID"
            : EventId.Length == 0 ? "Invalid matchmaking eventID"
            : playerData is null ? "Invalid player data"
            : null;
        if (problem is not null || playerData is null)
        {
            // Returning here leaves IsValid false, TeamId empty, and SkillLevel and RankingPoints
            // at 0.
            InvalidMessage = problem ?? "Invalid player data";
            return;
        }
        // A player without a clan gets an empty id, which HasTeam and the clan searches of Match
        // take as none.
        TeamId = playerData.playerData.clan?.id ?? "";
        SkillLevel = MmsMatchSkillLevelValues.APPRENTICE;
        RankingPoints = playerData.playerTournamentData?.ranking ?? 0;
        IsValid = true;
        InvalidMessage = "";
    }

    public string PlayerId { get; }
    public string Name { get; set; } = "";

    /// <summary>The player's clan.</summary>
    public string TeamId { get; } = "";
    public string EventId { get; }
    public RequesterData? PlayerData { get; }
    public bool IsGroupLeader { get; set; }

    /// <summary>The player's party; empty for a player on their own.</summary>
    public string GroupId { get; set; } = "";
    public int RankingPoints { get; }
    public bool HasTeam => TeamId.Length > 0;
    public int SkillLevel { get; }
    public bool IsValid { get; set; }
    public string InvalidMessage { get; set; } = "Invalid";
    public JsonObject? MatchmakingRequestData { get; set; }
    public string RequestedScene { get; set; } = "";
    public string RequestedGameMode { get; set; } = "";
    public string CharacterSelection { get; set; } = "";
    public string DifficultySelection { get; set; } = "";
    public int ConnectedMatchNumber { get; set; } = -1;
    public bool IsInGroup => GroupId.Length > 0;

    public void SetMatchmakingRequestData(IReadOnlyDictionary<string, string> properties)
    {
        // Each call replaces the data and the fields below as a whole: a property that is missing
        // this time becomes empty and does not keep its earlier value.
        ArgumentNullException.ThrowIfNull(properties);
        var data = new JsonObject();
        foreach (var (key, value) in properties)
            data[key] = value;
        MatchmakingRequestData = data;
        string Read(string key) => properties.GetValueOrDefault(key) ?? "";
        Name = Read(MmsKeys.RequesterPlayerName);
        RequestedScene = Read(MmsKeys.MatchScene);
        RequestedGameMode = Read(MmsKeys.MatchGameMode);
        CharacterSelection = Read(MmsKeys.MatchCharacterSelection);
        DifficultySelection = Read(MmsKeys.MatchDifficulty);
        // Any text that is not empty marks a leader; its content is not parsed.
        IsGroupLeader = Read(MmsKeys.GroupLeader).Length > 0;
        // Left empty, this makes IsInGroup false, and Match seats the player as a lone one.
        GroupId = Read(MmsKeys.GroupId);
    }

    public override string ToString() =>
        $"[PlayerID: {PlayerId}] - [PlayerName: {Name}] - [RequestData: {MatchmakingRequestData?.ToJsonString(Indented)}]";

    /// <summary>
    /// Shared by all instances, because serializer options cache type metadata that would otherwise
    /// be rebuilt for each call.
    /// </summary>
    private static readonly System.Text.Json.JsonSerializerOptions Indented = new() { WriteIndented = true };
}
