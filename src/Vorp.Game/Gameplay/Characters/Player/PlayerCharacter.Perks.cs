using System.Text.Json.Nodes;
using Qel.Weapons;

namespace Qel;

// The ability perks of its weapons, and the perks of the costumes that its player owns.
public partial class PlayerCharacter
{
    /// <summary>The one perk that a weapon may have several times.</summary>
    private const string RepeatablePerk = "PerkDamageOnContact";

    private bool outfitPerksCreated;

    /// <summary>The perks that every blaster gets, whatever its tree.</summary>
    public static IReadOnlyList<string> PerksOfEveryGun { get; } =
    ["PerkAddDamageToWeaponTypes", "PerkSubcategoryBooster"];

    public List<string> ownedPerkCostumes { get; set; } = [];

    /// <summary>The perks that this character carries, on its weapons and on itself.</summary>
    public PerkRoster Perks { get; } = new();

    /// <summary>The perk of exactly that type on the weapon in hand.</summary>
    public T? GetSelectedPassivePower<T>()
        where T : class => SelectedWeapon?.passivePowerPerks.Find(perk => perk.GetType() == typeof(T)) as T;

    public void CreateOutfitPerks()
    {
        if (!outfitPerksCreated && MatchData.OutfitPerksEnabled.Value)
            ownedPerkCostumes.ForEach(CreateSingleOutfitPerk);
        outfitPerksCreated = true;
    }

    public void CreateSingleOutfitPerk(string? costumeId)
    {
        var config = ItemConfig.GetItemConfig(costumeId);
        var json = config?.RawConfig;
        if (config?.Fields.PassiveScript is not { Length: > 0 } script)
            return;
        if (PerkKind.Find(script) is { } kind)
            InitializePerk(kind, Object.AddComponent(kind.Create()), null, (costumeId!, json), costume: true);
        else
            logger.Error($"Passivetype for {script} is null, check database config!");
    }

    [ToClients]
    public partial void RpcSyncCostumeList(List<string> costumeIds);

    private void OnRpcSyncCostumeList(List<string> costumeIds) => ownedPerkCostumes = costumeIds;

    private void CreateWeaponPassiveAbility(Weapon weapon) =>
        When(() => weapon.OrNull()?.stats?.IsInitialized != false, () => CreatePerksOf(weapon));

    private void CreatePerksOf(Weapon weapon)
    {
        if (weapon.OrNull()?.stats is not { } stats)
            return;
        if (weapon is Gun)
        {
            foreach (var kind in PerksOfEveryGun.Select(PerkKind.Find).OfType<PerkKind>())
                InitializePerk(kind, weapon.Object.AddComponent(kind.Create()), weapon, null);
        }

        if (PerkScripts.TreeOf(stats.DatabaseType) is not { LevelData: JsonArray } tree)
            return;
        foreach (var json in PerkScripts.AbilitiesOf(tree))
        {
            var named = DataRecord.Read<PerkScriptName>(json);
            if (stats.learnedPerks?.Contains(named.PerkNumber) != true)
                continue;
            // A faulty entry costs only itself: the blaster's other perks still come.
            if (named.PassiveScript is not { Length: > 0 } script)
            {
                logger.Error($"PassiveScript for {weapon.Object.Name} is null, check database config!");
                continue;
            }
            if (PerkKind.Find(script) is not { Class: var type } kind || !type.IsAssignableTo(typeof(PassivePowerPerk)))
            {
                logger.Error($"Passivetype for {tree.Type} is null, check database config!");
                continue;
            }
            var shared = type.Name == RepeatablePerk ? null : weapon.passivePowerPerks.Find(p => p.GetType() == type);
            var perk = shared ?? weapon.Object.AddComponent(kind.Create());
            InitializePerk(kind, perk, weapon, (tree.Type, json.Detached()));
            weapon.passivePowerPerks.Add((PassivePowerPerk)perk);
        }
        weapon.PassivesInitialized = true;
    }

    /// <param name="entry">The perk's entry, and the item that holds it; none for the perks of every blaster.</param>
    private void InitializePerk(
        PerkKind kind,
        PassivePerk perk,
        Weapon? weapon,
        (string Item, JsonNode? Json)? entry,
        bool costume = false
    )
    {
        perk.OwnerPlayerCharacter = this;
        perk.OwnerWeapon = weapon;
        if (entry is var (item, json))
        {
            var read = KitData.Perk(json, $"the item {item}", kind.Class.Name, costume);
            perk.WeaponPerk = new WeaponPerk(read);
            perk.DataJson = json;
            kind.Configure(perk, read);
        }
        perk.Initialize();
    }
}
