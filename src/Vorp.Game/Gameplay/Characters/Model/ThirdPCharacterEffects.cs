/*
 * Clears the direct children of its node, all or by name, returning pooled effects to their pool
 * and destroying the others.
 */
using Pools = Qel.ObjectPool.ObjectPool;

/// <summary>The node of a third-person model under which effects are parked.</summary>
public sealed class ThirdPCharacterEffects : Component
{
    public void ClearAllEffects() => Clear(_ => true);

    public void ClearEffectWithName(string name) => Clear(effect => effect.Name == name);

    private void Clear(Func<SceneObject, bool> which)
    {
        // The list is a snapshot, so removing children cannot disturb the loop.
        foreach (var effect in Object.Children.Where(which).ToList())
        {
            if (Pools.GetPool(effect) is null)
                effect.Destroy();
            else
                Pools.ReturnToPool(effect);
        }
    }
}
