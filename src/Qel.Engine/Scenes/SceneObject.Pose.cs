namespace Qel.Engine;

public sealed partial class SceneObject
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // While an object's cache is stale, so are those of all its descendants.
    private bool poseStale = true;

    // Set when a child works out its pose, cleared when this one is marked: until then every child is stale, and the
    // marking need not visit them. A model's bones are marked several times a tick, and most of them are never read.
    private bool childPosed;
    private int poseVersion;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    private Vector3 worldScale;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value)
                return;
            localPosition = value;
            MarkPoseStale();
        }
    }

    /// <summary>Normalised on the way in; an all-zero quaternion counts as no rotation.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value)
                return;
            localRotation = value.Normalized();
            MarkPoseStale();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
                return;
            localScale = value;
            MarkPoseStale();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? Fresh().localPosition : LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Fresh().worldRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value.Normalized();
    }

    /// <summary>The product of the scales from the root down; exact unless a rotated child is scaled unevenly.</summary>
    public Vector3 WorldScale
    {
        get => Fresh().worldScale;
        set => LocalScale = Parent is null ? value : DivideOrZero(value, Parent.WorldScale);
    }

    /// <summary>Pitch, yaw and roll in degrees, read back from 0 to 360.</summary>
    public Vector3 Euler
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    /// <inheritdoc cref="Euler"/>
    public Vector3 LocalEuler
    {
        get => localRotation.ToEuler();
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Forward
    {
        get => ToWorldDirection(Vector3.UnitZ);
        set => Rotation = Rotations.Look(value);
    }

    public Vector3 Right => ToWorldDirection(Vector3.UnitX);

    public Vector3 Up => ToWorldDirection(Vector3.UnitY);

    /// <summary>For row vectors, as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> takes it.</summary>
    public ref readonly Matrix4x4 LocalToWorld => ref Fresh().localToWorld;

    /// <summary>Worked out on each read. All zeros for an object that is scaled to nothing.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>Differs from its last reading whenever the world pose may have changed since.</summary>
    public int PoseVersion => Fresh().poseVersion;

    /// <summary>Sets the local position and returns this object.</summary>
    public SceneObject At(Vector3 position)
    {
        LocalPosition = position;
        return this;
    }

    /// <inheritdoc cref="At(Vector3)"/>
    public SceneObject At(float x, float y, float z = 0) => At(new Vector3(x, y, z));

    /// <summary>Sets the local rotation in degrees and returns this object.</summary>
    public SceneObject Turned(float pitch, float yaw, float roll = 0)
    {
        LocalRotation = Rotations.Euler(pitch, yaw, roll);
        return this;
    }

    /// <summary>Sets an even local scale and returns this object.</summary>
    public SceneObject Scaled(float scale)
    {
        LocalScale = new Vector3(scale);
        return this;
    }

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void ResetLocalPose() =>
        (LocalPosition, LocalRotation, LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    public void LookAt(Vector3 point) => Forward = point - Position;

    /// <summary>Turns it about an axis given in world space.</summary>
    public void Rotate(Vector3 axis, float degrees) => Rotation = Rotations.AngleAxis(degrees, axis) * Rotation;

    public Vector3 ToWorldPoint(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    public Vector3 ToLocalPoint(Vector3 point)
    {
        // Reading the version keeps the contract of OnPoseChanged: this counts as having read the pose.
        _ = PoseVersion;
        var inParent = (Parent?.ToLocalPoint(point) ?? point) - localPosition;
        return DivideOrZero(Vector3.Transform(inParent, Quaternion.Conjugate(localRotation)), localScale);
    }

    public Vector3 ToWorldDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 ToLocalDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Conjugate(Rotation));

    private static Vector3 DivideOrZero(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y, b.Z == 0 ? 0 : a.Z / b.Z);

    private SceneObject Fresh()
    {
        if (poseStale)
            RecomputePose();
        return this;
    }

    private void RecomputePose()
    {
        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        local.X *= localScale.X;
        local.Y *= localScale.Y;
        local.Z *= localScale.Z;
        local.Translation = localPosition;
        if (Parent?.Fresh() is { } parent)
        {
            parent.childPosed = true;
            localToWorld = local * parent.localToWorld;
            worldRotation = parent.worldRotation * localRotation;
            worldScale = parent.worldScale * localScale;
        }
        else
        {
            (localToWorld, worldRotation, worldScale) = (local, localRotation, localScale);
        }
        poseStale = false;
        poseVersion++;
    }

    private void MarkPoseStale()
    {
        if (poseStale)
            return;
        poseStale = true;
        if (Listens(Callbacks.OnPoseChanged))
            Notify(Callbacks.OnPoseChanged);
        if (!childPosed)
            return;
        childPosed = false;
        // By index: a model's tree of bones is walked several times a tick, and an enumerator costs a call a child. A
        // child that is stale already is passed over without a call: most of a model's bones are never read.
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is { poseStale: false } child)
                child.MarkPoseStale();
        }
    }
}
