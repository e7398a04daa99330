namespace Vorp.Protocol;

/// <summary>One quest of the player's list. Every member may be left out.</summary>
/// <param name="type">Its category, such as "DAILY".</param>
/// <param name="quest">What it counts, such as "WIN_MATCHES".</param>
/// <param name="detail">What the objective names: a mode, a blaster or an item; empty when it names nothing.</param>
/// <param name="date">When the backend replaces it; null when left out.</param>
/// <param name="sortOrder">The order in which the quest screens list it; -1 when left out.</param>
/// <param name="rewards">Null when left out.</param>
public sealed record QuestEntry(
    string _id = "",
    string type = "",
    string quest = "",
    int progress = 0,
    int requirement = 0,
    string detail = "",
    DateTimeOffset? date = null,
    int sortOrder = -1,
    ItemCount[]? rewards = null,
    bool claimed = false
);
