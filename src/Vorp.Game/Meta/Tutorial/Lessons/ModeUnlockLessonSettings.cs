namespace Qel.Tutorial;

/// <summary>The settings of the lesson that shows a newly opened mode.</summary>
[Sparse]
public sealed record ModeUnlockLessonSettings
{
    /// <summary>The mode that the lesson is about; none is "FreeForAll".</summary>
    public string Mode { get; init; } = "";
}
