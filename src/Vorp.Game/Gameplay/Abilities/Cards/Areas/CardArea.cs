using Qel.Modifier;
using Qel.Weapons;

namespace Qel;

/// <summary>
/// What a card leaves in the world that hurts: a blast, a fire, a trap. Every peer makes its own; only the server's
/// deals damage, and clients show its effect.
/// </summary>
public abstract class CardArea : Component, IDamageDealer, IModifiable, IKnockback
{
    public DamageType DamageType { get; init; } = DamageType.Normal;

    /// <summary>The scene object of the card's owner, whose team is spared.</summary>
    public SceneObject? Owner { get; set; }

    public uint NetworkInstanceId => 0;

    /// <summary>Damage dealt to each enemy within reach.</summary>
    public float Damage { get; set; }

    /// <summary>Metres from the area's centre within which an enemy is hit, inclusive.</summary>
    public float DamageRadius { get; set; } = 5;

    /// <summary>Knockback strength; at 0 nobody is pushed.</summary>
    public float Force { get; set; }

    /// <summary>The effect that clients show where it goes off; it should scale as 3 m at scale 1.</summary>
    public Template? explosionVFX { get; init; }

    public Action<IModifiable>? OnDestroyDelegate { get; set; }
    public Action<IModifiable>? OnDisableDelegate { get; set; }
    public Action<IModifiable>? OnEnableDelegate { get; set; }

    /// <summary>The owner's character, while it and its object still exist.</summary>
    protected Character? OwnerCharacter => Owner.OrNull()?.GetComponent<Character>().OrNull();

    public abstract void DoDamage();

    // An area's numbers are fixed when it is placed.
    public void InsertModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) =>
        throw new NotSupportedException("a card's area takes no modifiers");

    public void RemoveModifier<T>(ModifyAttributes attribute, IModifier<T> modifier) =>
        throw new NotSupportedException("a card's area takes no modifiers");

    public void ClearModifiers() => throw new NotSupportedException("a card's area takes no modifiers");

    /// <summary>Shows the effect where a client runs, sized to the radius, and removes it after that many seconds.</summary>
    protected void ShowEffect(float radius, float seconds, string sound)
    {
        if (!NetClient.Active)
            return;
        if (explosionVFX?.Instantiate(Object.Position, Quaternion.Identity) is { } effect)
        {
            SetEffectRadius(effect, radius);
            effect.Destroy(seconds);
        }
        ClientOnlyAudioEvents.FireCustomEvent(sound, Object);
    }

    /// <summary>
    /// On the server: hurts every enemy within reach by <see cref="Damage"/>, or by that share of its maximum health,
    /// and pushes it when <paramref name="push"/> is set and <see cref="Force"/> is above 0, or at any force when
    /// <paramref name="pushAtAnyForce"/> is.
    /// </summary>
    protected void HurtEnemiesAround(float radius, bool shareOfMaxHealth, bool push, bool pushAtAnyForce = false)
    {
        if (!NetServer.Active || OwnerCharacter is not { } owner)
            return;
        var centre = Object.Position;
        foreach (var character in CardReach.Enemies(owner, centre, radius, inclusive: true, inBattleOnly: false))
        {
            var amount = shareOfMaxHealth ? character.MaxHealth * Damage : Damage;
            character.TakeDamage(this, amount, DamagePart.Torso, DamageType.Normal);
            if (push && (Force > 0 || pushAtAnyForce))
                character.TakeKnockback(this, Force);
        }
    }

    /// <summary>Sizes an effect made for 3 m to the radius, its first scale tween included.</summary>
    public static void SetEffectRadius(SceneObject effect, float radius)
    {
        var scale = radius / 3;
        effect.LocalScale *= scale;
        if (effect.GetComponentInChildren<ScaleTween>(includeInactive: true) is { } tween)
            (tween.From, tween.To) = (tween.From * scale, tween.To * scale);
    }
}
