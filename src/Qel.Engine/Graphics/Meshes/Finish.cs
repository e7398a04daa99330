namespace Qel.Engine.Graphics;

/// <summary>What a vertex is made of, each from 0 to 255, and the bone that carries it.</summary>
/// <param name="Skin">How much "_SkinColor" tints it.</param>
/// <param name="Glow">How much it ignores the light.</param>
/// <param name="Gloss">How strong a highlight it catches.</param>
/// <param name="Bone">An index into <see cref="RiggedRenderer.Bones"/>.</param>
public readonly record struct Finish(byte Skin = 0, byte Glow = 0, byte Gloss = 0, byte Bone = 0);
