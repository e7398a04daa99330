/*
 * Holds one fixed row per mode and answers the rest of the game's questions about modes from that
 * table. The rows are built once, during static initialisation, and both the index by mode and the
 * zombie horde's row are derived from them, so those initialisers must stay below the list in the
 * text. Questions by mode or by data name go through the index, while questions by lesson or
 * widget scan the list, where the order of the rows settles ties. A failed lookup gives null from
 * the Find methods, the plain traits from TraitsOf, and an exception from Of and the lookups by
 * lesson or widget.
 */
using Qel.Ads;
using Qel.GUI;
using Qel.Tutorial;

namespace Qel.Match.Gamemode;

/// <summary>
/// The row of every mode. A mode is added here, beside its rules class, its entry in "GAMEMODE_CONFIG", its texts and
/// its maps' features; <c>./dev check</c> names whatever a built mode's row or maps lack.
/// </summary>
public static class ModeDefinitions
{
    /// <summary>
    /// A costume bucket key, which nameof fixes at compile time as "VorpWar", the enum member's own
    /// name. That is the spelling a row's Key yields, not its TextKey, which is "VORP_WAR".
    /// Renaming the enum member therefore changes this string too, and the bucket in "BOT_COSTUMES"
    /// has to follow. Rows use it to point bots at team war's costumes: the random event sets
    /// CostumeBucket to it, as a null there would mean its own key, "RandomEvent", while the zombie
    /// modes, among others, set it only as AllyCostumeBucket, for the players' side.
    /// </summary>
    private const string TeamWar = nameof(GameModeTypes.VorpWar);
    /// <summary>
    /// The bucket "VorpZombies", which the ZombieRoyale and ZombieSurvival rows name so that their
    /// zombies draw from the horde's costumes; with a null CostumeBucket they would be looked up
    /// under "ZombieRoyale" and "ZombieSurvival". The VorpZombies row leaves its own CostumeBucket
    /// null and arrives at the same text through its Key, so the two agree only as long as both
    /// come from the enum member's name.
    /// </summary>
    private const string Zombies = nameof(GameModeTypes.VorpZombies);

    /// <summary>Team war's row, which the third lesson plays as.</summary>
    private static readonly ModeDefinition TeamWarRow = new()
    {
        Mode = GameModeTypes.VorpWar,
        Rules = typeof(VorpWarGameMode),
        BattleState = ModeBattleState.Of(game => new VorpWarGameState(game)),
        WaitingWidget = typeof(GUIWidgetVorpWarStart),
        LineUp = typeof(GUIWidgetGemGrabStartPlayers),
        StatusWidget = typeof(GUIWidgetMatchStatusVorpWar),
        EndScreens = [typeof(GUIWidgetVorpWarEnd)],
        Strategy = (team, dependencies) => new AIStrategyVorpWar(team, dependencies),
        TextKey = "VORP_WAR",
        Icon = "target",
        Tint = "Coral",
        RoadAd = AdType.VORP_BATTLE_AD,
        TournamentSlot = 0,
        Traits = new() { Collects = CollectableKind.None, KillsScore = true },
        Needs = MapFeature.TeamSpawns | MapFeature.Crates,
    };

    /// <summary>One for each value of <see cref="GameModeTypes"/> but <see cref="GameModeTypes.None"/>, by number.</summary>
    public static IReadOnlyList<ModeDefinition> All { get; } =
    [
        new()
        {
            // This row must stay above the first tutorial match, which shares its status widget:
            // OwnerOfStatusWidget takes the first row that matches, so GUIWidgetMatchStatus
            // resolves to GemRush. By the same rule GUIWidgetMatchStatusVorpWar resolves to Duel,
            // the earliest row with it, and not to team war. OwnerOfEndScreen sorts ordinary modes
            // before tutorial ones, and as that sort is stable, list order still decides between
            // ordinary modes: Siege owns GUIWidgetSiegeEnd ahead of DartHunt. What a row leaves
            // out keeps its default, such as three blasters carried, bots' blasters from
            // Configured, or the Plain strategy. Fallback needs this row and throws without it.
            Mode = GameModeTypes.GemRush,
            Rules = typeof(TicketGrab),
            BattleState = ModeBattleState.Of(game => new GemGrabGameState(game)),
            WaitingWidget = typeof(GUIWidgetGemGrabStart),
            LineUp = typeof(GUIWidgetGemGrabStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatus),
            EndScreens = [typeof(GUIWidgetGemGrabEnd)],
            Strategy = (team, dependencies) => new AIStrategyTicketRush(team, dependencies),
            TextKey = "GEMRUSH",
            Icon = "gem",
            Tint = "Mint",
            RoadAd = AdType.TOKEN_RUSH_AD,
            UnlockFeature = "MODE_GEM_RUSH",
            TournamentSlot = 2,
            Traits = new() { Collects = CollectableKind.Gems, TicketBoxes = true },
            Needs = MapFeature.TeamSpawns | MapFeature.TicketMachine,
        },
        new()
        {
            Mode = GameModeTypes.Duel,
            Rules = typeof(GameModeDuel),
            BattleState = ModeBattleState.Of(game => new DuelGameState(game)),
            WaitingWidget = typeof(GUIWidgetDuelStart),
            LineUp = typeof(GUIWidgetGemGrabStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusVorpWar),
            EndScreens = [typeof(GUIWidgetDuelEnd)],
            Strategy = (team, dependencies) => new AIStrategyDuel(team, dependencies),
            TextKey = "DUEL",
            Icon = "dart",
            Tint = "Sky",
            Traits = new() { Collects = CollectableKind.None },
            Needs = MapFeature.TeamSpawns,
        },
        new()
        {
            Mode = GameModeTypes.Ftue1stMatch,
            Rules = typeof(FtueGameMode),
            BattleState = ModeBattleState.Of(game => new FtueFirstMatchGameState(game)),
            WaitingWidget = typeof(GUIWidgetFreeForAllStart),
            BorrowsWaitingWidget = true,
            LineUp = typeof(GUIWidgetGemGrabStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatus),
            EndScreens = [typeof(GUIWidgetGemGrabEnd)],
            TextKey = "FTUE1STMATCH",
            Icon = "target",
            Tint = "Mint",
            Lesson = typeof(FtueFirstMatchSequence),
            Traits = new()
            {
                Collects = CollectableKind.Gems,
                Tutorial = true,
                PassivePower = false,
                PicksStartBlaster = false,
                SkipsLobby = true,
                BotsUseCards = false,
                ListLoadoutTeam = ModeTraits.AllTeams,
            },
            Needs = MapFeature.TicketMachine | MapFeature.TrainingRange,
        },
        new()
        {
            Mode = GameModeTypes.Ftue2ndMatch,
            Rules = typeof(FtueSecondMatchGameMode),
            BattleState = ModeBattleState.Of(game => new FtueSecondMatchGameState(game)),
            WaitingWidget = typeof(GUIWidgetVorpWarStart),
            LineUp = typeof(GUIWidgetGemGrabStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusVorpWar),
            EndScreens = [typeof(GUIWidgetGemGrabEndFtue)],
            EndShowsPassProgress = false,
            Strategy = (team, dependencies) => new AIStrategyVorpWar(team, dependencies),
            TextKey = "FTUE2NDMATCH",
            Icon = "target",
            Tint = "Sky",
            Lesson = typeof(FtueSecondMatchSequence),
            Traits = new()
            {
                Collects = CollectableKind.None,
                KillsScore = true,
                Tutorial = true,
                TutorialBots = true,
                TicketBoxes = true,
                InputHelp = true,
                PassivePower = false,
                PicksStartBlaster = false,
                BotsUseCards = false,
                BotLoadouts = BotLoadoutSource.TutorialStarter,
                ListLoadoutTeam = ModeTraits.AllTeams,
            },
            Needs = MapFeature.TeamSpawns | MapFeature.Crates | MapFeature.TutorialSpawn,
        },
        // The third lesson is a team war of its own: it plays, shows and needs what one does.
        TeamWarRow with
        {
            Mode = GameModeTypes.Ftue3rdMatch,
            Rules = typeof(FtueThirdMatchGameMode),
            TextKey = "FTUE3RDMATCH",
            RoadAd = AdType.UNDEFINED,
            TournamentSlot = null,
            Lesson = typeof(FtueThirdMatchSequence),
            Traits = new()
            {
                Collects = CollectableKind.None,
                TicketBoxes = true,
                KillsScore = true,
                Tutorial = true,
                InputHelp = true,
                BlastersCarried = 2,
                StartBlasterFinger = true,
                BotsUseCards = false,
                BotLoadouts = BotLoadoutSource.TutorialPicks,
                ListLoadoutTeam = ModeTraits.AllTeams,
                OpponentsFromList = true,
                CostumeTeam = ModeTraits.AllTeams,
            },
        },
        new()
        {
            Mode = GameModeTypes.FreeForAll,
            Rules = typeof(FreeForAll),
            BattleState = ModeBattleState.Of(game => new FreeForAllGameState(game)),
            WaitingWidget = typeof(GUIWidgetFreeForAllStart),
            LineUp = typeof(GUIWidgetFreeForAllStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusFFA),
            EndScreens = [typeof(GUIWidgetFFAEnd)],
            Strategy = (team, dependencies) => new AIStrategyFFA(team, dependencies),
            TextKey = "FREE_FOR_ALL",
            Icon = "crown",
            Tint = "Orange",
            RoadAd = AdType.SOLO_AD,
            UnlockFeature = "MODE_FREE_FOR_ALL",
            TournamentSlot = 1,
            Traits = new()
            {
                Lives = true,
                FreeForAll = true,
                NoDraws = true,
                RespawnsAutomatically = true,
                PlainFriendlyMastery = true,
                BotLoadouts = BotLoadoutSource.Tables,
            },
            Needs = MapFeature.LoneSpawns | MapFeature.RoyaleArea | MapFeature.Crates,
        },
        new()
        {
            Mode = GameModeTypes.Siege,
            Rules = typeof(Siege),
            BattleState = ModeBattleState.Of(game => new SiegeGameState(game)),
            WaitingWidget = typeof(GUIWidgetSiegeStart),
            LineUp = typeof(GUIWidgetSiegeStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusSiege),
            EndScreens = [typeof(GUIWidgetSiegeEnd)],
            Strategy = (team, dependencies) => new AIStrategySiege(team, dependencies),
            TextKey = "SIEGE",
            Icon = "shield",
            Tint = "Sky",
            RoadAd = AdType.SIEGE_AD,
            Traits = new()
            {
                Collects = CollectableKind.None,
                KillsScore = true,
                TotalsAreScores = true,
                SiegeBots = true,
                SinglePlayer = true,
                BotLoadouts = BotLoadoutSource.Siege,
            },
            Needs = MapFeature.TeamSpawns | MapFeature.Bunkers,
        },
        new()
        {
            Mode = GameModeTypes.DartHunt,
            Rules = typeof(DartHuntMode),
            BattleState = ModeBattleState.Of(game => new DartHuntGameState(game)),
            WaitingWidget = typeof(GUIWidgetFreeForAllStart),
            BorrowsWaitingWidget = true,
            LineUp = typeof(GUIWidgetCactusCrazeStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusDartHunt),
            EndScreens = [typeof(GUIWidgetSiegeEnd)],
            Strategy = (team, dependencies) => new AIStrategyDartHunt(team, dependencies),
            TextKey = "DARTHUNT",
            Icon = "dart",
            Tint = "Orange",
            Traits = new()
            {
                Collects = CollectableKind.None,
                TotalsAreScores = true,
                LimitedDarts = true,
            },
            Needs = MapFeature.TeamSpawns | MapFeature.AmmoBoxes,
        },
        TeamWarRow,
        new()
        {
            Mode = GameModeTypes.VorpZombies,
            Rules = typeof(VorpZombies),
            BattleState = ModeBattleState.Of(game => new VorpZombiesGameState(game)),
            WaitingWidget = typeof(GUIWidgetVorpZombiesStart),
            LineUp = typeof(GUIWidgetZombiesStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusZombies),
            EndScreens = [typeof(GUIWidgetZombiesEnd)],
            Strategy = (team, dependencies) => new AIStrategyVorpZombies(team, dependencies),
            TextKey = "VORP_ZOMBIES",
            Icon = "heart",
            Tint = "Mint",
            RoadAd = AdType.VORPZOMBIES_AD,
            Traits = new()
            {
                RoadCountsMedals = true,
                RespawnsAutomatically = true,
                ZombieTeam = AITeams.Opponents,
                ZombieAgents = false,
                ZombieWaves = true,
                PlainFriendlyMastery = true,
                BotsUseCards = false,
                BotLoadouts = BotLoadoutSource.Forced,
                ListLoadoutTeam = AITeams.Opponents,
                CostumeTeam = AITeams.Opponents,
                AllyCostumeBucket = TeamWar,
            },
            Needs = MapFeature.WaveSpawns,
        },
        new()
        {
            Mode = GameModeTypes.RandomEvent,
            Rules = typeof(RandomEventGameMode),
            BattleState = ModeBattleState.Of(game => new RandomEventGameState(game)),
            WaitingWidget = typeof(GUIWidgetRandomEventStart),
            LineUp = typeof(GUIWidgetRandomEventStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusVorpWar),
            EndScreens = [typeof(GUIWidgetRandomEventEnd)],
            TextKey = "RANDOMEVENT",
            Icon = "gift",
            Tint = "Orchid",
            RoadAd = AdType.RANDOMEVENT_AD,
            Traits = new()
            {
                Collects = CollectableKind.None,
                KillsScore = true,
                RandomLoadout = true,
                BotLoadouts = BotLoadoutSource.RandomEventTables,
                CostumeBucket = TeamWar,
            },
            Needs = MapFeature.TeamSpawns | MapFeature.Crates,
        },
        new()
        {
            Mode = GameModeTypes.ZombieRoyale,
            Rules = typeof(ZombieRoyale),
            BattleState = ModeBattleState.Of(game => new ZombieRoyaleGameState(game)),
            WaitingWidget = typeof(GUIWidgetZombieRoyaleStart),
            LineUp = typeof(GUIWidgetZombieRoyaleStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusZombieRoyale),
            EndScreens = [typeof(GUIWidgetZombieRoyaleEnd)],
            Strategy = (team, dependencies) =>
                team == AITeams.RoyaleZombies
                    ? new AIStrategyZombieRoyale(team, dependencies)
                    : new AIStrategyFFA(team, dependencies),
            TextKey = "ZOMBIEROYALE",
            Icon = "crown",
            Tint = "Mint",
            RoadAd = AdType.ZOMBIEROYALE_AD,
            Traits = new()
            {
                RoadCountsMedals = true,
                Collects = CollectableKind.Pumpkins,
                Lives = true,
                FreeForAll = true,
                NoDraws = true,
                RespawnsAutomatically = true,
                ZombieTeam = AITeams.RoyaleZombies,
                UnscoredTeam = AITeams.RoyaleZombies,
                PlainFriendlyMastery = true,
                BotLoadouts = BotLoadoutSource.Forced,
                ListLoadoutTeam = AITeams.RoyaleZombies,
                CostumeTeam = AITeams.RoyaleZombies,
                CostumeBucket = Zombies,
                AllyCostumeBucket = TeamWar,
            },
            Needs = MapFeature.LoneSpawns | MapFeature.RoyaleArea | MapFeature.Crates,
        },
        new()
        {
            Mode = GameModeTypes.DragonHunters,
            Rules = typeof(DragonHunters),
            BattleState = ModeBattleState.Of(game => new DragonHuntersGameState(game)),
            WaitingWidget = typeof(GUIWidgetDragonHuntersStart),
            LineUp = typeof(GUIWidgetDragonHuntersStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusDragonHunters),
            EndScreens = [typeof(GUIWidgetDragonHuntersEnd)],
            Strategy = (team, dependencies) => new AIStrategyDragonHunters(team, dependencies),
            TextKey = "DRAGONHUNTERS",
            Icon = "bolt",
            Tint = "Orange",
            RoadAd = AdType.DRAGONHUNTERS_AD,
            Traits = new()
            {
                Collects = CollectableKind.None,
                TotalsAreScores = true,
                DragonTeam = AITeams.Opponents,
                BotLoadouts = BotLoadoutSource.Tables,
                AllyCostumeBucket = TeamWar,
            },
            Needs = MapFeature.TeamSpawns | MapFeature.Crates | MapFeature.DragonLair,
        },
        new()
        {
            Mode = GameModeTypes.Payload,
            Rules = typeof(Payload),
            BattleState = ModeBattleState.Of(game => new PayloadGameState(game)),
            WaitingWidget = typeof(GUIWidgetFreeForAllStart),
            BorrowsWaitingWidget = true,
            LineUp = typeof(GUIWidgetPayloadStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusPayload),
            EndScreens = [typeof(GUIWidgetPayloadEnd)],
            Strategy = (team, dependencies) => new AIStrategyPayload(team, dependencies),
            TextKey = "PAYLOAD",
            Icon = "cart",
            Tint = "Orange",
            Traits = new()
            {
                PlainFriendlyMastery = true,
                BotsUseCards = false,
                BotsGetCards = false,
                BotLoadouts = BotLoadoutSource.Forced,
                ListLoadoutTeam = AITeams.Opponents,
                CostumeTeam = AITeams.Opponents,
                AllyCostumeBucket = TeamWar,
            },
            Needs = MapFeature.WaveSpawns | MapFeature.CartPath,
        },
        new()
        {
            Mode = GameModeTypes.CactusCraze,
            Rules = typeof(CactusCraze),
            BattleState = ModeBattleState.Of(game => new CactusCrazeGameState(game)),
            WaitingWidget = typeof(GUIWidgetCactusCrazeStart),
            LineUp = typeof(GUIWidgetCactusCrazeStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusCactusCraze),
            EndScreens = [typeof(GUIWidgetCactusCrazeEnd)],
            Strategy = (team, dependencies) => new AIStrategyCactusCraze(team, dependencies),
            TextKey = "CACTUSCRAZE",
            Icon = "star",
            Tint = "Sky",
            Traits = new()
            {
                RoadCountsMedals = true,
                RespawnsAutomatically = true,
                BotBlasterSkins = false,
                BotLoadouts = BotLoadoutSource.Forced,
                ListLoadoutTeam = AITeams.Opponents,
                CostumeTeam = AITeams.Opponents,
                SinglePlayer = true,
                CactusFoes = true,
            },
            Needs = MapFeature.WaveSpawns,
        },
        new()
        {
            Mode = GameModeTypes.ZombieSurvival,
            Rules = typeof(ZombieSurvival),
            BattleState = ModeBattleState.Of(game => new ZombieSurvivalGameState(game)),
            WaitingWidget = typeof(GUIWidgetZombieSurvivalStart),
            LineUp = typeof(GUIWidgetZombieSurvivalStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusZombieSurvival),
            EndScreens = [typeof(GUIWidgetZombieSurvivalEnd)],
            Strategy = (team, dependencies) => new AIStrategyVorpZombies(team, dependencies),
            TextKey = "ZOMBIESURVIVAL",
            Icon = "clock",
            Tint = "Mint",
            Traits = new()
            {
                RespawnsAutomatically = true,
                ZombieTeam = AITeams.Opponents,
                BotsUseCards = false,
                BotLoadouts = BotLoadoutSource.Forced,
                ListLoadoutTeam = AITeams.Opponents,
                CostumeTeam = AITeams.Opponents,
                CostumeBucket = Zombies,
                AllyCostumeBucket = TeamWar,
            },
            Needs = MapFeature.WaveSpawns,
        },
        new()
        {
            Mode = GameModeTypes.MegaFFA,
            Rules = typeof(MegaFFA),
            BattleState = ModeBattleState.Of(game => new MegaFFAGameState(game)),
            WaitingWidget = typeof(GUIWidgetMegaFFAStart),
            LineUp = typeof(GUIWidgetMegaFFAStartPlayers),
            StatusWidget = typeof(GUIWidgetMatchStatusMegaFFA),
            EndScreens = [typeof(GUIWidgetMegaFFAEnd)],
            Strategy = (team, dependencies) => new AIStrategyMegaFFA(team, dependencies),
            TextKey = "MEGAFFA",
            Icon = "crown",
            Tint = "Orchid",
            RoadAd = AdType.MEGAFFA_AD,
            UnlockFeature = "MODE_MEGAFFA",
            TournamentSlot = 3,
            Traits = new()
            {
                Lives = true,
                FreeForAll = true,
                NoDraws = true,
                RespawnsAutomatically = true,
                BotLoadouts = BotLoadoutSource.Tables,
            },
            Needs = MapFeature.LoneSpawns | MapFeature.RoyaleArea | MapFeature.Crates,
        },
    ];

    /// <summary>
    /// Two rows with the same Mode make ToDictionary throw, which surfaces as a type initialisation
    /// error at the first use of the class, so a row copied with "with" must set its own Mode. A
    /// mode without a row gives null here, which Of turns into an exception and Find passes on.
    /// Names are parsed first, and case counts: "VorpWar" reaches its row, "vorpwar" or null does
    /// not parse, and "None" parses but has no row, so the last three all end as null and TraitsOf
    /// answers them with NoMode.
    /// </summary>
    private static readonly Dictionary<GameModeTypes, ModeDefinition> byMode = All.ToDictionary(row => row.Mode);

    /// <summary>Gem grab, the mode that stands in where none is named or a name is no mode's.</summary>
    public static ModeDefinition Fallback => Of(GameModeTypes.GemRush);

    /// <summary>Team war, the first mode that a player has, and the one to go back to when another closes.</summary>
    public static ModeDefinition Starter => Of(GameModeTypes.VorpWar);

    /// <summary>The row of the mode whose bots play the zombie horde, which other modes borrow for their clones.</summary>
    public static ModeDefinition ZombieHorde { get; } = All.Single(row => row.Traits.ZombieWaves);

    /// <summary>The row of a mode, or an error that names the value.</summary>
    public static ModeDefinition Of(GameModeTypes mode) =>
        byMode.GetValueOrDefault(mode)
        ?? throw new ArgumentOutOfRangeException(nameof(mode), mode, $"There is no mode {mode}.");

    /// <summary>The row of a mode named as in data, such as "VorpWar"; null for a name that is no mode's.</summary>
    public static ModeDefinition? Find(string? key) =>
        Enum.TryParse<GameModeTypes>(key, out var mode) ? byMode.GetValueOrDefault(mode) : null;

    /// <summary>The row of a mode, if it is one.</summary>
    public static ModeDefinition? Find(GameModeTypes mode) => byMode.GetValueOrDefault(mode);

    /// <summary>The traits of the running mode; those of no mode where none runs.</summary>
    public static ModeTraits TraitsOf(GameModeTypes mode) => Find(mode)?.Traits ?? NoMode;

    /// <summary>The traits of a mode named as in data; those of no mode for another name.</summary>
    public static ModeTraits TraitsOf(string? key) => Find(key)?.Traits ?? NoMode;

    /// <summary>What holds where no mode runs, as in the menus: nothing special.</summary>
    public static ModeTraits NoMode { get; } = new();

    /// <summary>The tutorial match that <paramref name="lesson"/> starts, or an error that names the lesson.</summary>
    public static ModeDefinition StartedBy(Type lesson) =>
        All.FirstOrDefault(row => row.Lesson == lesson)
        ?? throw new InvalidOperationException($"No mode is the match of the lesson {lesson.Name}.");

    /// <summary>The first mode whose match status is <paramref name="widget"/>.</summary>
    public static ModeDefinition OwnerOfStatusWidget(Type widget) =>
        All.FirstOrDefault(row => row.StatusWidget == widget)
        ?? throw new InvalidOperationException($"No mode has {widget.Name} as its match status.");

    /// <summary>
    /// The mode whose own result screen is <paramref name="widget"/>: the first that lists it, an ordinary mode before
    /// a tutorial match that borrows the screen, since the screen shows that mode's tournament.
    /// </summary>
    public static ModeDefinition OwnerOfEndScreen(Type widget) =>
        All.Where(row => row.EndScreens.Contains(widget)).OrderBy(row => row.Traits.Tutorial).FirstOrDefault()
        ?? throw new InvalidOperationException($"No mode has {widget.Name} as a result screen.");

    /// <summary>The mode whose look and configuration a waiting widget shows: the one with a look that names it.</summary>
    /// <summary>A tutorial match owns no screen that an ordinary mode shares: it would name every wait after itself.</summary>
    public static ModeDefinition OwnerOfWaitingWidget(Type widget) =>
        All.Where(row => row.WaitingWidget == widget && !row.BorrowsWaitingWidget && row.HasLook)
            .OrderBy(row => row.Traits.Tutorial)
            .FirstOrDefault()
        ?? throw new InvalidOperationException($"No mode has {widget.Name} as its own waiting widget.");
}
