namespace Qel.Testing;

/// <summary>One oriented box of the <see cref="TestArena"/>.</summary>
public sealed record ArenaBlock(ArenaBlockKind Kind, Vector3 Center, Vector3 Size, Quaternion Rotation);
