namespace Qel.GUI;

/// <summary>A marker that follows the object with which it is opened.</summary>
public class PointerWidget : ScaledByDistanceWidget, IOpenedWith<SceneObject?>
{
    public Vector3 offset { get; init; }

    public SceneObject? attachTransform { get; private set; }

    void IOpenedWith<SceneObject?>.OnOpen(SceneObject? args) => OnOpen(args);

    protected virtual void OnOpen(SceneObject? args)
    {
        base.OnOpen();
        attachTransform = args as SceneObject ?? attachTransform;
        if (attachTransform.IsAlive())
            Follow(attachTransform, offset);
    }
}
