namespace Qel.Engine.Animation;

/// <summary>What a state plays: one clip, or several blended by parameters. Shared by all who play it.</summary>
public abstract class Motion
{
    /// <summary>The most clips that one blend may hold.</summary>
    public const int MaxClips = 16;

    internal abstract MotionClip[] Clips { get; }

    /// <summary>Writes one weight for each of <see cref="Clips"/>; they add up to one.</summary>
    internal abstract void Weigh(ParameterValues parameters, Span<float> weights);
}
