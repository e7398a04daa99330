using Qel.Engine.Graphics;

namespace Qel.Pooling;

/// <summary>Starts and stops a pooled effect's particles as it is handed out and taken back.</summary>
public sealed class PooledParticle : Component, IPooled
{
    /// <summary>Whether being handed out plays the effect.</summary>
    public bool _playOnAwake { get; init; }

    public required ParticleEmitter?[] _particleSystems { get; init; }

    public void OnInstantiatePool()
    {
        foreach (var emitter in _particleSystems)
            emitter.OrNull()?.PlayOnEnable = false;
    }

    public void OnGetFromPool()
    {
        if (!_playOnAwake)
            return;
        foreach (var emitter in _particleSystems)
            emitter.OrNull()?.Play();
    }

    public void OnReturnToPool()
    {
        foreach (var emitter in _particleSystems)
            emitter.OrNull()?.Stop();
    }
}
