/*
 * Keeps the ticket count of each player on the server and mirrors it to clients. Pick-ups, deaths,
 * departures and bot replacements change the dictionary, and RpcSetPlayerTicketCount carries the
 * new figure to clients, which refresh their copy and the score display. Team totals are not
 * stored but summed over the current characters, so a count whose character is gone adds nothing.
 * After a pick-up, death or departure the counts must be updated first and CheckForCountDown
 * called last, since it decides from those sums.
 */
using Qel.Values;

namespace Qel.Match.Gamemode;

/// <summary>Gem grab: a team that carries enough tickets, and more than the other, wins when a countdown runs out.</summary>
public partial class TicketGrab : VorpBaseGamemode
{
    private const float CollectEffectSeconds = 2;

    /// <summary>By player id. A client's is a copy of the server's.</summary>
    private readonly Dictionary<string, int> ticketsPerPlayer = [];
    private string ticketCollectVFX = "";
    /// <summary>
    /// Null until a config names a collect effect; PlayEffect then does nothing.
    /// </summary>
    private AddressableLoader? ticketCollectEffectLoader;

    /// <summary>Most tickets that may exist, carried or not.</summary>
    private int maxTickets = 29;
    private int maxUncollectedTickets = 10;

    /// <summary>
    /// Static callbacks outlive a single match object, so the engine's reset drops their
    /// subscribers.
    /// </summary>
    static TicketGrab() => EngineLoop.OnReset(() => (TicketCollected, TicketSpawned) = (null, null));

    /// <summary>Raised on clients when a character's count arrives.</summary>
    public static Action<Character>? TicketCollected { get; set; }

    /// <summary>Raised on the server with the place where a new ticket lands.</summary>
    public static Action<Vector3>? TicketSpawned { get; set; }

    /// <summary>Server: the tickets that nobody has collected yet.</summary>
    public List<Ticket> ticketsAlive { get; } = [];

    /// <summary>Tickets that a team needs to start the countdown.</summary>
    public int WinningRushTicketCount { get; private set; } = 10;

    protected virtual bool ContinuosTicketSpawning => true;
    protected override GameModeTypes? SpawnPointMode => GameModeTypes.GemRush;
    /// <summary>
    /// Looked up again at each use until the scene has one, then kept.
    /// </summary>
    protected TicketSpawner? ticketSpawner => field ??= SceneDirector.Find<TicketSpawner>();

    public int GetPlayerTickets(string playerId) => ticketsPerPlayer.GetValueOrDefault(playerId);

    /// <summary>
    /// With false this sums everyone outside team 1, whatever their team number, whereas
    /// GetTickets(2) counts team 2 alone.
    /// </summary>
    public int GetTicketsPerTeam(bool team1) => Sum(1, ofThatTeam: team1);

    /// <summary>The gems that the team holds.</summary>
    public override int ReportedTeamTotal(int team) => GetTicketsPerTeam(team == 1);

    public int GetTickets(int team) => Sum(team, ofThatTeam: true);

    public int GetFriendlyTickets(int requesterTeam) => GetTickets(requesterTeam);

    public int GetOpponentTickets(int requesterTeam) => Sum(requesterTeam, ofThatTeam: false);

    public int GetLocalClientTickets() =>
        NetworkPlayerController.Players.Find(player => player.HasAuthority) is { } local
            ? GetPlayerTickets(local.PlayerId)
            : 0;

    /// <summary>Null if nobody on that team carries any.</summary>
    public Character? PlayerWithMostTickets(int team) =>
        Character.AllCharacters.Where(each => each.Team == team && TicketsOf(each) > 0).MaxBy(TicketsOf);

    /// <summary>
    /// Both limits must leave room for one more. With limits of 10 and 29, 9 lying and 19 carried
    /// allow a spawn (28 in all), but 9 and 20 do not.
    /// </summary>
    public bool CanSpawnTicket() =>
        ticketsAlive.Count < maxUncollectedTickets
        && ticketsAlive.Count + GetTicketsPerTeam(true) + GetTicketsPerTeam(false) < maxTickets;

    /// <summary>
    /// An unknown id counts as 0, so its first pick-up stores 1. The ticket itself is not taken off
    /// ticketsAlive here.
    /// </summary>
    public void PickUpTicket(string playerId)
    {
        SetTickets(playerId, GetPlayerTickets(playerId) + 1);
        CheckForCountDown();
    }

    public void SpawnTickets(Vector3 position, int count) =>
        ticketSpawner?.SpawnPlayerTicketsAtLocation(position, Vector3.Zero, count);

    public void SpawnTicket(Vector3 position) => ticketSpawner?.SpawnTicketToPosition(position, position);

    public void PlayEffect(Vector3 position)
    {
        // The effect is created at once, while the delegate is being built; only its Destroy waits
        // for the delay. Until the asset has loaded, the effect is skipped.
        if (ticketCollectEffectLoader is { IsLoaded: true } loader)
            Routine.After(CollectEffectSeconds, loader.Instantiate(position, Quaternion.Identity).Destroy, this);
    }

    public override int GetWinnerTeam() => LeadingTeam;

    public override void StartGameMode(bool deferred)
    {
        base.StartGameMode(deferred);
        // A deferred or not yet activated start leaves the spawner to PreCountDown.
        if (!deferred && isActivated)
            StartSpawner();
    }

    public override int AddPlayer(SceneObject player, string playerId, int networkId, string playerName)
    {
        if (!Net.RequireServer())
            return 0;
        var team = base.AddPlayer(player, playerId, networkId, playerName);
        // TryAdd leaves a count already held under this id untouched.
        ticketsPerPlayer.TryAdd(playerId, 0);
        if (isActivated)
        {
            // A joining client has no counts yet, so the whole table is sent, not just the new
            // entry.
            foreach (var (id, count) in ticketsPerPlayer)
                RpcSetPlayerTicketCount(id, count);
        }
        // Sends the time that remains: 6 seconds into a countdown of 15, the newcomer starts at 9.
        if (countdownActive)
            RpcStartCountdown(team1CountDown, countdownTime - countdownTimeDone);
        return team;
    }

    public override void RemovePlayer(NetworkPlayerController? controller)
    {
        if (!NetServer.Active)
            return;
        base.RemovePlayer(controller);
        // Taking the entry out both yields the count and keeps it from being dropped twice; a
        // player whose entry has passed to a bot ends here.
        if (controller is null || matchEnded || !ticketsPerPlayer.Remove(controller.PlayerId, out var carried))
            return;
        SpawnTickets((controller.SelectedCharacter ?? controller).Object.Position, carried);
        // Sent directly, because SetTickets would put the removed id back into the server's table.
        RpcSetPlayerTicketCount(controller.PlayerId, 0);
        CheckForCountDown();
    }

    /// <summary>Shows a stage of the spawner's warning, or none with -1.</summary>
    [ToClients]
    public partial void RpcEnableTicketSpawnVfx(int state);

    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        GameEvents.CharacterDied.Subscribe(CharacterDieServer);
    }

    protected override void OnClientSpawn()
    {
        base.OnClientSpawn();
        matchManager.OrNull()?.ConsumeEventItem();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameEvents.CharacterDied.Unsubscribe(CharacterDieServer);
        ticketCollectEffectLoader?.CleanUp();
    }

    protected override void LoadConfig(string modeName)
    {
        base.LoadConfig(modeName);
        // A mode without an entry gets an empty config, and each value missing from it keeps the
        // current setting.
        var config = ModeEntries.Find(modeName)?.TicketConfig ?? new();
        countdownTime = config.CountdownTime ?? countdownTime;
        WinningRushTicketCount = config.TicketsForCountdown ?? WinningRushTicketCount;
        maxTickets = config.MaxTickets ?? maxTickets;
        maxUncollectedTickets = config.MaxUncollectedTickets ?? maxUncollectedTickets;
        ticketCollectVFX = config.TicketCollectVfx ?? ticketCollectVFX ?? "";
        if (ticketCollectVFX != "")
            (ticketCollectEffectLoader ??= new()).LoadAddressable(ticketCollectVFX);
        if (NetClient.Active)
            gui?.SetValue<IntValue>("ticketsForCountDown", WinningRushTicketCount);
        if (ticketSpawner is { } spawner)
            Configure(spawner, config);
    }

    protected override IEnumerator<Wait> PreCountDown()
    {
        // This method is no iterator itself, so the spawner starts on the call, before the
        // returned sequence takes its first step.
        StartSpawner();
        return base.PreCountDown();
    }

    protected override void OnPlayerReplacedByBot(ReplacedByBotData replacement)
    {
        if (replacement.botCharacter is not { } bot)
            return;
        // The count moves to the bot's id without touching the ground; a player with no entry
        // hands over 0.
        ticketsPerPlayer.Remove(replacement.disconnectedPlayerId, out var carried);
        SetTickets(bot.PlayerId, carried);
    }

    private static void Configure(TicketSpawner spawner, GameModeEntry.Tickets config)
    {
        spawner.minSpawnTime = config.TicketSpawnTimeMin ?? spawner.minSpawnTime;
        spawner.maxSpawnTime = config.TicketSpawnTimeMax ?? spawner.maxSpawnTime;
        foreach (var ranges in config.DropRangesPerScene)
        {
            // Only ranges for the scene in play apply; if several match, the later one overrides
            // the values that it sets.
            if (ranges.Scene != CustomNetworkManager.Instance?.PlayScene)
                continue;
            spawner.minDropRange = ranges.MinTicketDropRange ?? spawner.minDropRange;
            spawner.maxDropRange = ranges.MaxTicketDropRange ?? spawner.maxDropRange;
            spawner.minPlayerDropRange = ranges.MinPlayerTicketDropRange ?? spawner.minPlayerDropRange;
            spawner.maxPlayerDropRange = ranges.MaxPlayerTicketDropRange ?? spawner.maxPlayerDropRange;
        }
    }

    private void StartSpawner()
    {
        if (IsServer && ContinuosTicketSpawning)
            ticketSpawner?.EnableSpawning();
    }

    private int Sum(int team, bool ofThatTeam)
    {
        var sum = 0;
        // Reads as (character.Team == team) == ofThatTeam. Asked for the opponents of team 1, a
        // character of team 2 gives false == false and is counted.
        foreach (var character in Character.AllCharacters)
            sum += character.Team == team == ofThatTeam ? TicketsOf(character) : 0;
        return sum;
    }

    /// <summary>
    /// Reading a count may also write: a character without an id takes its object's name, which
    /// then serves as its key in the table.
    /// </summary>
    private int TicketsOf(Character character)
    {
        if (string.IsNullOrEmpty(character.PlayerId))
            character.PlayerId = character.Object.Name;
        return GetPlayerTickets(character.PlayerId);
    }

    /// <summary>
    /// Stores and announces an absolute count, so a repeated call does no harm. It does not look at
    /// the countdown.
    /// </summary>
    private void SetTickets(string playerId, int count)
    {
        ticketsPerPlayer[playerId] = count;
        RpcSetPlayerTicketCount(playerId, count);
    }

    private void CharacterDieServer(CharacterDeath death)
    {
        if (!IsServer || matchEnded || Character.ObjectToCharacter(death.KilledPlayer) is not { } killed)
            return;
        // TicketsOf also makes sure that killed.PlayerId is filled before it is used as a key
        // below.
        if (TicketsOf(killed) is > 0 and var carried)
        {
            SpawnTickets(killed.Position, carried);
            SetTickets(killed.PlayerId, 0);
        }
        // Runs after the count is zeroed, so that the dropped tickets no longer hold up the team's
        // countdown.
        CheckForCountDown();
    }

    [ToClients]
    private partial void RpcSetPlayerTicketCount(string player, int amount);

    private void OnRpcSetPlayerTicketCount(string player, int amount)
    {
        // A host's counts are the server's own, and may be newer than this call.
        if (!IsServer)
            ticketsPerPlayer[player] = amount;
        if (Character.AllCharacters.Find(each => each.PlayerId == player) is { } character)
        {
            // Raised for every count that arrives, a fall to 0 included. Handlers run before the
            // character's "tickets" value is set, but GetPlayerTickets already gives the new
            // count.
            TicketCollected?.Invoke(character);
            character.SetValue<IntValue>("tickets", amount);
        }

        // Also without a character: the tickets of a player who has left no longer count.
        gui?.SetValue<IntValue>("team1Score", GetTicketsPerTeam(true));
        gui?.SetValue<IntValue>("team2Score", GetTicketsPerTeam(false));
    }

    private void OnRpcEnableTicketSpawnVfx(int state) => ticketSpawner?.SetSpawnVfxState(state);
}
