using System.Text.Json.Nodes;

namespace Qel.GUI;

/// <summary>
/// The ability perks of the blaster in hand, a slot each: whether the player has learned it, what it does, and for a
/// perk not learned yet how to get it. Shown while the player fights.
/// </summary>
public sealed class GUIWidgetPassivePower : HUDWidget, IOpenedWith<PlayerCharacter?>
{
    private const string UnlockKey = "PASSIVE_POWERS/PASSIVE_POWER_UNLOCK_";

    public PlayerCharacter? ownerPlayerCharacter { get; private set; }
    public Dictionary<string, List<WeaponPerk>> weaponPerkData { get; } = [];

    /// <summary>For each carried blaster type, the level that offers each of its ability perks.</summary>
    private readonly Dictionary<string, List<int>> unlockLevels = [];

    /// <summary>In display order.</summary>
    public required IReadOnlyList<PassivePowerVisuals> passivePowerVisuals { get; init; }

    /// <summary>The ability perks of a blaster type, in tree order; none without a tree.</summary>
    public static List<WeaponPerk> GetWeaponPerkDatas(string weaponType) =>
        PerkScripts.TreeOf(weaponType) is { } tree
            ?
            [
                .. PerkScripts
                    .AbilitiesOf(tree)
                    .Select((json, at) => WeaponPerk.Read(json, $"the item {tree.Type}", $"ability perk {at}")),
            ]
            : [];

    /// <summary>
    /// The blaster level, as the game shows levels (from 1), from which the tree of a blaster type offers each of its
    /// ability perks, in the order of <see cref="GetWeaponPerkDatas"/>; none without a tree.
    /// </summary>
    public static List<int> GetUnlockLevels(string weaponType) =>
        [
            .. (PerkScripts.TreeOf(weaponType)?.LevelData)
                .Elements()
                .SelectMany(level =>
                    level
                        .GetElements("perks")
                        .Where(perk => DataRecord.Read<PerkScriptName>(perk).Category == PerkScripts.AbilityCategory)
                        // Keyed: a perk tree's levels are of its own record, and only the index is common to every kind.
                        .Select(_ => level.GetInt("level_index") + 1)
                ),
        ];

    /// <summary>What a slot says of a perk: its description and, unless it is learned, how to learn it.</summary>
    public static string Describe(WeaponPerk perk, int slot, bool learned)
    {
        var text = PerksUtility.GetPerkDescription(perk);
        return !learned && Localization.TryGet(UnlockKey + (slot + 1), out var unlock) ? text + "\n" + unlock : text;
    }

    void IOpenedWith<PlayerCharacter?>.OnOpen(PlayerCharacter? args) => OnOpen(args);

    private void OnOpen(PlayerCharacter? args)
    {
        if (args is not PlayerCharacter owner)
            return;
        ownerPlayerCharacter = owner;
        GameEvents.WeaponChanged.Unsubscribe(OnWeaponChanged);
        GameEvents.WeaponChanged.Subscribe(OnWeaponChanged);
        foreach (var slot in passivePowerVisuals)
        {
            slot.contents.Active = false;
            slot.description.infoBubbleView.Deactivate();
        }
        owner.StartRoutine(WaitForBlasters(owner));
    }

    protected override void OnDispose(bool disposing)
    {
        GameEvents.WeaponChanged.Unsubscribe(OnWeaponChanged);
        base.OnDispose(disposing);
    }

    protected override void Update()
    {
        var weapon = ownerPlayerCharacter.OrNull()?.SelectedWeapon;
        var shown = weapon.IsAlive() && ownerPlayerCharacter!.CurrentState is CharacterBattleState;
        foreach (var slot in passivePowerVisuals)
        {
            slot.activated.Active = slot.perkLearned;
            slot.deactivated.Active = !slot.perkLearned;
            slot.contents.Active = shown && slot.perkNumber >= 0;
        }
    }

    private void OnWeaponChanged(PlayerCharacter payload)
    {
        if (
            payload != ownerPlayerCharacter
            || ownerPlayerCharacter.OrNull()?.SelectedWeapon is not { stats: { } stats } weapon
            || !weaponPerkData.TryGetValue(stats.DatabaseType, out var perks)
        )
            return;
        for (var at = 0; at < passivePowerVisuals.Count; at++)
        {
            var slot = passivePowerVisuals[at];
            if (at >= perks.Count)
            {
                slot.perkNumber = -1;
                continue;
            }
            var perk = perks[at];
            var learned = weapon.passivePowerPerks.Exists(each => each.WeaponPerk?.perkNumber == perk.perkNumber);
            (slot.perkNumber, slot.perkLearned) = (perk.perkNumber, learned);
            slot.description.infoBubbleView.InfoText = Describe(perk, at, learned);
            slot.unlockLevelLabel?.Text = unlockLevels.GetValueOrDefault(stats.DatabaseType)?.ElementAtOrDefault(at)
                is > 0
                    and var level
                ? level.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : "";
        }
    }

    private IEnumerator<Wait> WaitForBlasters(PlayerCharacter owner)
    {
        var mode = MatchManager.Instance.OrNull()?.GetSelectedGameMode();
        var needed = ModeDefinitions.TraitsOf(mode?.GameModeType).BlastersCarried;
        while (owner.IsAlive() && owner.CurrentWeapons.Count < needed)
            yield return Wait.Frame;
        foreach (var weapon in owner.CurrentWeapons)
            if (weapon.stats?.DatabaseType is { } type)
                (weaponPerkData[type], unlockLevels[type]) = (GetWeaponPerkDatas(type), GetUnlockLevels(type));
        OnWeaponChanged(owner);
    }
}
