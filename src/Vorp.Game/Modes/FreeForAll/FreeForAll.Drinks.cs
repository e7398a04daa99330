using Qel.Values;

namespace Qel.Match.Gamemode;

// Crates and energy drinks: each drink of a life adds to the blaster's damage and the fighter's maximum health.
public partial class FreeForAll
{
    private const float CollectEffectSeconds = 2;

    private static readonly Vector3 dropOffset = new(0, -0.5f, 0);

    private readonly Dictionary<Character, MultiplierModifier> maxHealthModifierDictionary = [];
    private readonly Dictionary<Character, List<(IModifiable Target, MultiplierModifier Modifier)>> damageBoosts = [];

    /// <summary>Share of the base damage that each drink adds.</summary>
    public float DamageMultiplier { get; set; } = 0.05f;

    /// <summary>Share of the base maximum health that each drink adds.</summary>
    public float MaxHealthMultiplier { get; set; } = 0.05f;

    /// <summary>Health of every crate at the start; 0 leaves them unbreakable.</summary>
    public float CrateMaxHealth { get; set; }

    /// <summary>Drinks that a fallen fighter drops on top of those they had taken.</summary>
    public int AdditionalCollectablesToSpawnOnDeath { get; set; } = 1;

    public override void CollectableCollectedServer(PlayerCharacter? playerCharacter, Vector3 position)
    {
        if (GetPlayerData(playerCharacter) is not { character: { SelectedWeapon: Gun gun } collector } record)
            return;
        var (missingHealth, oldDamage) = record.CountDrink(gun, collector);
        BoostDamage(collector, gun, DamageMultiplier);

        if (!maxHealthModifierDictionary.TryGetValue(collector, out var health))
            maxHealthModifierDictionary[collector] = health = new MultiplierModifier
            {
                ModifierValue = MaxHealthMultiplier,
            };
        collector.RemoveModifier(ModifyAttributes.MaxHealth, health);
        health.ModifierValue = MaxHealthMultiplier * record.collectedPowerUps;
        collector.InsertModifier(ModifyAttributes.MaxHealth, health);

        collector.SetValue<FloatValue>("maxHealth", collector.MaxHealth);
        collector.RpcSetDamage(gun.AmmoStats.Damage, oldDamage);
        collector.RpcSyncMaxHealth(collector.MaxHealth);
        collector.CurrentHealth = collector.MaxHealth - missingHealth;
        RpcCollectableCollectedClient(collector.NetId, position);
    }

    private void LoadDrinkConfig(GameModeEntry config)
    {
        if (config.EnergyDrinkBoost is not { } boost)
            return;
        DamageMultiplier = boost.Damage ?? DamageMultiplier;
        MaxHealthMultiplier = boost.MaxHealth ?? MaxHealthMultiplier;
        CrateMaxHealth = config.CrateMaxHealth ?? CrateMaxHealth;
        AdditionalCollectablesToSpawnOnDeath =
            config.AdditionalCollectablesToSpawnOnDeath ?? AdditionalCollectablesToSpawnOnDeath;
    }

    private void InitializeCrates()
    {
        foreach (var crate in Crate.AllCrates)
            crate.Health = crate.MaxHealth = CrateMaxHealth;
    }

    private void OnCrateDestroyed(Vector3 payload)
    {
        if (payload is Vector3 position && !matchEnded)
            GetTicketSpawner().SpawnTicketToPosition(position + dropOffset, position + dropOffset, skipAnimation: true);
    }

    /// <summary>A dart that strikes a crate bursts and sounds as on a wall, which a hit on a character does not.</summary>
    private static void OnBulletHit(BulletTouch touch)
    {
        if (
            touch is { HitTarget: Collider target, Position: { } position, Normal: { } normal }
            && target.IsAlive()
            && target.Object.GetComponent<Crate>() is not null
            && touch.Owner.IsAlive()
        )
        {
            touch.Owner.PlayImpactEffect(position, normal);
            ClientOnlyAudioEvents.FireCustomEvent("Pellet_hit_wall", touch.Owner.Object);
        }
    }

    /// <summary>Drops what the fallen carried and one more, and takes back the boosts of that life.</summary>
    private void DropDrinks(FreeForAllPlayerData record, PlayerCharacter fallen)
    {
        var amount = AdditionalCollectablesToSpawnOnDeath + record.collectedPowerUps;
        if (!matchEnded && amount > 0)
            GetTicketSpawner().SpawnPlayerTicketsAtLocation(fallen.Position, dropOffset, amount);
        record.collectedPowerUps = 0;
        if (maxHealthModifierDictionary.TryGetValue(fallen, out var health))
        {
            fallen.RemoveModifier(ModifyAttributes.MaxHealth, health);
            health.ModifierValue = 0;
        }
        RemoveDamageBoosts(fallen);
    }

    private void RemoveDamageBoosts(PlayerCharacter fallen)
    {
        if (!damageBoosts.Remove(fallen, out var boosts))
            return;
        foreach (var (target, modifier) in boosts)
            target.RemoveModifier(ModifyAttributes.Damage, modifier);
    }

    private void BoostDamage(PlayerCharacter collector, Gun gun, float share)
    {
        var modifier = new MultiplierModifier { ModifierValue = share };
        gun.AmmoStats.InsertModifier(ModifyAttributes.Damage, modifier);
        if (!damageBoosts.TryGetValue(collector, out var boosts))
            damageBoosts[collector] = boosts = [];
        boosts.Add((gun.AmmoStats, modifier));
    }

    [ToClients]
    private partial void RpcCollectableCollectedClient(uint collectorId, Vector3 position);

    /// <summary>Several drinks at once, as a count. The mode itself sends one at a time.</summary>
    [ToClients]
    public partial void RpcCollectablesCollectedClient(uint collectorId, int amount);

    private void OnRpcCollectablesCollectedClient(uint collectorId, int amount)
    {
        if (!Character.TryGetCharacter(collectorId, out var found) || found is not PlayerCharacter collector)
            return;
        if (!IsServer && collector.SelectedWeapon is Gun gun)
            BoostDamage(collector, gun, DamageMultiplier * amount);
        collector.GetValue<IntValue>("tickets").Value = amount;
    }

    private void OnRpcCollectableCollectedClient(uint collectorId, Vector3 position)
    {
        if (!Character.TryGetCharacter(collectorId, out var found) || found is not PlayerCharacter collector)
            return;
        if (!IsServer && collector.SelectedWeapon is Gun gun)
            BoostDamage(collector, gun, DamageMultiplier);
        var carried = collector.GetValue<IntValue>("tickets");
        // A host hears of a drink a frame late, when its carrier may be down already.
        carried.Value = IsServer ? GetPlayerData(collector)?.collectedPowerUps ?? 0 : carried.Value + 1;
        if (collectVfxPrefab?.Instantiate(position, Quaternion.Identity) is { } effect)
            Routine.After(CollectEffectSeconds, effect.Destroy, this);
    }
}
