namespace Vorp.Protocol;

/// <summary>One quest of the player's list.</summary>
/// <param name="type">Its category, such as "DAILY".</param>
/// <param name="quest">What it counts, such as "WIN_MATCHES".</param>
/// <param name="detail">What the objective names: a mode, a blaster or an item; empty when it names nothing.</param>
/// <param name="date">When the backend replaces it.</param>
/// <param name="sortOrder">The order in which the quest screens list it.</param>
public sealed record QuestEntry(
    string _id,
    string type,
    string quest,
    int progress,
    int requirement,
    string detail,
    DateTimeOffset date,
    int sortOrder,
    ItemCount[] rewards,
    bool claimed
);
