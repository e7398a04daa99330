namespace Qel;

/// <summary>A source of damage or healing.</summary>
public interface IDamageDealer
{
    DamageType DamageType { get; }

    /// <summary>The object that it belongs to, if any.</summary>
    SceneObject? Owner { get; }

    /// <summary>The net id by which clients find it.</summary>
    uint NetworkInstanceId { get; }

    /// <summary>Deals its damage now. Sources that only hurt on contact do nothing.</summary>
    void DoDamage() { }
}
