using System.Diagnostics.CodeAnalysis;

namespace Qel.Match;

/// <summary>The match that this process's server side runs, or is about to.</summary>
public sealed class GameData
{
    public string seasonId = "";
    public GameModeTypes gameModeType;
    public string mapName = "";

    /// <summary>One of <see cref="MmsMatchSkillLevelValues"/>.</summary>
    public int playerSkillLevel;
    public string difficulty = "";

    /// <summary>The ids of the players who are expected, by group. Group 0 plays as team 1.</summary>
    public Dictionary<int, List<string>> groupReservedSlots = [];

    static GameData() => EngineLoop.OnReset(() => ActiveInstance = null);

    public static GameData? ActiveInstance { get; set; }

    /// <summary>Empty until the backend has confirmed the start.</summary>
    public string MatchId { get; private set; } = "";

    public static implicit operator bool([NotNullWhen(true)] GameData? data) => data is not null;

    public static void RegisterActiveInstance(GameData data) => ActiveInstance = data;

    public List<string> GetGroupReservedSlots(int group) => groupReservedSlots.GetValueOrDefault(group) ?? [];

    public bool HasGroupPlayer(int group, string playerId) => GetGroupReservedSlots(group).Contains(playerId);

    public bool TryGetPlayerTeam(string playerId, out int team)
    {
        foreach (var (group, players) in groupReservedSlots)
        {
            if (!players.Contains(playerId))
                continue;
            team = group + 1;
            return true;
        }
        team = -1;
        return false;
    }

    public void RegisterMatchId(string? matchId)
    {
        if (!string.IsNullOrEmpty(matchId))
            MatchId = matchId;
    }
}
