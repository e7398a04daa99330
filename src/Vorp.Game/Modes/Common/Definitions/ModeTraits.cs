namespace Qel.Match.Gamemode;

/// <summary>
/// The rules of a mode that systems outside it ask about. Each is named for what it does, so that a new mode says
/// which it shares with the others instead of being tested for by number.
/// </summary>
public sealed record ModeTraits
{
    /// <summary>A team number that stands for every team.</summary>
    public const int AllTeams = 0;

    /// <summary>What the status and the health bar count.</summary>
    public CollectableKind Collects { get; init; } = CollectableKind.Drinks;

    /// <summary>Each fighter's health bar shows their lives and what they carry.</summary>
    public bool Lives { get; init; }

    /// <summary>Everyone for themself: no team scores are reported and bots roam the whole map.</summary>
    public bool FreeForAll { get; init; }

    /// <summary>A match that ends with no winner is a loss, not a draw, in the figures.</summary>
    public bool NoDraws { get; init; }

    /// <summary>A fallen player comes back without choosing a blaster.</summary>
    public bool RespawnsAutomatically { get; init; }

    /// <summary>A kill scores points, shown over the victim.</summary>
    public bool KillsScore { get; init; }

    /// <summary>The report's team totals are the team scores.</summary>
    public bool TotalsAreScores { get; init; }

    /// <summary>The team whose bots are zombies that cannot shoot, if any.</summary>
    public int? ZombieTeam { get; init; }

    /// <summary>A team that has no place on the scoreboard, if any.</summary>
    public int? UnscoredTeam { get; init; }

    /// <summary>Every bot, of either side, is driven as a zombie.</summary>
    public bool ZombieAgents { get; init; }

    /// <summary>Zombies come in waves, with armed zombies and a boss; outlines are off.</summary>
    public bool ZombieWaves { get; init; }

    /// <summary>The team that plays the dragon, if any.</summary>
    public int? DragonTeam { get; init; }

    /// <summary>Its opponents are cactus bots, against which some outfits guard.</summary>
    public bool CactusFoes { get; init; }

    /// <summary>Its medal road counts medals, not wins.</summary>
    public bool RoadCountsMedals { get; init; }

    /// <summary>Bots of one side are the siege's own, with their names, costumes and agents.</summary>
    public bool SiegeBots { get; init; }

    /// <summary>Blasters carry a limited stock of darts, refilled at ammunition boxes.</summary>
    public bool LimitedDarts { get; init; }

    /// <summary>Only one person plays it: a party cannot.</summary>
    public bool SinglePlayer { get; init; }

    /// <summary>Blasters and the card are drawn at random from what the player owns.</summary>
    public bool RandomLoadout { get; init; }

    /// <summary>Where bots get their blasters.</summary>
    public BotLoadoutSource BotLoadouts { get; init; } = BotLoadoutSource.Configured;

    /// <summary>The team whose bots draw from a list of blasters, or <see cref="AllTeams"/>.</summary>
    public int? ListLoadoutTeam { get; init; }

    /// <summary>The opponents draw from the enemy list.</summary>
    public bool OpponentsFromList { get; init; }

    /// <summary>The team whose bots wear the mode's own costumes, or <see cref="AllTeams"/>.</summary>
    public int? CostumeTeam { get; init; }

    /// <summary>The costume bucket of "BOT_COSTUMES" to draw from; the mode's own key if null.</summary>
    public string? CostumeBucket { get; init; }

    /// <summary>The bucket for the players' side, where it differs.</summary>
    public string? AllyCostumeBucket { get; init; }

    /// <summary>Bots' blasters wear skins.</summary>
    public bool BotBlasterSkins { get; init; } = true;

    /// <summary>Bots may use power cards.</summary>
    public bool BotsUseCards { get; init; } = true;

    /// <summary>Bots are dealt power cards with their blasters.</summary>
    public bool BotsGetCards { get; init; } = true;

    /// <summary>Friendly bots of an offline match get no extra mastery.</summary>
    public bool PlainFriendlyMastery { get; init; }

    /// <summary>A tutorial match: no idle warning, no cards for bots.</summary>
    public bool Tutorial { get; init; }

    /// <summary>The tutorial's bots: their names, agents, aim and costumes.</summary>
    public bool TutorialBots { get; init; }

    /// <summary>Shows the input help while the player stands still.</summary>
    public bool InputHelp { get; init; }

    /// <summary>How many blasters a player carries into it; the HUD waits for them all before it shows their powers.</summary>
    public int BlastersCarried { get; init; } = 3;

    /// <summary>Shows the passive power in the HUD.</summary>
    public bool PassivePower { get; init; } = true;

    /// <summary>The player picks a blaster before the start.</summary>
    public bool PicksStartBlaster { get; init; } = true;

    /// <summary>A finger points at the tutorial's blaster during that pick.</summary>
    public bool StartBlasterFinger { get; init; }

    /// <summary>Starts at once, without the lobby's wait.</summary>
    public bool SkipsLobby { get; init; }

    /// <summary>
    /// The map's activity boxes also keep the gems in them: gem grab's, and those of the second and third tutorial
    /// matches, where they find none.
    /// </summary>
    public bool TicketBoxes { get; init; }
}
