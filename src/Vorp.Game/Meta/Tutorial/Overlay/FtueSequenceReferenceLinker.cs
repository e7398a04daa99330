namespace Qel.Tutorial;

/// <summary>
/// Lists the tutorial steps that belong to a window: those that can exist only inside it, pointing at its buttons
/// and lists. A tutorial's overlay takes them over while that window is current.
/// </summary>
public sealed class FtueSequenceReferenceLinker : Component
{
    public List<FtueUISequence> sequenceList { get; init; } = [];
}
