namespace Qel.Weapons;

/// <summary>May change the damage and knockback of every dart's hit on the server.</summary>
public interface IDamageCallback
{
    /// <summary>The lowest runs first.</summary>
    int Priority { get; set; }

    void OnDamageCallBack(ref float damage, ref float knockback, PlayerCharacter? damager, IHealthController target);
}
