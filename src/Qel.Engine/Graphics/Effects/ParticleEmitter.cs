using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

/// <summary>
/// Throws sprites along its object's +z: a burst when it starts, then a steady rate for its duration. Playing,
/// stopping, clearing, advancing and asking whether it is alive all include the emitters on the objects under it.
/// </summary>
public sealed partial class ParticleEmitter() : EffectRenderer(EffectMaterials.Puff)
{
    private const float LongestStep = 1f / 20f;

    private readonly List<EmittedParticle> particles = [];
    private bool burstDue;
    private float owed;

    /// <summary>Seconds that it emits for, or the length of one round when it loops.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loops { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public bool UsesUnscaledTime { get; set; }

    /// <summary>Particles at the start of each round.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }
    public int MaxParticles { get; set; } = 256;

    /// <summary>Whether particles are left behind when the object moves, instead of living in its local space.</summary>
    public bool InWorldSpace { get; set; }

    /// <summary>Degrees from +z that a particle may fly off at: 180 is every way.</summary>
    public float Spread { get; set; } = 25f;

    /// <summary>How far along its way a particle may start.</summary>
    public float Radius { get; set; }

    /// <summary>The size of the box in which particles start.</summary>
    public Vector3 Area { get; set; }

    public Between Lifetime { get; set; } = 1f;
    public Between Speed { get; set; } = 1f;
    public Between Size { get; set; } = 0.2f;
    public Between Angle { get; set; }
    public Between Spin { get; set; }

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>Downward acceleration, by the world's down wherever the object points. Below 0 particles rise.</summary>
    public float Gravity { get; set; }

    /// <summary>The rate at which speed is lost: 1 leaves about a third after a second.</summary>
    public float Drag { get; set; }

    /// <summary>Multiplies the size, over a life from 0 to 1.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Multiplies the colour, over a life from 0 to 1. Without one, particles fade in their last third.</summary>
    public Gradient? ColorOverLife { get; set; }

    /// <summary>Seconds of flight that a particle is drawn out over, for sparks.</summary>
    public float Stretch { get; set; }

    /// <summary>Seconds into the current round.</summary>
    public float Elapsed { get; set; }
    public bool IsEmitting { get; private set; }

    /// <summary>Whether this emitter itself is emitting or still has particles.</summary>
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    /// <summary>Whether this emitter or one under it is playing.</summary>
    public bool IsAnyPlaying => AnyPlaying(Object);

    /// <summary>The live particles, which may be changed in place.</summary>
    public Span<EmittedParticle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>Starts a round from its beginning. Live particles stay.</summary>
    public void Play() => Visit(Object, 0, static (emitter, _) => emitter.Restart());

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool clear = false)
    {
        Visit(Object, 0, static (emitter, _) => emitter.IsEmitting = false);
        if (clear)
            Clear();
    }

    public void Clear() => Visit(Object, 0, static (emitter, _) => emitter.particles.Clear());

    /// <summary>Moves time on by hand, as for an effect that must run while the game is paused.</summary>
    public void Advance(float seconds) => Visit(Object, seconds, static (emitter, time) => emitter.Simulate(time));

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Restart();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        IsEmitting = false;
        particles.Clear();
    }

    protected override void LateUpdate() => Simulate(UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta);

    private void Restart() => (IsEmitting, burstDue, Elapsed, owed) = (true, true, 0f, 0f);

    private void Simulate(float seconds)
    {
        for (; seconds > 0f && IsPlaying; seconds -= LongestStep)
        {
            var step = MathF.Min(seconds, LongestStep);
            Move(step);
            if (IsEmitting)
                EmitFor(step);
        }
    }

    private void EmitFor(float seconds)
    {
        owed += Rate * (Loops ? seconds : Math.Clamp(Duration - Elapsed, 0f, seconds));
        var due = (int)(owed + 1e-3f);
        owed -= due;
        Emit(due + (burstDue ? Burst : 0));
        burstDue = false;
        Elapsed += seconds;
        if (Elapsed < Duration)
            return;
        if (Loops)
            (Elapsed, burstDue) = (Duration > 0f ? Elapsed % Duration : 0f, true);
        else
            IsEmitting = false;
    }

    private static void Visit<T>(SceneObject root, T state, Action<ParticleEmitter, T> action)
    {
        for (var index = 0; index < root.Components.Length; index++)
        {
            if (root.Components[index] is ParticleEmitter emitter)
                action(emitter, state);
        }
        for (var index = 0; index < root.Children.Count; index++)
            Visit(root.Children[index], state, action);
    }

    private static bool AnyPlaying(SceneObject root)
    {
        for (var index = 0; index < root.Components.Length; index++)
        {
            if (root.Components[index] is ParticleEmitter { IsPlaying: true })
                return true;
        }
        for (var index = 0; index < root.Children.Count; index++)
        {
            if (root.Children[index].Active && AnyPlaying(root.Children[index]))
                return true;
        }
        return false;
    }
}
