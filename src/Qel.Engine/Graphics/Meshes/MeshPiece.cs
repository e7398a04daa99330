namespace Qel.Engine.Graphics;

/// <summary>A run of a mesh's triangles that lie over one square of the ground, with the box round their corners.</summary>
public readonly record struct MeshPiece(int FirstIndex, int IndexCount, Bounds Box);
