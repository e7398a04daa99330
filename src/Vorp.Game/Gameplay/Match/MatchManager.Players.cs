/*
 * Keeps the roster, the characters and the score entries in step with who joins, falls and leaves.
 * On the server, AddPlayer enters a controller in the mode and gets its team, SpawnCharacter
 * builds and spawns the character, and OnClientDisconnect strikes the leaver's score and may put a
 * bot in their place. A pure client fills its own scoreboard when the match starts, from the
 * players and bots it knows. The local player's deaths are kept in the preferences under the match
 * id.
 */
using System.Text;
using Qel.Engine.Storage;

namespace Qel.Match;

public sealed partial class MatchManager
{
    public const string PREFS_DEAD_CHARACTER_TYPES_KEY = "DEAD_CHARACTER_KEY";

    public readonly List<NetworkPlayerController> networkPlayerControllers = [];

    private bool spawnBotOnPlayerDisconnect;

    /// <summary>
    /// Controllers that have been destroyed may still be in the list, so they are left out of the
    /// count.
    /// </summary>
    public int AmountOfPlayers => networkPlayerControllers.Count(controller => controller.IsAlive());

    /// <summary>Notes when the local player last died as this type of character, for the running match only.</summary>
    public static void SaveKilledHerotypeToPrefs(string characterType)
    {
        const string matchKey = "MATCH_ID";
        // Text that does not parse to an object, or a record of another match, is replaced by a
        // new record, so the first death in a match discards those of the match before.
        if (
            JsonText.Parse(PreferenceStore.GetString(PREFS_DEAD_CHARACTER_TYPES_KEY)) is not JsonObject record
            || record.GetString(matchKey, null) != GameId
        )
            record = new JsonObject { [matchKey] = GameId };
        // Base64 has no underscore, so no character type can collide with the MATCH_ID entry:
        // "Mage" is stored under "TWFnZQ==".
        var key = Encode(characterType);
        record.Remove(key);
        record[key] = Encode(Time.LocalNow.ToString());
        PreferenceStore.SetString(PREFS_DEAD_CHARACTER_TYPES_KEY, record.ToJsonText());
        // It happens as the player falls, when a frame cannot wait for the disk.
        PreferenceStore.SaveInBackground();

        static string Encode(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>Returns the player's team: -1 without a mode or a controller, 0 without a server.</summary>
    public int AddPlayer(NetworkPlayerController? controller)
    {
        if (!Net.RequireServer())
            return 0;
        if (GetSelectedGameMode() is not { } mode || !controller.IsAlive())
            return -1;
        networkPlayerControllers.Add(controller);
        var team = mode.AddPlayer(controller.Object, controller.PlayerId, (int)controller.NetId, controller.PlayerName);
        // The match id may not have come from the backend yet, so a routine waits for it and sends
        // it to this player alone.
        StartRoutine(WaitForMatchIdAndSend(controller), RoutinePhase.Slow);
        SyncGameStateToClients();
        return team;
    }

    public void RemovePlayer(NetworkPlayerController controller) => networkPlayerControllers.Remove(controller);

    /// <summary>
    /// Spawns a player's character at the mode's spawn point or, when asked and the match allows it, where that
    /// player last fell.
    /// </summary>
    public void SpawnCharacter(
        NetworkPlayerController? controller,
        InventoryItem? characterItem,
        string playerId,
        bool spawnAtLocation,
        Action<Character>? onSpawned
    )
    {
        if (!Net.RequireServer())
            return;
        if (characterItem?.Config is null || !controller.IsAlive())
        {
            // The item is tested first, then the controller, so the config is named only when both
            // of those are there.
            var missing =
                characterItem is null ? "character item"
                : !controller.IsAlive() ? "controller"
                : "character config";
            Debug.LogError($"MatchManager:SpawnCharacter - Failed to spawn character, {missing} is null!");
            return;
        }

        var body = controller.CharacterTemplate!.Instantiate().Named(controller.PlayerName);
        var character = body.GetComponentInChildren<Character>()!;
        character.PlayerId = playerId;
        character.Team = controller.MyTeamIndex;
        body.Tag = $"Team{character.Team}";
        (character.SpawnPosition, character.SpawnRotation) =
            spawnAtLocation
            && allowRespawnAtLocation
            && lastPlayerPosition.TryGetValue(character.Object.Name, out var fell)
                ? fell
                : GetSpawnPosition(character, initialSpawn: true);
        character.SetOwnerConnection(controller.ClientConnection);
        if (_selectedGameMode!.Definition.Traits.DragonTeam == character.Team)
            character.InitializeCharacterAsDragon(characterItem);
        else
            character.InitializeCharacter(characterItem);
        // Spawned on the network once the id, team, place, owner and item are set, and before the
        // callback gets the character.
        NetServer.Spawn(body, controller.ClientConnection);
        onSpawned?.Invoke(character);
    }

    private void OnClientDisconnect(Connection args)
    {
        // The host's own connection closes only when the whole match does.
        if (args is not Connection { IsLocal: false } connection || !IsGameRunning)
            return;
        var leaver = Character.AllCharacters.FirstOrDefault(character => character.GetOwnerConnection() == connection);
        // A leaver without a character, or with two weapons or fewer, keeps the score entry and
        // gets no bot. From three weapons on, the entry goes even if no bot follows.
        if (leaver is not PlayerCharacter { CurrentWeapons.Count: > 2 } player)
            return;
        MatchState.RemoveScore(player.PlayerId);
        if (spawnBotOnPlayerDisconnect && _selectedGameMode!.CanSpawnBotToReplaceDisconnectedPlayer)
            CloneBotFromPlayer(player, replace: true, cloneCards: true, overrideHealth: -1, isClone: false);
    }

    private void AddClientMatchScoreEntries()
    {
        // A host shares one MatchState between its server and its client, so only a pure client
        // fills in entries here.
        if (NetServer.Active)
            return;
        foreach (var player in NetworkPlayerController.Players)
        {
            MatchState.AddNewPlayerScore(
                new(player.PlayerName, player.MyTeamIndex, player.PlayerId, (int)player.NetId, "", "", isBot: false)
            );
        }
        foreach (var bot in Character.AllCharacters.OfType<BotCharacter>())
            MatchState.AddNewPlayerScore(new(bot.Object.Name, bot.Team, bot.PlayerId, 0, "", "", isBot: true));
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        // The event tells of other characters' deaths too; the comparison keeps those out of this
        // machine's preferences.
        if (death.KilledPlayer is { } killed && killed.IsAlive() && killed == NetworkPlayerController.LocalPlayer)
            SaveKilledHerotypeToPrefs(killed.CharacterType);
    }
}
