namespace Qel;

/// <summary>Names the scene that a match server is to load.</summary>
public sealed class LoadServerScene : Component
{
    public required string scenename { get; init; }
}
