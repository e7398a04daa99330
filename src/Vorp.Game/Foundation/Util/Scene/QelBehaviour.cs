using Qel.Engine.Physics;
using Qel.Engine.UI;

namespace Qel;

/// <summary>
/// Base of components that often reach for their siblings. One that is missing or destroyed is sought again.
/// </summary>
public abstract class QelBehaviour : Component
{
    public SceneObject cachedTransform => Object;

    public SceneObject cachedGameObject => Object;

    public Collider? cachedCollider => field = field.OrNull() ?? GetComponent<Collider>();

    public Body? cachedRigidbody => field = field.OrNull() ?? GetComponent<Body>();

    public Element? cachedWidget => field = field.OrNull() ?? GetComponent<Element>();
}
