namespace Vorp.Content.Characters;

/// <summary>One joint or attach point of the <see cref="Skeleton"/>, at rest, in the figure's own space.</summary>
/// <param name="Index">Its place in <see cref="Skeleton.Bones"/>, which is how meshes name it.</param>
public sealed record FigureBone(int Index, string Name, FigureBone? Parent, Vector3 Position, Quaternion Rotation)
{
    /// <summary>Whether it is <paramref name="bone"/> or below it.</summary>
    public bool IsWithin(FigureBone bone) => this == bone || Parent?.IsWithin(bone) == true;
}

/// <summary>The three joints of an arm or a leg.</summary>
/// <param name="Side">−1 on the figure's left, 1 on its right.</param>
public sealed record FigureLimb(int Side, FigureBone Upper, FigureBone Lower, FigureBone End)
{
    public float UpperLength => Vector3.Distance(Upper.Position, Lower.Position);
    public float LowerLength => Vector3.Distance(Lower.Position, End.Position);
}
