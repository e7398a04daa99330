namespace Qel.Engine.Animation;

/// <summary>What a state plays: one clip, or several blended by parameters. Shared by all who play it.</summary>
public abstract class Motion
{
    /// <summary>The most clips that one blend may hold.</summary>
    public const int MaxClips = 16;

    internal abstract MotionClip[] Clips { get; }

    /// <summary>
    /// The point of the parameters' plane that <see cref="Weigh"/> reads: while it stays, so do the weights. One clip
    /// reads none.
    /// </summary>
    internal virtual Vector2 WeighedAt(ParameterValues parameters) => default;

    /// <summary>Writes one weight for each of <see cref="Clips"/> at a point from <see cref="WeighedAt"/>; they add up to one.</summary>
    internal abstract void Weigh(Vector2 point, Span<float> weights);
}
