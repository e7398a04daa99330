namespace Qel.GUI;

/// <summary>A marker that follows the object with which it is opened.</summary>
public class PointerWidget : ScaledByDistanceWidget
{
    public Vector3 offset { get; init; }

    public SceneObject? attachTransform { get; private set; }

    protected override void OnOpen(object? args)
    {
        base.OnOpen(args);
        attachTransform = args as SceneObject ?? attachTransform;
        if (attachTransform.IsAlive())
            Follow(attachTransform, offset);
    }
}
