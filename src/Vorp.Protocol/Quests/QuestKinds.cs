namespace Vorp.Protocol;

/// <summary>
/// The group of a quest, which decides where it is listed and when it is replaced, by the names and numbers that the
/// backend sends and the game reads.
/// </summary>
public enum QuestCategory
{
    Undefined = 0,
    DAILY = 1,
    COMPLETE_DAILIES = 2,
    Premium = 3,
    SEASON = 4,
    COMPLETE_WEEKLIES = 5,
}

/// <summary>
/// What a quest asks the player to do, by the names that the backend sends. The types that end in _WITH or _IN_MODE
/// name a detail: with what or where.
/// </summary>
public enum QuestType
{
    Undefined = 0,
    LOGIN = 1,
    OPEN_CHEST = 2,
    PLAY_GAMES_IN_ANY_MODE = 10,
    PLAY_GAMES_IN_MODE = 11,
    WIN_GAMES_IN_ANY_MODE = 20,
    WIN_GAMES_IN_MODE = 21,
    TAG_OPPONENT = 30,
    TAG_OPPONENT_WITH = 31,
    TAG_OPPONENT_IN_MODE = 32,
    ACTIVATE_POWER_CARD = 40,
    ACTIVATE_SPECIFIC_POWER_CARD = 41,
    DEAL_DAMAGE = 50,
    DEAL_DAMAGE_WITH = 51,
    DEAL_DAMAGE_IN_MODE = 52,
    HEAL = 61,
    HEAL_WITH = 62,
    HEAL_IN_MODE = 63,
    WATCH_AD = 70,
    CLAIM_DAILY_DEAL = 71,
    READY_UP = 72,
    UPGRADE_BLASTER = 73,
    COMPLETE_ALL_DAILIES = 200,
    COMPLETE_ALL_WEEKLIES = 201,
}
