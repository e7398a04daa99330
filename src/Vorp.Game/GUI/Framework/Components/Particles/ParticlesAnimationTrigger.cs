using Qel.Engine.Graphics;

namespace Qel;

/// <summary>Starts one of several particle effects, for the events of an animation.</summary>
public class ParticlesAnimationTrigger : Component
{
    public SceneObject?[]? _particles { get; init; }

    /// <summary>Starts each effect afresh, and plays it even while the game is paused.</summary>
    public bool useUnscaledDeltaTime { get; init; }

    public void PlayParticles(int index)
    {
        if (
            !ToolKit.IsInRange(_particles, index)
            || _particles[index].OrNull()?.GetComponent<ParticleEmitter>() is not { } effect
        )
            return;
        if (useUnscaledDeltaTime)
        {
            effect.Clear();
            foreach (var emitter in effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
                emitter.UsesUnscaledTime = true;
        }
        effect.Play();
    }
}
