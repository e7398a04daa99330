using Qel.GUI;

namespace Qel;

/// <summary>While it is enabled, keeps the menu's perspective camera on and aligned with its own object.</summary>
public sealed class PerspectiveCameraController : Component
{
    /// <summary>Multiplies the camera's depth.</summary>
    public float zoom { get; init; } = 1;

    /// <summary>The GUI manager's unless one is given.</summary>
    public Camera? perspectiveCamera { get; set; }

    private Vector3 originalPosition;

    public void SetCameraActive(bool active) => perspectiveCamera.OrNull()?.Enabled = active;

    public void AlignCameraOnObject(Vector3 position) =>
        perspectiveCamera
            .OrNull()
            ?.Object.LocalPosition = new Vector3(-position.X, -position.Y, originalPosition.Z * zoom);

    public void ReturnToCenter() => perspectiveCamera.OrNull()?.Object.LocalPosition = originalPosition;

    public void AddToCameraStack()
    {
        if (Camera.Main is not { } main || !perspectiveCamera.IsAlive() || main.Stack.Contains(perspectiveCamera))
            return;
        perspectiveCamera.IsOverlay = true;
        main.Stack.Insert(0, perspectiveCamera);
    }

    protected override void OnEnable()
    {
        perspectiveCamera = perspectiveCamera.OrNull() ?? Game.FindModule<GUIManager>()?.perspectiveCamera;
        if (perspectiveCamera is null)
            return;
        originalPosition = perspectiveCamera.Object.LocalPosition;
        SetCameraActive(true);
        StartRoutine(AlignOnceThereIsAView());
    }

    protected override void OnDisable() => ReturnToCenter();

    private IEnumerator<Wait> AlignOnceThereIsAView()
    {
        yield return Wait.Until(static () => Camera.Main is not null);
        AlignCameraOnObject(Object.LocalPosition);
        // A result screen lets the flat camera draw outlined figures; back in the menu it draws the interface alone.
        Game.FindModule<GUIManager>()?.uiCamera.OrNull()?.CullingMask &= ~Layers.Mask(Layers.Outline);
    }
}
