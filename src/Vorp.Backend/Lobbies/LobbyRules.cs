namespace Vorp.Backend.Lobbies;

/// <summary>The size of a party and how long its invites and its idleness last, from the data.</summary>
internal sealed class LobbyRules(GameData data)
{
    private const int MaxModeLength = 64;

    private readonly HashSet<string> modes =
    [
        .. data.Game["GAMEMODE_CONFIG"].Items().Select(entry => entry["type"].Text()),
    ];

    /// <summary>Members, leader included.</summary>
    public int Capacity { get; } = Rules(data)["capacity"].Int(2, 16);

    public TimeSpan BetweenInvites { get; } = TimeSpan.FromSeconds(Rules(data)["seconds_between_invites"].Int(0, 3600));

    /// <summary>After this an invite no longer lets anyone in.</summary>
    public TimeSpan InviteLifetime { get; } = TimeSpan.FromMinutes(Rules(data)["invite_minutes"].Int(1, 1440));

    /// <summary>A lobby that nothing has changed for this long is gone.</summary>
    public TimeSpan IdleLifetime { get; } = TimeSpan.FromMinutes(Rules(data)["idle_minutes"].Int(1, 10080));

    public string Mode(JsonField field)
    {
        var mode = field.Text(MaxModeLength);
        Refusal.Unless(modes.Contains(mode), "UNKNOWN_MODE");
        return mode;
    }

    private static JsonField Rules(GameData data) => data.Rules["LOBBIES"];
}
