using Qel.Engine.Graphics;

namespace Qel;

/// <summary>Starts a particle effect, for the event of an animation.</summary>
public class ParticleTrigger : Component
{
    public required ParticleEmitter _particleToTrigger { get; init; }

    public void TriggerParticle() => _particleToTrigger.Play();
}
