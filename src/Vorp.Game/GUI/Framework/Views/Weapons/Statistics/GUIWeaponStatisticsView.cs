/*
 * Stores a blaster's numbers and its rarity, and offers for each number a method that takes the
 * value together with what an upgrade adds. Those methods assign through the virtual properties,
 * so a subclass that overrides only a property still sees the values they set. Rarity has no such
 * method, since nothing is added to it. The interface carries the same members, so callers can
 * work without knowing the concrete view.
 */
namespace Qel.GUI.Views;

/// <summary>A blaster's numbers, each with what the next level adds.</summary>
public abstract class GUIWeaponStatisticsView : View, IWeaponStatisticsView
{
    public virtual int Damage { get; set; }

    public virtual float FireRate { get; set; }

    public virtual int Range { get; set; }

    public virtual int Hitpoints { get; set; }

    public virtual int RespawnDelay { get; set; }

    public virtual int HealingRate { get; set; }

    public virtual float Movement { get; set; }

    public virtual float MovementWhileShooting { get; set; }

    public virtual int ClipSize { get; set; }

    public virtual float ReloadSpeed { get; set; }

    public virtual string? Rarity { get; set; }

    /// <summary>
    /// Only the value is kept here; the upgrade is dropped, as in the other setters of this class.
    /// A view that shows upgrades must override the method and still assign the property.
    /// </summary>
    public virtual void SetDamage(int value, int upgrade) => Damage = value;

    public virtual void SetFireRate(float value, float upgrade) => FireRate = value;

    public virtual void SetRange(int value, int upgrade) => Range = value;

    public virtual void SetHitpoints(int value, int upgrade) => Hitpoints = value;

    public virtual void SetRespawnDelay(int value, int upgrade) => RespawnDelay = value;

    public virtual void SetHealingRate(int value, int upgrade) => HealingRate = value;

    public virtual void SetMovement(float value, float upgrade) => Movement = value;

    public virtual void SetMovementWhileShooting(float value, float upgrade) => MovementWhileShooting = value;

    public virtual void SetClipSize(int value, int upgrade) => ClipSize = value;

    public virtual void SetReloadSpeed(float value, float upgrade) => ReloadSpeed = value;
}

/// <inheritdoc cref="GUIWeaponStatisticsView"/>
public interface IWeaponStatisticsView : IView
{
    int Damage { get; set; }

    float FireRate { get; set; }

    int Range { get; set; }

    int Hitpoints { get; set; }

    int RespawnDelay { get; set; }

    int HealingRate { get; set; }

    float Movement { get; set; }

    float MovementWhileShooting { get; set; }

    int ClipSize { get; set; }

    float ReloadSpeed { get; set; }

    string? Rarity { get; set; }

    /// <summary>
    /// The second argument is the increase and not the new total: 100 rising to 115 is passed as
    /// 100 and 15.
    /// </summary>
    void SetDamage(int value, int upgrade);

    void SetFireRate(float value, float upgrade);

    void SetRange(int value, int upgrade);

    void SetHitpoints(int value, int upgrade);

    void SetRespawnDelay(int value, int upgrade);

    void SetHealingRate(int value, int upgrade);

    void SetMovement(float value, float upgrade);

    void SetMovementWhileShooting(float value, float upgrade);

    void SetClipSize(int value, int upgrade);

    void SetReloadSpeed(float value, float upgrade);
}
