/*
 * Fetches a player's data on the server and admits the player to the match once it is there.
 * Initialize starts a routine that waits for the connection, requests the data, and waits again
 * until InitializePlayer has filled the controller and a match manager exists. It then adds the
 * player to a team and sends the state to the clients. IsInitialized links the two halves: the
 * answer's callback sets it, and the routine waits on it.
 */
using Qel.Inbox;
using Qel.Inventory;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

// The player's data, which the server fetches before the player joins the match.
public partial class NetworkPlayerController
{
    public string ClanTag { get; private set; } = "";

    public int Xp { get; private set; }

    public int Level { get; private set; }

    /// <summary>Seconds before a host that could not read a player's data starts over.</summary>
    private const float ResetDelay = 5;

    /// <summary>The player's inventory, on the server.</summary>
    public PlayerInventory? ControllerInventory { get; private set; }

    public void Initialize(string playerId)
    {
        if (!Net.RequireServer())
            return;
        PlayerId = playerId;
        // The join code calls Initialize before it hands the object to the connection, so the
        // routine has to wait for ClientConnection before it can request anything.
        StartRoutine(WaitConnectionAndInitialize(playerId));
    }

    public void RequestPlayerData(string playerId, Action<Answer<MatchPlayerData>> callback)
    {
        if (Net.RequireServer())
            NetworkRequest.Send(MatchRoutes.PlayerData, callback, MatchRoutes.PlayerData.PathWith(playerId));
    }

    /// <exception cref="InvalidOperationException">The reply is a failure on a dedicated server, which drops the client.</exception>
    public void InitializePlayer(Answer<MatchPlayerData> response)
    {
        if (!Net.RequireServer())
            return;
        var client =
            ClientConnection
            ?? throw new InvalidOperationException(
                "NetworkPlayerController:InitializePlayer - Client connection cannot be null when initializing player!"
            );
        // A second answer is ignored once the player is initialised. A failed one leaves
        // IsInitialized false, so the routine never gets as far as AddPlayer.
        if (IsInitialized || !Holds(out var data))
            return;

        var player = data.player_data;
        (PlayerName, Xp, Level) = (player.name, player.xp, player.level);
        // Must come before InitializeTrophies, which reads the count from this inventory. Without
        // an InventoryManager it stays null; the player is still initialised, but spawn requests
        // are refused.
        ControllerInventory = Game.FindModule<InventoryManager>()
            ?.CreateOrUpdateInventory(PlayerId, client.Id, data.inventory_data);
        InitializeTrophies();
        // The backend keeps no clans.
        (ClanId, ClanTag) = ("", "");
        PostInitializePlayer();
        // Set only after the data is in place, because it releases the waiting routine, which then
        // sends these values out, and lets spawn commands through.
        IsInitialized = true;
        StartTutorialObjectives(PlayerId);

        bool Holds([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out MatchPlayerData? data)
        {
            if (response.TryGetValue(out data))
                return true;
            // An active client here means a host, whose own game would go down with the
            // connection, so it restarts after the delay instead of disconnecting and throwing.
            if (NetClient.Active)
            {
                Routine.After(ResetDelay, ResetGame, this);
                return false;
            }
            client.Disconnect();
            throw new InvalidOperationException(
                $"NetworkPlayerController:InitializePlayer - Initialization data is missing 'player_data'! [response: {response}]"
            );
        }
    }

    public void PostInitializePlayer()
    {
        if (Net.RequireServer() && ClientConnection is null)
        {
            throw new InvalidOperationException(
                "NetworkPlayerController:PostInitializePlayer - Client connection cannot be null when post-initializing player!"
            );
        }
    }

    public void InitializeTrophies()
    {
        if (Net.RequireServer())
            Trophies = GetHighestTrophyCount();
    }

    /// <summary>
    /// A profile without the field counts as 0.
    /// </summary>
    public int GetHighestTrophyCount() =>
        DataRecord.Read<ItemDataFields>(ItemData("PROFILE_DATA")).HighestTrophies ?? 0;

    /// <summary>The trophies of the blasters in that mode's loadout.</summary>
    public int GetLoadoutTrophyCount(string gameModeName) =>
        ItemData("LOADOUT")
            .GetElements("loadouts")
            .FirstOrDefault(loadout => DataRecord.Read<LoadoutEntry>(loadout).Mode == gameModeName)
            .GetElements("weapons")
            .Sum(weapon => DataRecord.Read<ItemDataFields>(ItemData(weapon.AsString())).Trophies ?? 0);

    /// <summary>
    /// A client can ask for the state at any time, even before the data has arrived; the answer
    /// then carries IsInitialized as false.
    /// </summary>
    [ToServer]
    public partial void CmdGetInitState();

    [ToClients]
    public partial void RpcSynchronizeState(bool initialize, string playerName, string playerId, string clanId);

    /// <summary>
    /// Null when there is no inventory or it lacks the item. Loadout weapons are looked up here
    /// too, with the weapon's string as the type.
    /// </summary>
    private JsonNode? ItemData(string type) => ControllerInventory?.GetItem(type)?.Data;

    private IEnumerator<Wait> WaitConnectionAndInitialize(string playerId)
    {
        yield return Wait.Until(() => ClientConnection is not null);
        if (!TryRequestPlayerData(playerId))
            yield break;
        yield return Wait.Until(() => MatchManager.Instance is not null && IsInitialized);
        // The wait above has just seen the instance, and nothing yields in between, so it cannot
        // be null here.
        MyTeamIndex = MatchManager.Instance!.AddPlayer(this);
        // Called directly, without a client's command, so that clients learn of the finished
        // initialisation unasked.
        OnCmdGetInitState();
    }

    /// <summary>
    /// Turns an exception from sending the request into false, so the routine ends instead of
    /// waiting for an answer that will not come. A failure in the answer itself is handled by
    /// InitializePlayer.
    /// </summary>
    private bool TryRequestPlayerData(string playerId)
    {
        try
        {
            RequestPlayerData(playerId, OnPlayerData);
            return true;
        }
        catch (Exception error)
        {
            logger.Error(
                $"nameof(NetworkPlayerController):WaitConnectionAndInitialize - Failed to initialize player [Exception: {error}]"
            );
            ClientConnection?.Disconnect();
            return false;
        }
    }

    // The player may have left while the backend was answering.
    private void OnPlayerData(Answer<MatchPlayerData> response)
    {
        if (this.IsAlive() && IsServer)
            InitializePlayer(response);
    }

    private void OnCmdGetInitState() => RpcSynchronizeState(IsInitialized, PlayerName, PlayerId, ClanId);

    private void OnRpcSynchronizeState(bool initialize, string playerName, string playerId, string clanId)
    {
        // A host shares the server's values, which an answer from a moment ago must not undo.
        if (!IsServer)
            (IsInitialized, PlayerName, PlayerId, ClanId) = (initialize, playerName, playerId, clanId);
    }
}
