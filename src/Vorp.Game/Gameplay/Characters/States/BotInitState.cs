/// <summary>A bot's first state: it loads the model, and on the server builds the weapons of the agent's loadout.</summary>
public class BotInitState : CharacterState, IDisposable
{
    private const int ZombieTeam = 2;
    private const string DragonCard = "POWERCARD_SAPHREL";

    private readonly List<AddressableLoader> cardAddressableLoaders = [];
    private readonly List<IAgentActionComponent> actions = [];
    private bool hasStartedLoadingModel;
    private bool cardsAllowed;

    /// <summary>The weapons whose card, or lack of one, is not settled yet.</summary>
    private int slotsLeft;

    private BotCharacter AICharacter => (BotCharacter)character;

    private static int Trophies => MatchManager.Instance.OrNull()?.HighestTrophyCount ?? 0;

    public static int GetWeaponLevelFromMaxTrophies()
    {
        if (MatchData.BotDifficulty.Value.Levels.FirstOrDefault(level => level.Holds(Trophies)) is not { } level)
            return 1;
        var least = Character.Traits.RandomLoadout ? level.RandomLoadoutLevelMin : level.BlasterLevelMin;
        return Chance.Range(least, level.BlasterLevelMax + 1);
    }

    public override void Execute(float deltaTime, bool isReplay, IStateMachine machine)
    {
        if (hasStartedLoadingModel || character.ThirdPersonPrefabAddress is "")
            return;
        hasStartedLoadingModel = true;
        character.LoadThirdPersonModel(HandleModelLoaded);
    }

    public bool CanUseCards() =>
        AICharacter.ReplaceRealPlayer
        || AICharacter.agent is { ShouldUseActions: true } && Character.Traits.BotsUseCards;

    /// <summary>
    /// How many costumes a bot draws for outfit perks beside its own, by the bracket of the bots' blasters that holds
    /// the trophies: none at all (null) in the two lowest, and three more than the bracket's place above them. Of two
    /// brackets that hold the trophies the later counts.
    /// </summary>
    public static int? OutfitDraws(IReadOnlyList<TrophyBracket<BlasterWeight>> brackets, int trophies)
    {
        var draws = 0;
        foreach (var (position, bracket) in brackets.Index())
        {
            if (!bracket.Holds(trophies))
                continue;
            if (position < 2)
                return null;
            draws = position + 3;
        }
        return draws;
    }

    /// <summary>Bots of the two lowest brackets have no outfit perks; higher up they get ever more.</summary>
    public List<string> GetOwnedPerkCostumes()
    {
        if (Trophies == 0 || OutfitDraws(MatchData.BotBlasters.Value, Trophies) is not { } draws)
            return [];

        List<ItemConfig?> drawn = [ItemConfig.GetItemConfig(character.CostumeId)];
        var all = ItemConfig.GetItemsFromMainCategory("COSTUME", includeDisabledItems: true);
        for (; draws > 0 && all.Count > 0; draws--)
        {
            drawn.Add(Chance.Pick(all));
            all.Remove(drawn[^1]!);
        }
        return
        [
            .. drawn
                .Where(costume => (costume?.Fields.PassiveScript ?? "") is not "")
                .Select(costume => costume!.Type)
                .Distinct(),
        ];
    }

    public List<int> GetForcedZombiePerks() => PerkScripts.ForcedBy(ModeDefinitions.ZombieHorde.Key);

    /// <summary>Loads a power card for a weapon; <paramref name="done"/> gets none if that failed.</summary>
    public void AttachCard(ProjectileWeapon weapon, string cardType, Action<Ultimate?> done, int forcedLevel = -1)
    {
        var level = forcedLevel >= 0 ? forcedLevel : AICharacter.powerCardLevel;
        var levelStats = ItemConfig.GetItemLevelStats(cardType, level);
        if (levelStats is null)
            logger.Error($"Bot is trying to init null levelstats card: {cardType} {level}");
        if (DataRecord.Read<CardModelLevel>(levelStats).AddressablePath is not { Length: > 0 } address)
        {
            done(null);
            return;
        }

        weapon.HasCardAttached = true;
        var loader = new AddressableLoader();
        cardAddressableLoaders.Add(loader);
        loader.LoadAddressable(
            address,
            template =>
            {
                if (!weapon.IsAlive())
                    logger.Error($"Weapon is null {GetType().Name}, addressable :{address} cardtype :{cardType}");
                var card = weapon.IsAlive() ? template?.Instantiate().GetComponent<Ultimate>() : null;
                if (card is not null)
                {
                    card.HasLocalAuthority = true;
                    card.Stats.DatabaseLevel = level;
                    card.Initialize(character);
                    weapon.Card = card;
                    card.DisableNetworkUpdate();
                }
                done(card);
            }
        );
    }

    public void Dispose() => cardAddressableLoaders.ForEach(loader => loader.CleanUp());

    private void HandleModelLoaded(AssetHandle<Template> handle)
    {
        CreateWeapon();
        character.ChangeState<CharacterBattleState>();
        GameEvents.BotCharacterModelLoaded.Raise(character);
    }

    private void CreateWeapon()
    {
        var bot = AICharacter;
        if (!NetServer.Active || !MatchManager.Instance.IsAlive() || bot.agent is not { } agent)
            return;
        bot.ownedPerkCostumes = GetOwnedPerkCostumes();
        if (agent.loadout?.Items is not { Length: > 0 } items)
            return;
        slotsLeft = items.Length;
        cardsAllowed = CanUseCards();
        ApplyModeRules(agent, items);

        var (delay, first) = bot is { ReplaceRealPlayer: true, StartingWeapon.Length: > 0 }
            ? (1f, bot.StartingWeapon)
            : (4f, Chance.Pick(items));
        Routine.After(delay, () => bot.SelectWeaponByType(first, true), bot);
        foreach (var (slot, type) in items.Index())
            bot.CreateWeapon(BlasterDesign.WeaponAddress(type), weapon => OnWeaponCreated(agent, weapon, type, slot));
    }

    private void ApplyModeRules(AIAgent agent, string[] items)
    {
        var traits = Character.Traits;
        if (AICharacter.isZombieClone || traits.ZombieTeam == character.Team)
            (agent.IsShootingDisabled, agent.canHaveWeaponSkin) = (true, false);
        if (!traits.BotBlasterSkins)
            agent.canHaveWeaponSkin = false;
        if (!traits.ZombieWaves || Character.Mode is not IZombieWaves waves)
            return;

        // The boss is asked for first and is never also the wave's armed zombie, which would cost it its aura. Only a
        // zombie asks: a friendly bot that comes back during the boss's wave would take the aura to the players' side.
        var boss = character.Team == ZombieTeam && waves.ShouldSpawnBossMan();
        var armed = !boss && !waves.hasSpawnedWeaponZombie && character.Team == ZombieTeam && waves.spawnWeaponZombie;
        if (!armed && !boss)
            return;
        cardsAllowed = boss;
        items[0] = waves.weaponZombieWeapon;
        agent.IsShootingDisabled = false;
        if (armed)
            waves.hasSpawnedWeaponZombie = true;
    }

    private void OnWeaponCreated(AIAgent agent, Weapon weapon, string type, int slot)
    {
        var (bot, stats) = (AICharacter, weapon.stats!);
        stats.DatabaseLevel = GetWeaponLevelFromMaxTrophies();
        stats.masteryModifier = bot.masteryBuffModifier;
        if (agent.canHaveWeaponSkin)
            weapon.WeaponSkin = agent.GetBotBlasterSkin(type);

        var waves = Character.Traits.ZombieWaves ? Character.Mode as IZombieWaves : null;
        var forced = Character.Mode as IForcedZombiePerks;
        IEnumerable<int> perks = PerkScripts.TreeOf(type) is { } tree
            ? new WeaponPerks(tree, stats.DatabaseLevel).learnedWeaponPerks
            : [];
        if (forced is not null && bot.Team == Character.Traits.ZombieTeam && agent.IsShootingDisabled)
            perks = perks.Union(forced.forcedPerks);
        if (bot.isZombieClone)
            perks = perks.Union(GetForcedZombiePerks());
        stats.learnedPerks = [.. perks];
        stats.IsInitialized = true;
        NetServer.Spawn(weapon.Object);

        if (cardsAllowed && Character.Traits.ZombieWaves)
            waves?.AttachBossUltimate(weapon, bot);
        else if (cardsAllowed && Character.Traits.BotsGetCards)
            GiveCard(agent, weapon, slot);
        if (Net.Mode == NetMode.Host)
            CharacterNetworkSystem.Instance?.RegisterBotSpawn(bot);
    }

    private void GiveCard(AIAgent agent, Weapon weapon, int slot)
    {
        var isDragon = Character.Traits.DragonTeam == character.Team;
        var type = isDragon ? DragonCard : agent.loadout?.Cards?.ElementAtOrDefault(slot);
        if (weapon is ProjectileWeapon launcher && !string.IsNullOrEmpty(type))
            AttachCard(launcher, type, Settle, forcedLevel: isDragon ? 0 : -1);
        else
            Settle(null);

        void Settle(Ultimate? card)
        {
            if (card?.GetComponent<IAgentActionComponent>() is { } action)
                actions.Add(action);
            if (--slotsLeft == 0)
                agent.ResolveAgentActions([.. actions]);
        }
    }
}
