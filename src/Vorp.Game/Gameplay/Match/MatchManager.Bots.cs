namespace Qel.Match;

public sealed partial class MatchManager
{
    private const string BotNamesFile = "botnames.json";
    private const string BotCharacterType = "ASSAULT_MALE";
    private const string BotSkinType = "ASSAULT_MALE_SKIN_DEFAULT_1";
    private const string ZombieCostume = "COSTUME_ZOMBIE";
    private const int ColorBuckets = 3;

    private IReadOnlyList<string> botNamesData = [];
    private int colorIndex;
    private int siegeBotNumber;
    private int heldSeats;

    public IReadOnlyList<string> GetBotNames(GameModeTypes gameMode) =>
        ModeDefinitions.TraitsOf(gameMode).TutorialBots ? MatchData.TutorialBotNames.Value : botNamesData;

    /// <summary>
    /// Fills the mode's free seats with bots, one at a time. A seat that the match set-up reserved for a person who has
    /// not joined yet is held for them until the match begins (<see cref="FillHeldSeats"/>), so that people who join
    /// during the countdown never sit beyond the mode's seats.
    /// </summary>
    public void InitializeBots()
    {
        if (!Net.RequireServer() || GetSelectedGameMode() is not { } mode)
            return;
        // A host plays alone: nobody else is awaited.
        heldSeats = NetClient.Active ? 0 : AwaitedPeople();
        StartRoutine(SpawnBots(mode, mode.botMaxCount - mode.team1players.Count - mode.team2players.Count - heldSeats));
    }

    /// <summary>At the start of the match: bots take the held seats of those who never came.</summary>
    public void FillHeldSeats()
    {
        var missing = int.Min(heldSeats, AwaitedPeople());
        heldSeats = 0;
        if (missing > 0 && Net.RequireServer() && GetSelectedGameMode() is { } mode)
            StartRoutine(SpawnBots(mode, missing));
    }

    // Reserved people without a line on the scoreboard: seating a person gives them one.
    private int AwaitedPeople() =>
        GameData
            .ActiveInstance?.groupReservedSlots.Values.SelectMany(ids => ids)
            .Distinct()
            .Count(id => id != "" && !MatchState.TryGetPlayerScoreWithId(id, out _))
        ?? 0;

    /// <summary>Has the bots' difficulty settled, in a mode that spawns them itself.</summary>
    public void InitZombieBotValues()
    {
        if (Net.RequireServer())
            GameEvents.StartBotSpawnRoutine.RaiseImmediately(_selectedGameMode);
    }

    /// <summary>Null only where no server runs or there is no mode.</summary>
    public SceneObject? SpawnBot(int team, BotConfig config)
    {
        if (!Net.RequireServer() || GetSelectedGameMode() is not { } mode)
            return null;
        var bot = CreateBot(draft => draft.Team = team);
        var body = bot.Object;
        body.Tag = $"Team{team}";
        if (mode.Definition.Traits.SiegeBots && !StandsInForPerson(mode, team))
        {
            config.BotName = $"BOT{++siegeBotNumber}";
            bot.isSiegeBot = true;
        }
        bot.PlayerId = body.Name = config.BotName;
        (bot.SpawnPosition, bot.SpawnRotation) = mode.GetSpawnPosition(bot, initialSpawn: true);
        GameEvents.BotCharacterCreated.RaiseImmediately(new(bot, null, colorIndex++ % ColorBuckets));

        mode.AddPlayer(body, config.BotName, (int)bot.NetId, body.Name);
        if (MatchState.TryGetPlayerScoreWithId(config.BotName, out var score))
            score.currentSkinType = config.SkinType;
        else if (mode.Definition.Traits.UnscoredTeam != team)
            Debug.LogError($"Could not find score for id: {config.BotName}");
        SpawnOnNetwork(bot);
        return body;
    }

    /// <param name="overrideHealth">Above 0, the clone's health in place of the original's.</param>
    public BotCharacter? CloneBotFromPlayer(
        PlayerCharacter character,
        bool replace,
        bool cloneCards,
        float overrideHealth,
        bool isClone
    )
    {
        if (!Net.RequireServer())
            return null;
        Debug.Log("SpawnBotToReplaceDisconnectedPlayer");
        Logger.Info($"Player {character.PlayerId} disconnected and is replaced");
        var bot = CreateBot(draft => draft.isClone = isClone);
        bot.Clone(character);
        var weapons = character.CurrentWeapons;
        var loadout = new Loadout(
            [.. weapons.Select(weapon => weapon.WeaponStats.DatabaseType)],
            [.. weapons.Select(weapon => cloneCards ? CardOf(weapon) : "")]
        );
        return SpawnClone(bot, character, loadout, character.CostumeId, replace, overrideHealth);

        static string CardOf(Weapon weapon) => (weapon as ProjectileWeapon)?.Card?.Stats.DatabaseType ?? "";
    }

    /// <inheritdoc cref="CloneBotFromPlayer"/>
    public BotCharacter? CloneZombieFromPlayer(PlayerCharacter character, bool replace, float overrideHealth, int team)
    {
        if (!Net.RequireServer())
            return null;
        var bot = CreateBot(draft =>
        {
            draft.isClone = draft.isZombieClone = true;
            draft.CostumeId = ZombieCostume;
        });
        bot.Clone(character);
        bot.ThirdPersonPrefabAddress = Character.ThirdPersonPrefix + ZombieCostume;
        bot.Team = team;
        bot.Object.Tag = $"Team{team}";
        bot.CostumeId = ZombieCostume;
        var loadout = new Loadout(["WEAPON_KRADLEN_ZOMBIE"], [""]);
        return SpawnClone(bot, character, loadout, ZombieCostume, replace, overrideHealth);
    }

    // The third member of a siege team without a person plays the person's part, under a name like theirs.
    private static bool StandsInForPerson(GameMode mode, int team) =>
        team switch
        {
            1 => mode.team1players,
            2 => mode.team2players,
            _ => null,
        }
            is { Count: 2 } members
        && !members.Exists(member => member.OrNull()?.GetComponent<NetworkPlayerController>() is not null);

    // A host has authority only over what its own client owns.
    private static void SpawnOnNetwork(BotCharacter bot) => NetServer.Spawn(bot.Object, NetServer.LocalConnection);

    private static IEnumerator<Wait> CarryHealthOver(BotCharacter clone, float health)
    {
        while (clone.IsAlive() && clone.SelectedWeapon.OrNull()?.stats?.DatabaseType != clone.StartingWeapon)
            yield return Wait.Frame;
        yield return Wait.Frame;
        clone.OrNull()?.CurrentHealth = health;
    }

    private BotCharacter CreateBot(Action<BotCharacter> prepare)
    {
        var bot = botCharacterPrefab.Draft().Require<BotCharacter>();
        prepare(bot);
        bot.Object.Spawn();
        return bot;
    }

    private BotCharacter SpawnClone(
        BotCharacter bot,
        PlayerCharacter original,
        Loadout loadout,
        string skin,
        bool replace,
        float overrideHealth
    )
    {
        GameEvents.BotCharacterCreated.RaiseImmediately(new(bot, loadout, null));
        MatchState.AddNewPlayerScore(
            new(bot.Object.Name, bot.Team, bot.PlayerId, (int)bot.NetId, "", skin, isBot: true)
        );
        SpawnOnNetwork(bot);
        if (original.CurrentState is CharacterBattleState)
            StartRoutine(CarryHealthOver(bot, overrideHealth > 0 ? overrideHealth : original.CurrentHealth));
        if (replace)
        {
            GameEvents.PlayerReplacedByBot.RaiseImmediately(new(original.PlayerId, bot, original));
        }
        return bot;
    }

    private IEnumerator<Wait> SpawnBots(GameMode mode, int count)
    {
        yield return Wait.Until(() => IsAIInitialized);
        var characters = ItemConfig.GetItemsFromMainCategory("CHARACTERS", includeDisabledItems: true);
        if (
            !characters.Exists(item =>
                item is { Type: BotCharacterType, IsEnabled: true, IsHidden: false, IsPremium: false }
            )
        )
        {
            Debug.LogError("Not bots available to spawn!");
            yield break;
        }

        var shuffled = GetBotNames(mode.gameModeType).ToList();
        shuffled.Shuffle();
        var names = new Queue<string>(shuffled);
        GameEvents.StartBotSpawnRoutine.RaiseImmediately(mode);
        for (var i = 0; i < count && mode.IsAlive(); i++)
        {
            var config = new BotConfig
            {
                BotName = names.TryDequeue(out var name) ? name : $"{Chance.Range(0, 1 << 20):x5}",
                CharacterType = BotCharacterType,
                SkinType = BotSkinType,
                Level = 0,
            };
            SpawnBot(mode.GetBotTeam(), config);
            yield return Wait.Seconds(Chance.Range(0.2f, 0.5f));
        }
        SyncGameStateToClients();
    }

    // Despite its extension the file is plain text, a name to a line. A bot's name is also its id.
    private void LoadBotNames()
    {
        var path = Path.Combine(App.PackagedFolder, BotNamesFile);
        if (File.Exists(path))
            botNamesData = [.. File.ReadLines(path).Select(line => line.Trim()).Where(name => name != "").Distinct()];
        else
            Debug.LogError($"Failed to load botnames from {path}");
    }
}
