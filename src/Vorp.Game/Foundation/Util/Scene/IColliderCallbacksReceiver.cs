using Qel.Engine.Physics;

namespace Qel;

/// <summary>
/// Hears of the contacts of a trigger on another object, through its <see cref="ColliderCallbacks"/>.
/// </summary>
public interface IColliderCallbacksReceiver
{
    void OnEnter(Collider other);

    void OnExit(Collider other);

    void OnStay(Collider other);
}
