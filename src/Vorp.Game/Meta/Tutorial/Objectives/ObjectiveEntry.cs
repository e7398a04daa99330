namespace Qel.Tutorial.Objectives;

/// <summary>
/// An objective of a lesson in "TUTORIAL_OBJECTIVES" of data/game/tutorial.json: its task, what it earns, and its
/// timer and count.
/// </summary>
[Sparse]
public sealed record ObjectiveEntry : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } =
    [DataRecord.Part<ObjectiveReward>(), DataRecord.Part<ObjectiveSettings>()];

    /// <summary>What the player must do; none is no objective.</summary>
    public string Task { get; init; } = "";

    public IReadOnlyList<ObjectiveReward> Rewards { get; init; } = [];

    public ObjectiveSettings? Data { get; init; }
}

/// <summary>The timer and count of an objective.</summary>
[Sparse]
public sealed record ObjectiveSettings
{
    /// <summary>"REQUIRED" to finish within the time, "WITHIN" to count only within it; none has no timer.</summary>
    public string Timer { get; init; } = "";

    /// <summary>Seconds, or an object of "seconds" and "minutes".</summary>
    public JsonNode? Time { get; init; }

    /// <summary>How often the task must be done.</summary>
    public int Repeats { get; init; } = 1;
}

/// <summary>A span of an objective's timer given in parts.</summary>
[Sparse]
public sealed record ObjectiveTime
{
    public float Seconds { get; init; }

    public float Minutes { get; init; }
}

/// <summary>What completing an objective earns.</summary>
[Sparse]
public sealed record ObjectiveReward
{
    public string Type { get; init; } = "";

    public int Amount { get; init; } = 1;
}

/// <summary>An entry of "TUTORIAL_OBJECTIVES" in data/game/tutorial.json: the objectives that one lesson sets.</summary>
public sealed record ObjectiveLesson : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<ObjectiveEntry>()];

    public const string Section = "TUTORIAL_OBJECTIVES";

    public string Lesson { get; init; } = "";

    public IReadOnlyList<ObjectiveEntry> Objectives { get; init; } = [];
}
