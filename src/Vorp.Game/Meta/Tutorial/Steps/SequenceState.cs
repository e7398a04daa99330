namespace Qel.Tutorial;

/// <summary>Where a tutorial step is in its life. Steps use the first three.</summary>
public enum SequenceState
{
    None = 0,
    Running = 1,
    Finished = 2,
    Completed = 3,
}
