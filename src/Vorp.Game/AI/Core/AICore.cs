/*
 * Runs the AI of one match from two inputs: the bot-created event and the frame update. The event
 * leads to CreateAIAgent, which picks a strategy, loadout and difficulty and adds the agent to the
 * shared list. UpdateAI steps that list every frame and, once enough time has built up, lets the
 * strategies and then the agents decide. Team strategies and the difficulty should be set before
 * bots arrive, since an agent receives them only at creation. Clear ends the subscriptions made by
 * the constructor.
 */
using System.Text.Json.Nodes;

namespace Qel.AI;

/// <summary>Owns the agents and team strategies of one match: steps agents every frame, and decides three times a second.</summary>
public sealed class AICore
{
    private const float fixedUpdateTimeThreshold = 0.33f;

    /// <summary>In creation order, including those whose character is gone.</summary>
    public readonly List<AIAgent> agents = [];
    public readonly IEnvironmentQuerySystem environmentQuerySystem = new DefaultEnvironmentQuerySystem();
    /// <summary>
    /// Keyed by team number.
    /// </summary>
    public readonly Dictionary<int, AIStrategy> agentTeamStrategies = [];
    public bool shouldAgentsUseActions = true;

    private readonly float agentMasteryBuffModifier;
    private readonly float friendlyAgentMasteryBuffModifier;
    private readonly bool isOfflineMatch;
    /// <summary>
    /// Strategies that belong to no team entry, such as the one made for each zombie clone.
    /// </summary>
    private readonly List<AIStrategy> temporaryStrategies = [];
    private readonly IAIStrategyResolver strategyResolver;
    private readonly IAIAgentResolver agentResolver;
    private readonly LoadoutBuilder loadoutBuilderFriendly;
    private readonly LoadoutBuilder loadoutBuilderEnemy;
    private readonly DifficultyValueRepository difficultyValueRepository;
    private readonly AIAgentDependencies agentDependencies;
    private readonly AIStrategyDependencies strategyDependencies;
    private readonly IAIGameModeComponent gameMode;
    private readonly int maxTrophyCount;
    /// <summary>
    /// Null until SetAgentDifficulty runs; agents created before that are given null.
    /// </summary>
    private AgentDifficultyData? agentDifficultyData;

    // The players' side's bots in the wave modes: no weaker than "friendly_difficulty", whatever the waves'.
    private AgentDifficultyData? waveAllyDifficultyData;

    // Past the threshold, so that the first frame decides.
    private float fixedUpdateTimeElapsed = 0.34f;

    public AICore(
        IAIStrategyResolver strategyResolver,
        IBoundingBoxRegister boundingBoxRegister,
        IAIAgentResolver agentResolver,
        IEnvironmentQuerySystem querySystem,
        INavigator navigator,
        IAIGameModeComponent gameMode,
        LoadoutBuilder loadoutBuilderFriendly,
        float agentMasteryBuffModifier,
        float friendlyAgentMasteryBuffModifier,
        LoadoutBuilder loadoutBuilderEnemy,
        IEnumerable<DifficultyEquation>? difficultyEquations,
        IEnumerable<AgentActionRule>? agentActionRules,
        bool isOfflineMatch,
        int maxTrophyCount
    )
    {
        this.strategyResolver = strategyResolver;
        this.agentResolver = agentResolver;
        this.gameMode = gameMode;
        this.loadoutBuilderFriendly = loadoutBuilderFriendly;
        this.loadoutBuilderEnemy = loadoutBuilderEnemy;
        this.agentMasteryBuffModifier = agentMasteryBuffModifier;
        this.friendlyAgentMasteryBuffModifier = friendlyAgentMasteryBuffModifier;
        this.isOfflineMatch = isOfflineMatch;
        this.maxTrophyCount = maxTrophyCount;
        difficultyValueRepository = new DifficultyValueRepository(difficultyEquations);
        // One set of dependencies serves all agents created here, so its repositories are shared
        // between them.
        agentDependencies = new AIAgentDependencies(
            querySystem,
            navigator,
            gameMode,
            new StateMachineRepository(),
            new ModifierRepository(),
            new AgentActionRepository(),
            new AgentActionRules(agentActionRules, gameMode.GameModeType)
        );
        var boxes = boundingBoxRegister.RegisterActivityBoundingBoxes(gameMode);
        // Hands out this core before its constructor has ended, so the fields above must already
        // be assigned.
        strategyDependencies = new AIStrategyDependencies(this, querySystem, boxes, gameMode);

        // Subscribed last, because the handler needs the dependencies built above.
        GameEvents.BotCharacterCreated.Subscribe(OnBotCharacterCreated);
        GameEvents.MatchEndingOnServer.Subscribe(OnMatchEnd);
    }

    public int agentDifficulty => agentDifficultyData?.Difficulty ?? 1;

    public void UpdateAI(float deltaTime)
    {
        // By index: what an agent does may bring a new bot into the match.
        for (var i = 0; i < agents.Count; i++)
            if (agents[i].IsEntityPresent)
                agents[i].Update(deltaTime);

        fixedUpdateTimeElapsed += deltaTime;
        if (fixedUpdateTimeElapsed < fixedUpdateTimeThreshold)
            return;
        // The surplus is dropped, and the step is reported as 0.33 whatever time really passed.
        // With frames of 0.1 s, the sum reaches 0.4 on the fourth frame, so decisions come every
        // fourth frame.
        fixedUpdateTimeElapsed = 0;
        FixedUpdateAI(fixedUpdateTimeThreshold);
    }

    public void FixedUpdateAI(float time)
    {
        // Strategies go before agents, so that agents act on this step's decisions. Both strategy
        // loops use enumerators, which throw if the collection being walked gains an entry; the
        // agent loop goes by index and accepts new ones.
        foreach (var strategy in agentTeamStrategies.Values)
            strategy.FixedUpdate(time);
        foreach (var strategy in temporaryStrategies)
            strategy.FixedUpdate(time);
        for (var i = 0; i < agents.Count; i++)
            if (agents[i].IsEntityPresent)
                agents[i].FixedUpdate(time);
    }

    public void CreateAIStrategyTeams(IEnumerable<int> teams, IAIGameModeComponent mode)
    {
        foreach (var team in teams)
            agentTeamStrategies[team] = strategyResolver.ResolveAIStrategy(team, strategyDependencies);
    }

    /// <summary>Sets the difficulty of the agents created from now on.</summary>
    public void SetAgentDifficulty(int difficulty)
    {
        agentDifficultyData = new AgentDifficultyData(difficulty, difficultyValueRepository);
        // With a friendly difficulty of 5, waves at 2 give allies 5, and waves at 8 give them 8.
        var ally = int.Max(difficulty, MatchData.ZombieDifficulty.Value.FriendlyDifficulty);
        waveAllyDifficultyData = new AgentDifficultyData(ally, difficultyValueRepository);
    }

    public void AddTemporaryStrategy(AIStrategy strategy)
    {
        // A strategy listed twice would be stepped twice per decision.
        if (!temporaryStrategies.Contains(strategy))
            temporaryStrategies.Add(strategy);
    }

    /// <summary>A new zombie strategy, stepped with the others from now on.</summary>
    public AIStrategy GetZombieStrategy(int team)
    {
        // The horde's key is forced, so the strategy doesn't depend on the mode being played.
        var forcedMode = ModeDefinitions.ZombieHorde.Key;
        var strategy = strategyResolver.ResolveAIForcedStrategy(team, strategyDependencies, forcedMode);
        AddTemporaryStrategy(strategy);
        return strategy;
    }

    /// <summary>
    /// A team without its own strategy borrows the first one available; the result is null only
    /// when there are none.
    /// </summary>
    public AIStrategy? GetTeamStrategyOrAny(int team) =>
        agentTeamStrategies.GetValueOrDefault(team) ?? agentTeamStrategies.Values.FirstOrDefault();

    private static bool IsWaveAlly(IWorldEntity entity, IAIGameModeComponent mode) =>
        entity.Team == AITeams.Players
        && !entity.IsZombieClone()
        && ModeDefinitions.Find(mode.GameModeType)?.Traits.ZombieWaves == true;

    /// <summary>
    /// Zombie clones get a strategy of their own with each call, except on the dragon's team, which
    /// uses the team's strategy like other entities. A forced loadout skips the mode's rules
    /// altogether.
    /// </summary>
    public AIAgent CreateAIAgent(IWorldEntity entity, IAIGameModeComponent mode, Loadout? forcedLoadout = null)
    {
        var strategy =
            entity.IsZombieClone() && !IsDragon(entity, mode)
                ? GetZombieStrategy(entity.Team)
                : GetTeamStrategyOrAny(entity.Team);
        var loadout = forcedLoadout ?? BuildLoadout(entity, mode);
        var agent = agentResolver.ResolveAIAgent(
            new AIAgentRequest(
                mode,
                entity,
                agentDependencies,
                strategy,
                loadout,
                IsWaveAlly(entity, mode) ? waveAllyDifficultyData : agentDifficultyData
            )
        );
        agent.ShouldUseActions = ResolveBotShouldUseAction(mode, agent);
        // An agent added while UpdateAI is looping is reached in that same frame, because the loop
        // reads the count anew.
        agents.Add(agent);
        return agent;
    }

    /// <summary>
    /// Actions are withheld from siege agents in siege modes, and from all agents while the shared
    /// switch is off. The answer is stored at creation, so flipping the switch later doesn't alter
    /// existing agents.
    /// </summary>
    public bool ResolveBotShouldUseAction(IAIGameModeComponent mode, AIAgent agent) =>
        shouldAgentsUseActions && !(ModeDefinitions.TraitsOf(mode.GameModeType).SiegeBots && agent is SiegeAIAgent);

    public bool UseFriendlyMastery(int team) =>
        isOfflineMatch
        && team == AITeams.Players
        && !ModeDefinitions.TraitsOf(gameMode.GameModeType).PlainFriendlyMastery;

    /// <summary>A draw between the least and the most of a range in the host's difficulty level.</summary>
    public float ResolveBotDifficultyMinMax(Func<BotDifficulty.Band, (float Min, float Max)> range) =>
        DifficultyLevels.Find(DifficultyLevels.ByTrophies, maxTrophyCount) is { } level
        && range(level) is var (least, most)
            ? Chance.Range(least, most)
            : 0;

    /// <summary>
    /// The cast drops the fraction, so a draw of 3.9 becomes level 3. Without a matching difficulty
    /// level the result is 0.
    /// </summary>
    public int ResolveAgentPowercardLevel() =>
        (int)ResolveBotDifficultyMinMax(level => (level.PowerCardLevelMin, level.PowerCardLevelMax));

    public float ResolveAgentLineMasteryModifier() =>
        ResolveBotDifficultyMinMax(level => (level.LineModifierMin, level.LineModifierMax));

    /// <summary>
    /// Completes a newly made bot: its agent first, then card level, mastery and colour. A null bot
    /// throws before anything is created.
    /// </summary>
    public void OnBotCharacterCreated(BotCreation created)
    {
        var bot =
            created.bot
            ?? throw new ArgumentException("AICore Invalid data provided. Invalid bot character was present.");
        bot.agent = CreateAIAgent(bot, gameMode, created.loadout);
        bot.powerCardLevel = ResolveAgentPowercardLevel();
        // The side's fixed modifier and a random one from the difficulty level are added, not
        // multiplied.
        bot.masteryBuffModifier =
            (UseFriendlyMastery(bot.Team) ? friendlyAgentMasteryBuffModifier : agentMasteryBuffModifier)
            + ResolveAgentLineMasteryModifier();
        // Both null and -1 mean that no colour was chosen, and leave the bot's bucket as it was.
        if (created.colorIndex is { } colorIndex and not -1)
            bot.colorBucketIndex = colorIndex;
    }

    public void OnMatchEnd() => Clear();

    /// <summary>Takes the core, its strategies and its agents off the event bus.</summary>
    public void Clear()
    {
        foreach (var strategy in agentTeamStrategies.Values)
            strategy.UnsubscribeEvents();
        foreach (var agent in agents)
            agent.Dispose();
        // A core still subscribed would go on creating agents for bots of a later match.
        GameEvents.BotCharacterCreated.Unsubscribe(OnBotCharacterCreated);
        GameEvents.MatchEndingOnServer.Unsubscribe(OnMatchEnd);
    }

    private static bool IsDragon(IWorldEntity entity, IAIGameModeComponent mode) =>
        ModeDefinitions.TraitsOf(mode.GameModeType).DragonTeam == entity.Team;

    /// <summary>
    /// A mode without a list team gives null, which matches nobody; AllTeams matches whichever team
    /// is asked about.
    /// </summary>
    private static bool UsesListLoadout(ModeTraits traits, int team) =>
        traits.ListLoadoutTeam is { } listed && (listed == ModeTraits.AllTeams || listed == team);

    /// <summary>
    /// The first rule that fits wins, so the order matters: a dragon whose team also uses the list
    /// loadout never reaches the dragon rule. Only entities that no special rule claims get to the
    /// tables at the end.
    /// </summary>
    private Loadout BuildLoadout(IWorldEntity entity, IAIGameModeComponent mode)
    {
        var traits = ModeDefinitions.TraitsOf(mode.GameModeType);
        if (traits.OpponentsFromList && entity.Team == AITeams.Opponents)
            return loadoutBuilderEnemy.BuildRandomEnemyLoadoutFromList();
        if (UsesListLoadout(traits, entity.Team))
            return loadoutBuilderFriendly.BuildRandomLoadoutFromList();
        if (IsDragon(entity, mode))
            return LoadoutBuilder.ForcedBy(mode)?.BuildRandomLoadoutFromList()
                ?? loadoutBuilderEnemy.BuildPropabilityTableLoadout();

        // Friendly means the local player's team. With no local player, no team counts as local
        // and the enemy builder is used.
        var builder = AITeams.IsLocalSide(entity.Team) ? loadoutBuilderFriendly : loadoutBuilderEnemy;
        // In siege modes the alternate table goes to bot characters that aren't siege bots; siege
        // bots themselves keep the usual table.
        return traits.SiegeBots && entity is BotCharacter { isSiegeBot: false }
            ? builder.BuildAlternateTableLoadout()
            : builder.BuildPropabilityTableLoadout();
    }
}
