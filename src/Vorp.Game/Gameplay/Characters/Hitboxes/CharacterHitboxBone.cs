namespace Qel.Characters;

/// <summary>A collider that follows one bone of a rig. Its object's tag names the body part.</summary>
public sealed class CharacterHitboxBone : Component
{
    private static readonly QelLogger logger = QelLogger.GetLogger("CharacterHitboxBone");

    private Dictionary<int, (Vector3 Position, Quaternion Rotation)>? _history;

    /// <summary>The pose versions of the bone and of this object when it was last placed on the bone.</summary>
    private (int Bone, int Own) placedAt = (-1, -1);

    public SceneObject? BoneTransform
    {
        get;
        set => (field, placedAt) = (value, (-1, -1));
    }

    /// <summary>The next joint, which lies along the bone's −x. The distance to it sizes the collider.</summary>
    public SceneObject? BoneChildTransform { get; set; }

    public Collider? Collider { get; private set; }
    public CharacterHitBox? HitBox { get; private set; }
    public Character? Character => HitBox?.Character;
    public int Index => HitBox?.GetIndex(this) ?? -1;

    public void OnUpdate(float deltaTime)
    {
        if (BoneTransform is not { } bone)
            return;
        // While neither pose has changed since the last placing, placing again would write what is there.
        var versions = (bone.PoseVersion, Object.PoseVersion);
        if (versions == placedAt)
            return;
        Object.SetPose(bone.Position, bone.Rotation);
        placedAt = (bone.PoseVersion, Object.PoseVersion);
    }

    public void SaveHistory(int tick)
    {
        if (BoneTransform is { } bone)
            (_history ??= new(20))[tick] = (bone.Position, bone.Rotation);
    }

    /// <summary>Goes back to exactly the pose of <paramref name="tick"/>; nothing is blended.</summary>
    public void RestoreHistory(int tick, int previousTick, float t)
    {
        if (_history is null || !_history.TryGetValue(tick, out var pose))
        {
            logger.Info("No History for selected Tick ");
            return;
        }
        BoneTransform?.SetPose(pose.Position, pose.Rotation);
        OnUpdate(0);
    }

    public void Serialize(WireWriter writer)
    {
        writer.WriteVector3(Object.LocalPosition);
        var angles = Object.LocalEuler;
        for (var axis = 0; axis < 3; axis++)
            writer.WriteByte((byte)(Scalar.Repeat(angles[axis], 360) / 360 * byte.MaxValue));
    }

    public void DeSerialize(WireReader reader)
    {
        Object.LocalPosition = reader.ReadVector3();
        Object.LocalEuler = new Vector3(reader.ReadByte(), reader.ReadByte(), reader.ReadByte()) / byte.MaxValue * 360;
    }

    public void DebugDraw()
    {
        List<Triangle> surface = [];
        Collider?.AddTriangles(surface);
        foreach (var triangle in surface)
        {
            DebugLines.Draw(triangle.A, triangle.B, new Color(0, 1, 0));
            DebugLines.Draw(triangle.B, triangle.C, new Color(0, 1, 0));
        }
    }

    protected override void OnCreate()
    {
        HitBox = GetComponentInParent<CharacterHitBox>();
        Collider = GetComponent<Collider>();
        if (BoneTransform is null)
        {
            logger.Error($"Bone not set {Object.Name}");
            Enabled = false;
            return;
        }
        OnUpdate(0);
        FitCollider(BoneChildTransform is { } child ? Vector3.Distance(BoneTransform.Position, child.Position) : null);
    }

    private void FitCollider(float? length)
    {
        switch (Collider)
        {
            case BoxCollider box:
                box.IsTrigger = true;
                box.Size = box.Size.WithX(length ?? box.Size.X);
                box.Center = box.Center.WithX(-box.Size.X / 2);
                break;
            case CapsuleCollider capsule:
                capsule.IsTrigger = true;
                capsule.Height = length + 2 * capsule.Radius ?? capsule.Height;
                capsule.Center = capsule.Center.WithX(-0.1f);
                break;
            case SphereCollider sphere:
                sphere.Radius = length ?? sphere.Radius;
                break;
        }
    }
}
