namespace Vorp.Backend.Matchmaking;

/// <summary>How long searches wait, and which modes are played online. From data/rules/matchmaking.json.</summary>
internal sealed class MatchmakingRules(JsonField rules, GameData data)
{
    /// <summary>How long the oldest ticket waits for others before bots take the empty seats.</summary>
    public TimeSpan FillTime { get; } = TimeSpan.FromSeconds(rules["fill_seconds"].Number(0));

    /// <summary>A search that nobody asks after for this long is dropped.</summary>
    public TimeSpan LongestSilence { get; } = TimeSpan.FromSeconds(rules["silence_seconds"].Number(1));

    /// <summary>How long a ticket may wait for a free server.</summary>
    public TimeSpan LongestSearch { get; } = TimeSpan.FromSeconds(rules["search_seconds"].Number(1));

    /// <summary>Fewer players than this get no server, and play at home.</summary>
    public int FewestPlayers { get; } = rules["fewest_players"].Int(1);

    public Dictionary<string, OnlineMode> Modes { get; } =
        data.Game["GAMEMODE_CONFIG"]
            .Items()
            .Where(mode => mode["available_maps"].ItemsOrNone().Length > 0 && mode["max_players"].Exists)
            .ToDictionary(mode => mode["type"].Text(), mode => Read(mode, rules["teams"]));

    private static OnlineMode Read(JsonField mode, JsonField teamCounts)
    {
        var teams = teamCounts.Optional(mode["type"].Text())?.Int(1) ?? 2;
        return new(
            [.. mode["available_maps"].Items().Select(map => map.Text())],
            teams,
            mode["max_players"].Int(1) / teams
        );
    }
}

/// <summary>The maps and the seats of a mode.</summary>
internal sealed record OnlineMode(string[] Maps, int Teams, int TeamSize);
