using Vorp.Protocol;

namespace Vorp.Backend.Quests;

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
