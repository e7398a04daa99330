namespace Qel.Weapons;

/// <summary>Something held in a hand.</summary>
public interface IWeapon
{
    SceneObject? ParentTransform { get; set; }
    Vector3 ParentPositionOffset { get; set; }
    Quaternion ParentRotationOffset { get; set; }
}
