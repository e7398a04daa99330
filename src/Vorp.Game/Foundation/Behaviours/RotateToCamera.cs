using Qel.Engine.Graphics;

namespace Qel;

/// <summary>Turns its object's +z to the main camera.</summary>
public sealed class RotateToCamera : Component
{
    public bool _onEnable { get; init; } = true;

    /// <summary>Whether it turns late in every frame.</summary>
    public bool _onUpdate { get; init; }

    /// <summary>Degrees added to the local angles afterwards.</summary>
    public Vector3 _offset { get; init; }

    /// <summary>A locked local angle is 0 before the offset.</summary>
    public bool _lockX { get; init; }
    public bool _lockY { get; init; }
    public bool _lockZ { get; init; }

    public void SetRotation()
    {
        if (!FaceCamera())
            return;
        var angles = Object.LocalEuler;
        Object.LocalEuler =
            new Vector3(_lockX ? 0f : angles.X, _lockY ? 0f : angles.Y, _lockZ ? 0f : angles.Z) + _offset;
    }

    /// <summary>Faces the camera squarely, without locks or offset, and answers zero.</summary>
    public Vector3 GetRotation()
    {
        FaceCamera();
        return Vector3.Zero;
    }

    protected override void OnEnable()
    {
        if (_onEnable)
            SetRotation();
    }

    protected override void LateUpdate()
    {
        if (_onUpdate)
            SetRotation();
    }

    private bool FaceCamera()
    {
        if (Camera.Main is not { } camera)
            return false;
        Object.LookAt(camera.Object.Position);
        return true;
    }
}
