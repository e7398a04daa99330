using Qel.Modifier;
using Qel.Values;
using Qel.Weapons;

namespace Qel;

/// <summary>
/// The dragon's card: it breathes a patch of fire ahead of its owner, and in the dragon hunters mode makes the dragon
/// sturdier and its blasters stronger. It charges whichever blaster is in hand.
/// </summary>
[PowerCard("POWERCARD_SAPHREL")]
public sealed class DragonCard : Ultimate
{
    /// <summary>Metres ahead of the dragon at which the fire starts.</summary>
    private const float Reach = 10;

    private readonly MultiplierModifier damageModifier = new() { ModifyAttributes = ModifyAttributes.Damage };
    private readonly MultiplierModifier healthModifier = new() { ModifyAttributes = ModifyAttributes.MaxHealth };

    // The blaster types already made stronger, each once a match.
    private readonly HashSet<string> buffedWeapons = [];
    private bool listensForWeapons;

    public required Template areaTemplate { get; init; }

    /// <summary>The share of an enemy's maximum health that each burn takes.</summary>
    [Setting("damage", Absent = 0.05f)]
    public float Damage { get; set; } = 0.05f;

    /// <summary>Seconds between burns.</summary>
    [Setting("interval", Absent = 0.5f)]
    public float DamageInterval { get; set; } = 0.5f;

    /// <summary>Metres that the fire reaches from its centre.</summary>
    [Setting("radius", Absent = 15)]
    public float Radius { get; set; } = 15;

    public PlayerCharacter? ownerPlayerCharacter { get; private set; }

    /// <summary>Makes the dragon sturdier and heals it to full; the mode asks it on the server as the match starts.</summary>
    public void ApplyDragonModifiers()
    {
        ApplyHealthModifier();
        StartRoutine(HealToMaxNextFrame());
    }

    private void ApplyHealthModifier()
    {
        if (ownerPlayerCharacter.OrNull() is not { } dragon)
            return;
        SetModifierValues();
        dragon.RemoveModifier(ModifyAttributes.MaxHealth, healthModifier);
        dragon.InsertModifier(ModifyAttributes.MaxHealth, healthModifier);
        dragon.RpcSyncMaxHealth(dragon.MaxHealth);
        dragon.CurrentHealth = dragon.MaxHealth;
        dragon.SetValue<FloatValue>("maxHealth", dragon.MaxHealth);
    }

    /// <summary>Makes the blaster in the dragon's hand stronger, once for each type of blaster.</summary>
    public void ApplyDamageModifier()
    {
        if (
            ownerPlayerCharacter.OrNull() is not { } dragon
            || !IsDragonHunt(out _)
            || dragon.SelectedWeapon is not ProjectileWeapon weapon
            || !MarkStrengthened(weapon.WeaponStats.DatabaseType)
        )
            return;
        weapon.AmmoStats.InsertModifier(ModifyAttributes.Damage, damageModifier);
        // Nothing pushes the dragon while a strengthened blaster is in its hand.
        var immunity = weapon.Object.AddComponent(new PerkKnockBackImmunity());
        immunity.OwnerPlayerCharacter = dragon;
        immunity.OwnerWeapon = weapon;
        immunity.Initialize();
    }

    // The dragon hunt keeps the list, which outlives a card that goes with its blaster; elsewhere the card does.
    private bool MarkStrengthened(string type)
    {
        var strengthened = MatchManager.Instance?.GetSelectedGameMode() is DragonHunters hunt
            ? hunt.buffedDragonWeapons
            : null;
        if (strengthened is null)
            return buffedWeapons.Add(type);
        if (strengthened.Contains(type))
            return false;
        strengthened.Add(type);
        return true;
    }

    /// <summary>Sets the multipliers from the dragon hunters mode's entry; bots get its bonuses on top.</summary>
    public void SetModifierValues()
    {
        if (!IsDragonHunt(out var mode))
            return;
        var entry = ModeEntries.Find(mode);
        var isBot = ownerPlayerCharacter is BotCharacter;
        damageModifier.ModifierValue =
            (entry?.DragonDamageModifier ?? 1.5f) + (isBot ? entry?.DragonBotDamageBonus ?? 0 : 0);
        healthModifier.ModifierValue =
            (entry?.DragonHealthModifier ?? 1.5f) + (isBot ? entry?.DragonBotHealthBonus ?? 0 : 0);
    }

    public override void AddLoad(float amount)
    {
        if (!IsMatchStarted || IsActive || ownerCharacter.OrNull() is { IsStunned: true })
            return;
        Stats.CurrentLoadValue = MathF.Min(Stats.CurrentLoadValue + amount, Stats.MaxLoadValue);
    }

    public override void Simulate(float deltaTime)
    {
        if (ownerCharacter.OrNull() is { } dragon)
        {
            // The card stays live when its blaster is put away.
            if (!Object.Active)
                Object.Active = true;
            Object.Position = dragon.Position;
        }
        else
        {
            StopListening();
            OnDeactivate();
            Destroy();
            return;
        }
        base.Simulate(deltaTime);
    }

    protected override void OnInitialize(INetworkSimulatedObject? owner)
    {
        if (MatchManager.Instance is null)
            return;
        ownerPlayerCharacter = owner as PlayerCharacter;
        if (IsDragonHunt(out _) && ownerCharacter?.Team == Character.DragonTeam && IsServer && !listensForWeapons)
        {
            GameEvents.WeaponChanged.Subscribe(OnWeaponChange);
            listensForWeapons = true;
        }
        SetModifierValues();
    }

    protected override void OnActivate()
    {
        if (OwnerObject?.Object.OrNull() is not { } owner)
            return;
        var area = areaTemplate
            .Instantiate(owner.Position + Reach * owner.Forward.WithY(0).Normalized(), Quaternion.Identity)
            .Require<DragonFireArea>();
        area.Owner = owner;
        area.HealthShare = Damage;
        area.DamageRadius = Radius;
        area.TickRate = DamageInterval;
        area.lifeTime = Stats.PlayTime;
    }

    protected override void OnDeactivate() { }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void OnWeaponChange(PlayerCharacter payload)
    {
        if (payload is not PlayerCharacter changed || changed != ownerPlayerCharacter)
            return;
        ApplyDamageModifier();
        StartRoutine(HealToMaxNextFrame());
    }

    private IEnumerator<Wait> HealToMaxNextFrame()
    {
        yield return Wait.Frame;
        if (ownerPlayerCharacter.OrNull() is not { } dragon)
            yield break;
        dragon.CurrentHealth = dragon.MaxHealth;
        dragon.SetValue<FloatValue>("health", dragon.MaxHealth);
        dragon.SetValue<FloatValue>("maxHealth", dragon.MaxHealth);
        dragon.TakeHealing(dragon.CurrentWeapons.FirstOrDefault(), dragon.MaxHealth, DamagePart.Torso, DamageType.Heal);
    }

    private void StopListening()
    {
        if (listensForWeapons)
            GameEvents.WeaponChanged.Unsubscribe(OnWeaponChange);
        listensForWeapons = false;
    }

    private static bool IsDragonHunt(out GameModeTypes mode)
    {
        var definition = MatchManager.Instance?.GetSelectedGameMode()?.Definition;
        mode = definition?.Mode ?? default;
        return definition?.Traits.DragonTeam is not null;
    }
}
