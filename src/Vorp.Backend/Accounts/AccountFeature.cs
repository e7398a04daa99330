using Vorp.Backend.Configuration;

namespace Vorp.Backend.Accounts;

/// <summary>Accounts by device secret, login, token renewal and the ping.</summary>
public sealed class AccountFeature(
    BackendOptions options,
    GameData data,
    Availability availability,
    QualityFeature quality,
    RateLimits limits
) : IFeature
{
    private const int MinSecretLength = 32;
    private const int MaxSecretLength = 128;
    private const int FriendIdLength = 8;
    private const int SupportIdLength = 10;

    private readonly string[] firstWords = Words(data.Rules["STARTING_NAMES"]["first"]);
    private readonly string[] secondWords = Words(data.Rules["STARTING_NAMES"]["second"]);

    public void Configure(FeatureSetup setup)
    {
        setup.Migrate(Migrator.Players, Player.Schema);
        setup.Migrate("tokens", Sessions.Schema);
        setup.Migrate("server_credentials", ServerCredentials.Schema);
        setup.Migrate("server_credentials_roster", ServerCredentials.RosterSchema);
        setup.Migrate("server_credentials_backend", ServerCredentials.BackendSchema);
        setup.Migrate("ledger", Ledger.Schema);
        setup.Migrate("player_state", PlayerState.Schema);

        setup.Get("/player", LogIn).For(Callers.Anyone).Unrecorded();
        setup.Get("/player/renew_token/{playerId}", RenewToken).Unrecorded();
        setup.Get("/ping", _ => new JsonObject()).For(Callers.Players | Callers.MatchServers).Unrecorded();
        setup.Post("/debug/reset/playerData/{playerId}", DeleteAccount);
    }

    /// <summary>Makes the account that belongs to a device secret, with its starter items.</summary>
    public Player Create(Transaction db, string deviceSecret)
    {
        string friendId;
        do friendId = Secrets.NewCode(FriendIdLength);
        while (Player.FindByFriendId(db, friendId) is not null);

        var id = Secrets.NewId();
        db.Execute(
            """
            INSERT INTO players (id, secret_hash, friend_id, support_id, name, created, last_login)
            VALUES (@id, @hash, @friendId, @supportId, @name, @now, @now)
            """,
            new
            {
                id,
                hash = Secrets.Hash(deviceSecret),
                friendId,
                supportId = Secrets.NewCode(SupportIdLength),
                name = Pick(firstWords) + Pick(secondWords),
                now = db.NowMilliseconds,
            }
        );
        db.Inventory(id).AddMissingStarterItems();
        db.Raise(new PlayerCreated(id));
        return Player.Get(db, id);
    }

    private JsonObject LogIn(Call call)
    {
        var db = call.Db;
        var secret = call.Header("x-device-secret");
        if (secret.Length is < MinSecretLength or > MaxSecretLength)
            throw Refusal.Malformed($"x-device-secret must have {MinSecretLength} to {MaxSecretLength} characters");
        if (call.Header("x-clientVersion") is { Length: > 0 } version && !availability.Accepts(version))
            throw new Refusal("UPDATE_REQUIRED", status: 426);

        db.BecomeWriter();
        var known = Player.FindBySecret(db, secret);
        if (known is null)
            limits.AdmitNewAccount(call.Http);
        var player = known ?? Create(db, secret);
        var previousLogin = player.LastLogin;

        // A running game reloads its profile by logging in again; its requests in flight must not be locked out.
        var heldToken = call.Header("x-token");
        if (Sessions.Find(db, heldToken) is not { IsCurrent: true } held || held.PlayerId != player.Id)
            player = StartSession(db, player.Id, isNew: known is null);

        call.ForcesTimeSync = true;
        return new()
        {
            ["_id"] = player.Id,
            ["friendId"] = player.FriendId,
            ["support_id"] = player.SupportId,
            ["name"] = player.Name,
            ["country"] = player.Country,
            ["token"] = Sessions.Issue(db, player, options.TokenLifetime, keep: heldToken),
            ["newPlayer"] = known is null,
            ["sessions"] = player.Sessions,
            ["created"] = WireJson.Date(DateTimeOffset.FromUnixTimeMilliseconds(player.Created)),
            ["lastSession"] = WireJson.Date(DateTimeOffset.FromUnixTimeMilliseconds(previousLogin)),
            ["name_change_count"] = player.NameChangeCount,
            ["device_settings"] = quality.Recommend(call.Header("x-device")),
        };
    }

    private Player StartSession(Transaction db, string id, bool isNew)
    {
        db.Execute(
            "UPDATE players SET sessions = sessions + 1, last_login = @now WHERE id = @id",
            new { id, now = db.NowMilliseconds }
        );
        db.EndPushes(id);
        db.Inventory(id).AddMissingStarterItems();
        db.Raise(new PlayerLoggedIn(id, isNew));
        return Player.Get(db, id);
    }

    private JsonObject RenewToken(Call call)
    {
        var player = Player.Get(call.Db, call.PlayerId);
        return new()
        {
            ["token"] = Sessions.Issue(call.Db, player, options.TokenLifetime, keep: call.Header("x-token")),
        };
    }

    private JsonObject DeleteAccount(Call call)
    {
        var id = call.PlayerId;
        call.Db.Raise(new PlayerDeleting(id));
        call.Db.EndPushes(id);
        return new() { ["ok"] = call.Db.Execute("DELETE FROM players WHERE id = @id", new { id }) };
    }

    private static string Pick(string[] words) => words[Random.Shared.Next(words.Length)];

    private static string[] Words(JsonField list) =>
        list.Items() is { Length: > 0 } words
            ? [.. words.Select(word => word.Text())]
            : throw list.Mistake("must not be empty");
}
