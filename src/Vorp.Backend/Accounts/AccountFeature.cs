using Microsoft.Extensions.Logging;
using Vorp.Backend.Configuration;
using Vorp.Backend.Inventory;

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
        setup.Migrate("server_credentials_guest_key", ServerCredentials.GuestKeySchema);
        setup.Migrate("ledger", Ledger.Schema);
        setup.Migrate("player_state", PlayerState.Schema);

        setup.Map(AccountRoutes.LogIn, LogIn).For(Callers.Anyone).Unrecorded();
        setup.Map(AccountRoutes.RenewToken, RenewToken).Unrecorded();
        setup.Map(AccountRoutes.Ping, _ => new Empty()).For(Callers.Players | Callers.MatchServers).Unrecorded();
        setup.Map(AccountRoutes.DeleteAccount, DeleteAccount);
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

    /// <summary>
    /// Logs the player who logged in last in again and reads their items, and rolls it all back, so that the code that
    /// maps those rows and encodes that answer has been made when their game asks for them. The first request of each
    /// kind costs several times what the next one does. Only on a database of this process's own, whose last player is
    /// the one whose game is starting; a failure is logged, and leaves the real login to meet it.
    /// </summary>
    internal async Task RehearseLogInAsync(Database database)
    {
        if (database.IsShared)
            return;
        try
        {
            await database.RehearseAsync(db =>
            {
                if (db.First<string>("SELECT id FROM players ORDER BY last_login DESC LIMIT 1") is not { } id)
                    return;
                // The login looks its player up by the device secret, which only the game knows.
                Player.FindBySecret(db, "");
                var token = Sessions.Issue(db, StartSession(db, id, isNew: false), options.TokenLifetime, keep: "");
                Sessions.Authenticate(db, token);
                WireJson.Encode(new ItemList(db.Inventory(id).All()));
            });
        }
        catch (Exception failure)
        {
            options.Log(LogLevel.Error, $"Rehearsing the last player's login failed: {failure}");
        }
    }

    private PlayerProfile LogIn(Call call)
    {
        var db = call.Db;
        var secret = call.Header("x-device-secret");
        if (secret.Length is < MinSecretLength or > MaxSecretLength)
            throw Refusal.Malformed($"x-device-secret must have {MinSecretLength} to {MaxSecretLength} characters");
        if (call.Header("x-clientVersion") is { Length: > 0 } version && !availability.Accepts(version))
            throw new Refusal("UPDATE_REQUIRED", status: 426);

        // An address that has made too many accounts of late is turned away while this is still a reader, so that a
        // flood of new devices never queues for the writers that everybody else's logins and purchases need. The
        // writer runs all of this again from the top, and a request is counted once.
        var known = Player.FindBySecret(db, secret);
        if (known is null)
            limits.AdmitNewAccount(call.Http);
        db.BecomeWriter();
        var player = known ?? Create(db, secret);
        var previousLogin = player.LastLogin;

        // A running game reloads its profile by logging in again; its requests in flight must not be locked out.
        var heldToken = call.Header("x-token");
        if (Sessions.Find(db, heldToken) is not { IsCurrent: true } held || held.PlayerId != player.Id)
            player = StartSession(db, player.Id, isNew: known is null);

        call.ForcesTimeSync = true;
        return new(
            player.Id,
            player.FriendId,
            player.SupportId,
            player.Name,
            player.Country,
            Sessions.Issue(db, player, options.TokenLifetime, keep: heldToken),
            known is null,
            player.Sessions,
            DateTimeOffset.FromUnixTimeMilliseconds(player.Created),
            DateTimeOffset.FromUnixTimeMilliseconds(previousLogin),
            player.NameChangeCount,
            quality.Recommend(call.Header("x-device"))
        );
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

    private TokenRenewal RenewToken(Call call) =>
        new(
            Sessions.Issue(
                call.Db,
                Player.Get(call.Db, call.PlayerId),
                options.TokenLifetime,
                keep: call.Header("x-token")
            )
        );

    private AccountDeleted DeleteAccount(Call call)
    {
        var id = call.PlayerId;
        call.Db.Raise(new PlayerDeleting(id));
        call.Db.EndPushes(id);
        return new(call.Db.Execute("DELETE FROM players WHERE id = @id", new { id }));
    }

    private static string Pick(string[] words) => words[Random.Shared.Next(words.Length)];

    private static string[] Words(JsonField list) =>
        list.Items() is { Length: > 0 } words
            ? [.. words.Select(word => word.Text())]
            : throw list.Mistake("must not be empty");
}
