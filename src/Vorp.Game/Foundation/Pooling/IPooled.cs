namespace Qel;

/// <summary>
/// A component, anywhere in a pooled object and active or not, that is told what its pool does with it.
/// </summary>
public interface IPooled
{
    void OnInstantiatePool();

    /// <summary>The object is placed and active by now.</summary>
    void OnGetFromPool();

    /// <summary>The object is still active.</summary>
    void OnReturnToPool();
}
