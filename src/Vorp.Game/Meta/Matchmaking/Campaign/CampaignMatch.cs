using Qel.Match;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// The online matches that match servers are playing now, as the backend lists them, turned into match descriptions
/// whose end is the start plus the mode's time limit.
/// </summary>
public static class CampaignMatch
{
    /// <summary>Seconds; what a mode without a time limit is given, so that its end lies before any start.</summary>
    private const int NoTimeLimit = int.MinValue;

    private static readonly Dictionary<string, JsonNode> configsByMode = new(StringComparer.Ordinal);
    private static JsonNode? gameModeConfigs;

    static CampaignMatch() =>
        EngineLoop.OnReset(() =>
        {
            configsByMode.Clear();
            gameModeConfigs = null;
        });

    /// <summary>Every running match. A refused or failed request gives an empty array.</summary>
    public static void RequestActiveMatches(Action<MatchInfo[]> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        NetworkRequest.Send(ActiveMatchRoutes.Active, answer => Deliver(answer, callback));
    }

    /// <summary>The running matches of one mode, oldest first when <paramref name="sorting"/> is above 0.</summary>
    public static void RequestActiveMatches(string gamemode, int sorting, Action<MatchInfo[]> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var path =
            $"{ActiveMatchRoutes.Active.Path}?gamemode={Uri.EscapeDataString(gamemode)}&sorting={(sorting > 0 ? "oldest" : "newest")}";
        NetworkRequest.Send(ActiveMatchRoutes.Active, answer => Deliver(answer, callback), path);
    }

    /// <summary>Whether the match still runs; refused with NO_MATCH for a match the backend does not know.</summary>
    public static void RequestMatchStatus(string matchId, Action<Answer<ActiveMatchStatus>> callback) =>
        NetworkRequest.Send(
            ActiveMatchRoutes.Status,
            callback,
            $"{ActiveMatchRoutes.Status.Path}?match_id={Uri.EscapeDataString(matchId)}"
        );

    /// <summary>The mode's entry of "GAMEMODE_CONFIG"; the list is read once and each mode's entry kept.</summary>
    /// <exception cref="InvalidOperationException">No entry names the mode.</exception>
    public static JsonNode GetGamemodeConfig(string gamemode)
    {
        if (string.IsNullOrEmpty(gamemode))
            return new JsonObject();
        if (configsByMode.TryGetValue(gamemode, out var cached))
            return cached;
        gameModeConfigs ??=
            GameConfig.GetConfigValue("GAMEMODE_CONFIG", (JsonNode?)null)?.DeepClone() ?? new JsonArray();
        var entry =
            gameModeConfigs
                .Elements()
                .FirstOrDefault(config => DataRecord.Read<ModeConfigKeys>(config).Type == gamemode)
            ?? throw new InvalidOperationException("Gamemode config not found");
        return configsByMode[gamemode] = entry;
    }

    /// <summary>One listed match; a start plus a time limit past the calendar's ends is held at that end.</summary>
    public static MatchInfo Parse(ActiveMatch match)
    {
        ArgumentNullException.ThrowIfNull(match);
        var mode = match.gamemode.type;
        var limit = DataRecord.Read<ModeConfigKeys>(GetGamemodeConfig(mode)).TimeLimit ?? NoTimeLimit;
        var created = match.created.UtcDateTime;
        var end = limit switch
        {
            < 0 when (created - DateTime.MinValue).TotalSeconds < -(double)limit => DateTime.MinValue,
            > 0 when (DateTime.MaxValue - created).TotalSeconds < limit => DateTime.MaxValue,
            _ => created.AddSeconds(limit),
        };
        return new(
            MatchmakerClient.MatchHost(match.network.address),
            match.network.port,
            mode,
            created,
            end,
            match._id
        );
    }

    private static void Deliver(Answer<ActiveMatch[]> answer, Action<MatchInfo[]> callback) =>
        callback(answer.TryGetValue(out var matches) ? [.. matches.Select(Parse)] : []);
}
