using Qel.Engine.Physics;
using Qel.Engine.UI;

namespace Qel;

/// <summary>
/// Base of components that often reach for their siblings. One that is missing or destroyed is sought again.
/// </summary>
public abstract class QelBehaviour : Component
{
    // A scene object is its own transform, so the first two hold the same object.
    private SceneObject? mTrans;
    private SceneObject? mGO;
    private Collider? mColl;
    private Body? mRigidbody;
    private Element? mWidget;

    public SceneObject cachedTransform => mTrans = mTrans.OrNull() ?? Object;

    public SceneObject cachedGameObject => mGO = mGO.OrNull() ?? Object;

    public Collider? cachedCollider => mColl = mColl.OrNull() ?? GetComponent<Collider>();

    public Body? cachedRigidbody => mRigidbody = mRigidbody.OrNull() ?? GetComponent<Body>();

    public Element? cachedWidget => mWidget = mWidget.OrNull() ?? GetComponent<Element>();
}
