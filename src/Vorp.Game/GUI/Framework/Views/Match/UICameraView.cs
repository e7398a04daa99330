/*
 * Keeps three things in step: the overlay flag of its own camera, the stack of the other camera,
 * and the remembered parent. Add sets all three, and Remove undoes the last two but leaves the
 * camera an overlay.
 */
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Stacks the camera on its object on top of another.</summary>
public class UICameraView : GUICameraView
{
    /// <summary>
    /// Set only by Add; Remove refuses any other camera.
    /// </summary>
    private Camera? parentCameraData;

    public Camera camera => field ??= Object.Require<Camera>();

    public override CameraRenderType CameraType
    {
        get => camera.IsOverlay ? CameraRenderType.Overlay : CameraRenderType.Base;
        set
        {
            camera.IsOverlay = value == CameraRenderType.Overlay;
            // A base camera does not belong in another's stack, so it leaves its parent's.
            if (!camera.IsOverlay && parentCameraData is not null)
                Remove(parentCameraData);
        }
    }

    public override void Add(Camera otherCameraData)
    {
        if (!otherCameraData.IsAlive() || otherCameraData.Stack.Contains(camera))
            return;
        CameraType = CameraRenderType.Overlay;
        otherCameraData.Stack.Add(camera);
        parentCameraData = otherCameraData;
    }

    public override bool Remove(Camera otherCameraData)
    {
        // The removal comes last because it changes the stack, and must run only once the other
        // checks have passed.
        if (!otherCameraData.IsAlive() || otherCameraData != parentCameraData || !otherCameraData.Stack.Remove(camera))
            return false;
        parentCameraData = null;
        return true;
    }
}
