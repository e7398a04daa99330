namespace Qel;

/// <summary>An entry of the tutorial's list for the trophy road: the lesson that an item's level on the road starts.</summary>
[Sparse]
[CamelCaseKeys]
public sealed record TrophyRoadLessonEntry
{
    /// <summary>A <see cref="FtueManager.SequenceType"/>'s name.</summary>
    public string FtueEnumType { get; init; } = "";

    /// <summary>The item type of the road's reward.</summary>
    public string Item { get; init; } = "";
}
