using EffectPool = Qel.ObjectPool.ObjectPool;

namespace Qel.Weapons;

/// <summary>The puff of a hit, which may follow what was hit.</summary>
public sealed class Impact : Component, IPooled
{
    /// <summary>Found on the object or below it, if not set.</summary>
    public ParticleEmitter? _particleSystem
    {
        get => field ??= GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        init;
    }
    public SceneObject? TargetTransform { get; set; }
    public float Duration => _particleSystem?.Duration ?? 1;

    public void OnInstantiatePool()
    {
        if (_particleSystem is null)
            throw new NullReferenceException($"ParticleSystem component missing from Impact {this}");
    }

    public void OnGetFromPool() { }

    public void OnReturnToPool() => Stop();

    public void Play()
    {
        if (_particleSystem is not { IsPlaying: true, Loops: false })
            _particleSystem?.Play();
    }

    public void Stop()
    {
        _particleSystem?.Stop(clear: true);
        TargetTransform = null;
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) => Object.SetPose(position, rotation);

    /// <summary>Hands the effect back to its pool after the delay.</summary>
    public new void Destroy(float delay) => EffectPool.ReturnToPool(Object, delay);

    protected override void Update()
    {
        if (!TargetTransform.IsAlive())
            return;
        Object.Position = TargetTransform.Position;
        _particleSystem?.Object.Position = Object.Position;
    }
}
