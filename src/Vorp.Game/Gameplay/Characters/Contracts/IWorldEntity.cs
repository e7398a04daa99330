namespace Qel;

/// <summary>How bots and the HUD see a fighter or a target. The defaults are those of a thing that does not fight.</summary>
public interface IWorldEntity
{
    string Id { get; }
    int Team { get; }
    float MaxHealth { get; }
    float Health { get; }
    float Shield => 0;
    Vector3 Position { get; }
    Vector3 Forward => Rotation.Rotate(Vectors.Forward);
    Vector3 Right => Rotation.Rotate(Vectors.Right);
    Vector3 LookAtDirection => Forward;
    Quaternion Rotation { get; }
    Vector3 EulerAngles => Rotation.ToEuler();
    Aiming? Aiming => null;
    bool IsVisible => true;
    IReadOnlyList<Weapon> CurrentWeapons => [];
    int SelectedWeaponIdx => int.MaxValue;
    Collider? Torso => null;

    void AddLocalInputs(Inputs inputs) { }

    Vector3 InverseTransformVector(Vector3 vector) => Rotation.Inverse().Rotate(vector);
}
