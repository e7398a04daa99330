namespace Qel;

/// <summary>The "hash.txt" that packaging puts beside the game.</summary>
[Sparse]
public sealed record BuildStamp
{
    public string CommitHash { get; init; } = "";
}
