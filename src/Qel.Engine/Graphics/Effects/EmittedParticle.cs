namespace Qel.Engine.Graphics;

/// <summary>One live particle of a <see cref="ParticleEmitter"/>, in the space that the emitter simulates in.</summary>
public struct EmittedParticle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;

    /// <summary>Degrees about the line of sight.</summary>
    public float Angle;

    /// <summary>Degrees a second.</summary>
    public float Spin;

    /// <summary>Seconds from birth to death.</summary>
    public float Lifetime;

    /// <summary>Seconds left.</summary>
    public float Remaining;
}
