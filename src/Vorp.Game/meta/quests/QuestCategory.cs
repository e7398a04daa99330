namespace Qel;

/// <summary>The group of a quest, which decides where it is listed and when it is replaced. The backend sends the name.</summary>
public enum QuestCategory
{
    Undefined = 0,
    DAILY = 1,
    COMPLETE_DAILIES = 2,
    Premium = 3,
    SEASON = 4,
    COMPLETE_WEEKLIES = 5,
}
