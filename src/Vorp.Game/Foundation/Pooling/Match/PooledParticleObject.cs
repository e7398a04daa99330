/*
 * Delays the return to the pool: a routine stops the listed emitters, checks them each frame until
 * none is playing, and then lets the base class do the return.
 */
using Qel.Engine.Graphics;

/// <summary>A pooled effect that lets its last particles die before it goes back.</summary>
public class PooledParticleObject : PooledObject
{
    public List<ParticleEmitter?> particleSystemsToStop { get; init; } = [];

    public override void ReturnPooledObjectBackToPool()
    {
        if (particleSystemsToStop.Count == 0)
            base.ReturnPooledObjectBackToPool();
        else
            StartRoutine(ReturnOnceFaded());
    }

    private IEnumerator<Wait> ReturnOnceFaded()
    {
        // A copy, because the loop empties it and the component's own list is needed again after
        // reuse.
        List<ParticleEmitter?> fading = [.. particleSystemsToStop];
        fading.ForEach(emitter => emitter.OrNull()?.Stop());
        yield return Wait.Frame;
        while (fading.Count > 0)
        {
            // Null and destroyed emitters are removed too, so they cannot hold up the return.
            fading.RemoveAll(emitter => emitter.OrNull() is not { IsAnyPlaying: true });
            yield return Wait.Frame;
        }
        base.ReturnPooledObjectBackToPool();
    }
}
