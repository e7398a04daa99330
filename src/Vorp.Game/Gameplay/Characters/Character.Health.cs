/*
 * Keeps health and armour, and carries a hit or a heal from the server's decision to the events
 * that others listen to. TakeDamage spends armour, then health, announces the result and calls Die
 * when nothing is left; TakeHealing is its counterpart. A server that is not also a client sends
 * the result by RPC, and the OnRpc handlers raise the same events on the receiving side. The
 * property setters publish each change, and on an owning client the health setter also starts the
 * delayed check for an unannounced death.
 */
using Qel.Values;

namespace Qel.Characters;

// Health, armour, damage and healing. The server decides; every peer hears of it through events.
public partial class Character
{
    /// <summary>Seconds that an owning client waits for the server to announce its death.</summary>
    private const float DeathCheckDelay = 2f;

    private Routine? deathCheckRoutineHandle;

    /// <summary>Not clamped: overkill leaves it below zero.</summary>
    public float CurrentHealth
    {
        get;
        set
        {
            // A change too small to count is dropped whole: no event, no stored value, no sync.
            if (Scalar.Approximately(field, value))
                return;
            // Raised before the field is set, so a listener that reads CurrentHealth still gets
            // the old value and must use the one in the event.
            GameEvents.CharacterCurrentHealthChanged.Raise(new(this, value, MaxHealth));
            field = value;
            Values.GetValue<FloatValue>("health").Value = value;
            MarkDirty(ulong.MaxValue);
            CheckForDeathOnClient();
        }
    }

    public float CurrentArmor
    {
        get;
        set
        {
            if (Scalar.Approximately(field, value))
                return;
            GameEvents.CharacterCurrentShieldChanged.Raise(new(this, value));
            field = value;
            Values.GetValue<FloatValue>("armor").Value = value;
        }
    }

    public float Health => CurrentHealth;
    public float Shield => CurrentArmor;
    public float MaxHealth => CharacterStats.MaxHealth;
    /// <summary>
    /// The approximate test also counts a tiny positive remainder, left by float arithmetic, as
    /// dead.
    /// </summary>
    public bool IsDead => CurrentHealth <= 0 || Scalar.Approximately(CurrentHealth, 0);

    public bool CanHeal { get; set; } = true;
    public bool IsDamageDisabled { get; set; }
    public bool perkProtectionStatus { get; set; }

    /// <summary>Game time of the last hit that counted.</summary>
    public float LastReceivedDamageTime { get; set; }

    /// <summary>Real time at which its last death was announced.</summary>
    public float LastDeathTime { get; set; }

    /// <summary>Whether it is out on the field, where it can be hit.</summary>
    public virtual bool IsFighting => CurrentState is CharacterBattleState;

    public virtual void TakeDamage(IDamageDealer? dealer, float amount, DamagePart part, DamageType type)
    {
        // Written as a negation so that NaN is refused along with zero and negative amounts.
        // Refusing the dead means that one death runs Die once.
        if (!(amount > 0) || !IsServer || !IsMatchStarted || IsDead || !IsFighting)
            return;
        // IgnoreAll passes every protection here, and the armour below as well.
        if (type != DamageType.IgnoreAll && (protectionStatus || IsDamageDisabled || perkProtectionStatus))
            return;
        LastReceivedDamageTime = Time.Now;

        var dealt = 0f;
        if ((type & (DamageType.IgnoreShield | DamageType.IgnoreAll)) == 0 && CurrentArmor > 0)
        {
            // With 30 armour and a hit of 50, armour takes 30 and 20 goes on to health. The body
            // part scales only that rest, never the armour's share.
            dealt = MathF.Min(CurrentArmor, amount);
            CurrentArmor -= dealt;
            amount -= dealt;
        }
        if (amount > 0)
        {
            var damage = CharacterStats.DamageForPart(amount, part);
            // Counts only the health that was there, so it must come before the subtraction. If
            // the 20 left over becomes 40 for the part and health is 25, dealt is 30 + 25 = 55 and
            // health ends at -15.
            dealt += MathF.Min(CurrentHealth, damage);
            CurrentHealth -= damage;
        }

        // uint.MaxValue stands for a hit without a dealer; a receiver that finds no dealer raises
        // no event.
        if (IsServerOnly)
            RpcTakeDamageMessage(dealer?.NetworkInstanceId ?? uint.MaxValue, dealt, part, type);
        TriggerTakeDamageEvent(dealer, dealt, part, type);
        if (IsDead)
            Die(dealer);
    }

    public void TakeHealing(IDamageDealer? healer, float amount, DamagePart part, DamageType type)
    {
        if (!(amount > 0) || !IsServer || !CanHeal)
            return;
        var health = MathF.Min(MaxHealth, CurrentHealth + CharacterStats.HealingForPart(amount, part));
        // The gain after the cap is what gets reported: at 90 of 100, a heal of 25 counts as 10,
        // and at full health nothing is announced.
        var healed = health - CurrentHealth;
        if (Scalar.Approximately(healed, 0))
            return;
        CurrentHealth = health;
        // Without a healer the character names itself, by its own id.
        if (IsServerOnly)
            RpcTakeHealingMessage(healer?.NetworkInstanceId ?? NetId, healed, part, type);
        TriggerTakeHealingEvent(healer, healed, part, type);
    }

    public virtual void TakeKnockback(IDamageDealer? dealer, float amount) { }

    /// <summary>
    /// The sign is ignored, so a negative amount raises health as well.
    /// </summary>
    public void IncreaseHealth(float amount) => CurrentHealth = MathF.Min(MaxHealth, CurrentHealth + MathF.Abs(amount));

    public void IncreaseShield(float amount) =>
        CurrentArmor = MathF.Min(CharacterStats.MaxShield, CurrentArmor + MathF.Abs(amount));

    /// <summary>Refills health and armour; an owning client asks the server to do the same.</summary>
    public void ResetHealthController()
    {
        InitializeStats();
        if (IsClientOnly && HasAuthority)
            NetClient.Send(
                new CharacterNetworkSystem.ResetHealthControllerMessage { netId = NetId },
                Channel.Unreliable
            );
    }

    public void Suicide()
    {
        // The first weapon acts as the dealer, so without weapons nothing happens.
        if (Net.RequireServer() && CurrentWeapons is [var weapon, ..])
            TakeDamage(weapon, CurrentHealth, DamagePart.Head, DamageType.Normal);
    }

    /// <summary>
    /// A killer that resolves to a character is reported as that character, otherwise as the object
    /// itself, which may be null.
    /// </summary>
    public void TriggerDeathEvent(object? killer, Character killed) =>
        GameEvents.CharacterDied.Raise(new(ObjectToCharacter(killer) ?? killer, killed));

    public void TriggerTakeDamageEvent(IDamageDealer? dealer, float amount, DamagePart part, DamageType type) =>
        GameEvents.TakeDamage.Raise(new(dealer, this, amount, part, type));

    public void TriggerTakeHealingEvent(IDamageDealer? healer, float amount, DamagePart part, DamageType type) =>
        GameEvents.TakeHealing.Raise(new(healer, this, amount, part, type));

    [ToClients]
    public partial void RpcTakeDamageMessage(uint dealerId, float amount, DamagePart part, DamageType type);

    [ToClients]
    public partial void RpcTakeHealingMessage(uint healerId, float amount, DamagePart part, DamageType type);

    private static IDamageDealer? FindDealer(uint netId) => Replica.Find(netId)?.GetComponent<IDamageDealer>();

    private void OnRpcTakeDamageMessage(uint dealerId, float amount, DamagePart part, DamageType type)
    {
        if (FindDealer(dealerId) is { } dealer)
            TriggerTakeDamageEvent(dealer, amount, part, type);
    }

    private void OnRpcTakeHealingMessage(uint healerId, float amount, DamagePart part, DamageType type)
    {
        if (FindDealer(healerId) is { } healer)
            TriggerTakeHealingEvent(healer, amount, part, type);
    }

    private void Die(IDamageDealer? killer)
    {
        // The state changes first, so listeners to the death event find the character already in
        // its die state.
        ChangeState<CharacterDieState>();
        TriggerDeathEvent(killer, this);
    }

    // The server announces no death without a killer, so the owner also watches its own health.
    private void CheckForDeathOnClient()
    {
        // A server decides deaths itself in TakeDamage, and a character outside the battle state
        // has no death to wait for.
        if (!HasAuthority || IsServer || !IsDead || CurrentState is not CharacterBattleState)
            return;
        // Health may change again below zero during the wait; one running check is enough.
        if (deathCheckRoutineHandle is { IsRunning: true })
            return;
        logger.Debug($"{this} NetId: {NetId} Health is zero. Let's die!");
        deathCheckRoutineHandle = Routine.After(
            DeathCheckDelay,
            () =>
            {
                // Healing or the server's own announcement may have come within the two seconds,
                // so both conditions are tested again.
                if (IsDead && CurrentState is CharacterBattleState)
                    Die(null);
            },
            this
        );
    }
}
