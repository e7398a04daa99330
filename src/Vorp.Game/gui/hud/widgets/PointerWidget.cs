namespace Qel.GUI;

/// <summary>A marker that follows the object with which it is opened.</summary>
public class PointerWidget : Widget
{
    private SceneObject? attachTransform;

    public Vector3 offset { get; init; }

    protected override void OnOpen(object? args) => attachTransform = args as SceneObject ?? attachTransform;

    protected override void LateUpdate()
    {
        if (attachTransform.IsAlive() && Camera.Main is { } camera)
            Engine.UI.WorldPin.Place(Object, attachTransform.Position + offset, camera);
    }
}
