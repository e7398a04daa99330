/*
 * Turns configuration into perk components and hands them their owner, weapon and data. Weapon
 * perks start at CreateWeaponPassiveAbility, which waits for the weapon's stats before
 * CreatePerksOf adds the learned entries of its tree. Costume perks start at CreateOutfitPerks and
 * have no weapon. Both paths meet in InitializePerk.
 */
using System.Text.Json.Nodes;

namespace Qel;

// The ability perks of its weapons, and the perks of the costumes that its player owns.
public partial class PlayerCharacter
{
    /// <summary>The one perk that a weapon may have several times.</summary>
    private const string RepeatablePerk = "PerkDamageOnContact";

    private static readonly string[] perksOfEveryGun = ["PerkAddDamageToWeaponTypes", "PerkSubcategoryBooster"];

    private bool outfitPerksCreated;

    public List<string> ownedPerkCostumes { get; set; } = [];

    /// <summary>The perk of exactly that type on the weapon in hand.</summary>
    public T? GetSelectedPassivePower<T>()
        where T : class => SelectedWeapon?.passivePowerPerks.Find(perk => perk.GetType() == typeof(T)) as T;

    public void CreateOutfitPerks()
    {
        if (!outfitPerksCreated && GameConfig.GetConfigValue("OUTFIT_PERKS_ENABLED", false))
            ownedPerkCostumes.ForEach(CreateSingleOutfitPerk);
        // Set even when the setting is off or the list is empty, so the first call decides for
        // good. The costume list must be filled before it.
        outfitPerksCreated = true;
    }

    public void CreateSingleOutfitPerk(string? costumeId)
    {
        var json = ItemConfig.GetItemConfig(costumeId)?.RawConfig;
        // A costume without a script simply has no perk; only a script with no matching type is
        // logged.
        if (json.GetString("passive_script") is not { Length: > 0 } script)
            return;
        if (PerkScripts.Find(script) is { } type)
            InitializePerk(Object.AddComponent(type), null, json);
        else
            logger.Error($"Passivetype for {script} is null, check database config!");
    }

    [ToClients]
    public partial void RpcSyncCostumeList(List<string> costumeIds);

    /// <summary>
    /// Replaces the list and creates no perks itself.
    /// </summary>
    private void OnRpcSyncCostumeList(List<string> costumeIds) => ownedPerkCostumes = costumeIds;

    /// <summary>
    /// A missing weapon or missing stats also ends the wait, as null differs from false;
    /// CreatePerksOf then returns at its first check.
    /// </summary>
    private void CreateWeaponPassiveAbility(Weapon weapon) =>
        When(() => weapon.OrNull()?.stats?.IsInitialized != false, () => CreatePerksOf(weapon));

    private void CreatePerksOf(Weapon weapon)
    {
        if (weapon.OrNull()?.stats is not { } stats)
            return;
        // These perks get no JSON and are not added to passivePowerPerks, so
        // GetSelectedPassivePower does not find them through this step.
        if (weapon is Gun)
        {
            foreach (var type in perksOfEveryGun.Select(PerkScripts.Find).OfType<Type>())
                InitializePerk(weapon.Object.AddComponent(type), weapon, null);
        }

        if (PerkScripts.TreeOf(stats.DatabaseType) is not { LevelData: JsonArray } tree)
            return;
        foreach (var json in PerkScripts.AbilitiesOf(tree))
        {
            // An entry without a number becomes -1, and a weapon without a list of learned perks
            // skips every entry.
            if (stats.learnedPerks?.Contains(json.GetInt("perk_number", -1)) != true)
                continue;
            if (json.GetString("passive_script") is not { Length: > 0 } script)
            {
                logger.Error($"PassiveScript for {weapon.Object.Name} is null, check database config!");
                return;
            }
            if (PerkScripts.Find(script) is not { } type)
            {
                logger.Error($"Passivetype for {tree.Type} is null, check database config!");
                return;
            }
            // A later entry of the same type reuses the component and replaces its data. As the
            // tree runs from the lowest level up, the highest learned level is the one that stays.
            var shared = type.Name == RepeatablePerk ? null : weapon.passivePowerPerks.Find(p => p.GetType() == type);
            var perk = shared ?? weapon.Object.AddComponent(type);
            InitializePerk(perk, weapon, json.Detached());
            weapon.passivePowerPerks.Add((PassivePowerPerk)perk);
        }
        // Reached only after the whole tree has been walked; a missing tree or a faulty learned
        // entry returns earlier.
        weapon.PassivesInitialized = true;
    }

    private void InitializePerk(Component component, Weapon? weapon, JsonNode? json)
    {
        var perk = (PassivePerk)component;
        perk.OwnerPlayerCharacter = this;
        perk.OwnerWeapon = weapon;
        if (json is not null)
        {
            (perk.WeaponPerk = new WeaponPerk()).FromJsonObject(json);
            perk.DataJson = json;
        }
        // Must come last, since perks may read their owner, weapon and data while they initialize.
        perk.Initialize();
    }
}
