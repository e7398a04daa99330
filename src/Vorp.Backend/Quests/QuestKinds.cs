namespace Vorp.Backend.Quests;

/// <summary>The groups in which quests are listed and refreshed, by the names and numbers that the game knows.</summary>
public enum QuestCategory
{
    DAILY = 1,
    COMPLETE_DAILIES = 2,
    Premium = 3,
    SEASON = 4,
    COMPLETE_WEEKLIES = 5,
}

/// <summary>What a quest asks for, by the names that the game reads. The types that end in _WITH or _IN_MODE name a detail.</summary>
public enum QuestType
{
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

/// <summary>What fills a quest's detail.</summary>
internal enum DetailKind
{
    None,
    Mode,
    Blaster,
    PowerCard,
}

internal static class QuestTypes
{
    public static DetailKind DetailOf(QuestType type) =>
        type switch
        {
            QuestType.PLAY_GAMES_IN_MODE
            or QuestType.WIN_GAMES_IN_MODE
            or QuestType.TAG_OPPONENT_IN_MODE
            or QuestType.DEAL_DAMAGE_IN_MODE
            or QuestType.HEAL_IN_MODE => DetailKind.Mode,
            QuestType.TAG_OPPONENT_WITH or QuestType.DEAL_DAMAGE_WITH or QuestType.HEAL_WITH => DetailKind.Blaster,
            QuestType.ACTIVATE_SPECIFIC_POWER_CARD => DetailKind.PowerCard,
            _ => DetailKind.None,
        };
}

/// <summary>
/// Something that a quest may count happened, where no other event says so: an ad watched, a ready lobby. Raise it inside
/// the transaction of what happened.
/// </summary>
public sealed record QuestActivity(string PlayerId, QuestType Type, string Detail = "", int Amount = 1);
