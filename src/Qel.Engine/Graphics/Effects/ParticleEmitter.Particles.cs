/*
 * Creates, ages, moves and draws the emitter's particles, which all live in one list. Emit appends
 * to it, Move advances it and drops the dead, and Bounds and Write only read it. InWorldSpace
 * decides whether stored positions, velocities and sizes are in world or local space, so switching
 * it while particles live would reinterpret them.
 */
namespace Qel.Engine.Graphics;

// The birth, flight and look of the single particles.
public sealed partial class ParticleEmitter
{
    // Not the game's chance: what a client shows must not change what a seed plays.
    private static Random dice = new(1);

    static ParticleEmitter() => EngineLoop.OnReset(() => dice = new Random(1));

    public override Bounds Bounds
    {
        get
        {
            // Without particles the loop would leave the minimum above the maximum, so an empty
            // emitter reports a point at its object.
            if (particles.Count == 0)
                return Bounds.Around(Object.Position, Vector3.Zero);
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (ref var particle in Particles)
            {
                // The full size is used, though a sprite reaches half of it from its centre, which
                // leaves room for the corners of a turned square.
                var reach = new Vector3(SizeOf(particle) + particle.Velocity.Length() * Stretch);
                (min, max) = (Vector3.Min(min, particle.Position - reach), Vector3.Max(max, particle.Position + reach));
            }
            return InWorldSpace ? new Bounds(min, max) : new Bounds(min, max).Transformed(Object.LocalToWorld);
        }
    }

    private float WorldScale => MathF.Abs(Object.WorldScale.X);

    /// <summary>Adds particles to this emitter now, whether or not it is playing.</summary>
    public void Emit(int count)
    {
        // A full emitter, or a count of zero or less, adds nothing.
        for (count = Math.Min(count, MaxParticles - particles.Count); count > 0; count--)
        {
            // Drawing the cosine evenly, rather than the angle, spreads headings evenly over the
            // cone about local Z. A Spread of 0 gives 1, straight ahead; 90 gives 0 to 1, a half
            // sphere.
            var ahead = Draw((MathF.Cos(float.DegreesToRadians(Spread)), 1f));
            var (sin, cos) = MathF.SinCos(Draw((0f, MathF.Tau)));
            var heading = new Vector3(new Vector2(cos, sin) * MathF.Sqrt(MathF.Max(0f, 1f - ahead * ahead)), ahead);
            var inBox = new Vector3(dice.NextSingle(), dice.NextSingle(), dice.NextSingle()) - new Vector3(0.5f);
            var particle = new EmittedParticle
            {
                Position = inBox * Area + heading * Draw((0f, Radius)),
                Velocity = heading * Draw(Speed),
                Color = Colors[dice.Next(Colors.Count)],
                Size = Draw(Size),
                Angle = Draw(Angle),
                Spin = Draw(Spin),
            };
            // The floor of a millisecond keeps AgeOf from dividing by zero.
            particle.Lifetime = particle.Remaining = MathF.Max(1e-3f, Draw(Lifetime));
            // World-space particles take the object's transform once, at birth, so they stay
            // behind when it moves on.
            if (InWorldSpace)
            {
                particle.Position = Vector3.Transform(particle.Position, Object.LocalToWorld);
                particle.Velocity = Vector3.TransformNormal(particle.Velocity, Object.LocalToWorld);
                particle.Size *= WorldScale;
            }
            particles.Add(particle);
        }
    }

    public override void Write(EffectGeometry geometry, in Viewpoint eye)
    {
        var toWorld = InWorldSpace ? Matrix4x4.Identity : Object.LocalToWorld;
        var scale = InWorldSpace ? 1f : WorldScale;
        foreach (ref var particle in Particles)
        {
            var center = Vector3.Transform(particle.Position, toWorld);
            var half = SizeOf(particle) * scale / 2f;
            var flight = Vector3.TransformNormal(particle.Velocity, toWorld) * Stretch / 2f;
            if (flight.Length() is > 1e-6f and var length)
            {
                var across = EffectGeometry.Across(center, flight, eye);
                // The sprite reaches half its size beyond the half flight at either end: a half
                // flight of 2 with a half size of 0.5 gives 2.5.
                geometry.Sprite(center, flight * (1f + half / length), across * half, ColorOf(particle));
                continue;
            }
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(particle.Angle));
            var (right, up) = (eye.Right * cos - eye.Up * sin, eye.Up * cos + eye.Right * sin);
            geometry.Sprite(center, right * half, up * half, ColorOf(particle));
        }
    }

    private static float Draw(Between range) => float.Lerp(range.Min, range.Max, dice.NextSingle());

    private static float AgeOf(in EmittedParticle particle) => 1f - particle.Remaining / particle.Lifetime;

    private float SizeOf(in EmittedParticle particle) =>
        particle.Size * (SizeOverLife?.Evaluate(AgeOf(particle)) ?? 1f);

    /// <summary>
    /// Without a gradient a particle stays opaque for two thirds of its life, then fades evenly: at
    /// age 5/6 its alpha is halved.
    /// </summary>
    private Color ColorOf(in EmittedParticle particle) =>
        particle.Color
        * (ColorOverLife?.Evaluate(AgeOf(particle)) ?? new Color(1f, 1f, 1f, MathF.Min(1f, 3f - 3f * AgeOf(particle))));

    private void Move(float seconds)
    {
        // Where nothing is drawn, only the particles' lives run out: the last to end decides when it stops playing.
        var flies = App.IsSeen;
        // Exponential drag makes two short steps slow a particle as much as one long step.
        var (pull, kept) = flies ? (Down() * Gravity * seconds, MathF.Exp(-Drag * seconds)) : default;
        var all = Particles;
        var alive = 0;
        foreach (ref var particle in all)
        {
            particle.Remaining -= seconds;
            if (particle.Remaining <= 0f)
                continue;
            if (flies)
            {
                particle.Velocity = particle.Velocity * kept + pull;
                particle.Position += particle.Velocity * seconds;
                particle.Angle += particle.Spin * seconds;
            }
            // Survivors slide forward in order; the write index never passes the read index, so no
            // unread particle is overwritten.
            all[alive++] = particle;
        }
        particles.RemoveRange(alive, particles.Count - alive);
    }

    /// <summary>
    /// Undoes the object's rotation for local particles, so that gravity pulls towards the world's
    /// down however the emitter is tilted.
    /// </summary>
    private Vector3 Down() =>
        InWorldSpace ? -Vector3.UnitY : Vector3.Transform(-Vector3.UnitY, Quaternion.Conjugate(Object.Rotation));
}
