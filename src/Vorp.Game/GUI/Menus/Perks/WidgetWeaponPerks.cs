/*
 * Builds a blaster's perk tree under one table and keeps it in step with the weapon manager.
 * Opening with a new weapon id clears the old tree, then Build creates the level slots and hands
 * each perk that is not skipped to Place, which picks a column and row and records them by perk
 * number. Refreshes create nothing: they fetch fresh weapon data and initialise the existing slots
 * again. The column list, level slots and recorded places belong to one tree and are filled and
 * cleared together.
 */
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Inventory;
using Qel.Weapons;

namespace Qel;

/// <summary>
/// A blaster's perk tree, scrolled sideways: for each level its slot, then its perks as columns of a main perk with
/// side perks above and below. Opened with the blaster's type.
/// </summary>
public sealed class WidgetWeaponPerks : Widget, IOpenedWith<string?>
{
    private const string SidePerk = "Side";
    private const float CenterDelay = 0.1f;

    public required SceneObject table { get; init; }
    public required ScrollArea scrollView { get; init; }
    public required Template<WeaponPerkColumn> weaponPerkColumnPrefab { get; init; }

    public required Template<WeaponLevelUpSlot> weaponLevelUpSlotPrefab { get; init; }

    public ButtonView? closeButton { get; init; }

    /// <summary>A level button for each level slot, which scrolls the tree to its slot.</summary>
    public ScrollToTargetList? scrollToTargetButtonListLoader { get; init; }

    /// <summary>Called after every refresh.</summary>
    public List<Action> widgetsUpdated { get; } = [];

    public List<WeaponPerkColumn> weaponPerkColumns { get; } = [];
    /// <summary>
    /// Keyed by level from 0. Three perk lists with a MaxLevel of 2 give slots 0, 1 and 2, because
    /// the slot after a list is made only while the list's index is below MaxLevel.
    /// </summary>
    public Dictionary<int, WeaponLevelUpSlot> weaponLevelUpSlots { get; } = [];

    /// <summary>Perk number → (column, side row); row -1 is the column's main slot.</summary>
    public Dictionary<int, (int Column, int Row)> perkIdLocationDictionary { get; } = [];

    public TavimWeaponInfo? weaponInfo { get; private set; }
    public bool isPopulated { get; private set; }

    private TavimWeaponManager? weaponManager;
    private InventoryManager? inventoryManager;
    private Routine? centering;

    /// <summary>The slot of a perk that the tree placed.</summary>
    public WeaponPerkSlot? SlotOf(int perkNumber) =>
        perkIdLocationDictionary.TryGetValue(perkNumber, out var at)
        && weaponPerkColumns.ElementAtOrDefault(at.Column) is { } column
            ? at.Row < 0
                ? column.mainSlot
                : column.sideSlots.ElementAtOrDefault(at.Row)
            : null;

    public void RefreshPerkList()
    {
        if (weaponManager is null || weaponInfo is null)
            return;
        if (weaponManager.GetWeaponInfo<TavimWeaponInfo>(weaponInfo.weaponId) is not { } fresh)
            return;
        weaponInfo = fresh;
        InitializeLevelSlot(0);
        var levels = fresh.WeaponPerks?.perkList ?? [];
        for (var at = 0; at < levels.Count; at++)
        {
            foreach (var perk in levels[at].weaponPerks.Where(perk => !perk.skip))
            {
                // A perk that Place could not seat has no recorded location, so SlotOf gives null
                // and the perk is passed over.
                SlotOf(perk.perkNumber)?.Initialize(fresh, perk);
            }
            if (at < fresh.weaponConfig?.MaxLevel)
                InitializeLevelSlot(at + 1);
        }
        scrollToTargetButtonListLoader?.RefreshAllButtons();
        // Runs over a copy, so a callback may add or remove entries without breaking the loop.
        foreach (var updated in widgetsUpdated.ToList())
            updated();
    }

    /// <summary>Scrolls to the level that the player should buy next, or to the end of a blaster at its top level.</summary>
    public void CenterOnLastLevelItem()
    {
        if (weaponInfo is null)
            return;
        var max = weaponInfo.weaponConfig?.MaxLevel ?? 0;
        var level = weaponInfo.level;
        // A count of 0 moves the target one level on: level 3 of 5 aims at slot 4, while level 5
        // would give 6 and is clamped back to 5. Without perk data the count is null, not 0, and
        // the level stays.
        if (weaponInfo.WeaponPerks?.GetLearnablePerksForLevel(level, mainOnly: true) == 0)
            level++;
        level = Math.Clamp(level, 0, max);
        if (!weaponLevelUpSlots.TryGetValue(level, out var slot) || slot.GetComponent<Element>() is not { } element)
            return;
        var edge = weaponInfo.IsMaxLevel ? 1f : 0f;
        scrollView.ScrollTargetToRelativePanelPositionHorizontal(element, edge, edge);
    }

    protected override void OnInitialize()
    {
        weaponManager = Game.FindModule<TavimWeaponManager>();
        inventoryManager = Game.FindModule<InventoryManager>();
    }

    void IOpenedWith<string?>.OnOpen(string? args) => OnOpen(args);

    private void OnOpen(string? args)
    {
        if (args is not string weaponId)
        {
            Close();
            return;
        }
        if (weaponId == weaponInfo?.weaponId && isPopulated)
        {
            // What changed while the tree was shut, such as a level bought from the blaster's window.
            RefreshPerkList();
            return;
        }
        // The button list needs its scroll view before Build, since CreateLevelSlot adds a button
        // for each slot.
        scrollToTargetButtonListLoader?.Initialize(scrollView);
        Clear();
        if (weaponManager?.GetWeaponInfo<TavimWeaponInfo>(weaponId) is { } weapon)
            Build(weapon);
        isPopulated = true;
    }

    protected override void OnEnable()
    {
        GameEvents.OnWeaponUpgraded.Subscribe(OnWeaponUpgraded);
        closeButton?.OnClickEvent += Close;
        if (closeButton is not null)
            BackKey.Claim(this, Close);
        inventoryManager?.PlayerInventory?.OnUpdated += OnInventoryUpdated;
        centering = Routine.After(CenterDelay, CenterOnLastLevelItem, this);
    }

    protected override void OnDisable()
    {
        GameEvents.OnWeaponUpgraded.Unsubscribe(OnWeaponUpgraded);
        closeButton?.OnClickEvent -= Close;
        BackKey.Release(this);
        inventoryManager?.PlayerInventory?.OnUpdated -= OnInventoryUpdated;
        // Stops a centring that is still waiting, so it does not scroll a disabled tree.
        centering?.Stop();
    }

    /// <summary>
    /// Refreshes from the callback of the currency request, not at once, so the slots are
    /// initialised after that answer has come. Without a player inventory nothing is requested and
    /// no refresh follows.
    /// </summary>
    private void OnWeaponUpgraded(bool _) =>
        inventoryManager?.PlayerInventory?.RequestCategoryItems("CURRENCY", _ => RefreshPerkList());

    private void OnInventoryUpdated() => RefreshPerkList();

    /// <summary>
    /// Disposes and discards each view while the collections can still reach it, and empties them
    /// afterwards.
    /// </summary>
    private void Clear()
    {
        foreach (var slot in weaponLevelUpSlots.Values)
        {
            slot.Dispose();
            slot.Object.Discard();
        }
        foreach (var column in weaponPerkColumns)
        {
            column.Dispose();
            column.Object.Discard();
        }
        weaponLevelUpSlots.Clear();
        weaponPerkColumns.Clear();
        // Another blaster's places would put a perk that this tree could not place into a slot of another perk.
        perkIdLocationDictionary.Clear();
        scrollToTargetButtonListLoader?.Reset();
    }

    private void Build(TavimWeaponInfo weapon)
    {
        // Set before the first level slot, because InitializeLevelSlot reads the field rather than
        // taking the weapon as an argument.
        weaponInfo = weapon;
        CreateLevelSlot(0);
        var levels = weapon.WeaponPerks?.perkList ?? [];
        // Slots and columns join the table in the order of creation: level slot 0, the columns of
        // list 0, level slot 1 and so on.
        for (var at = 0; at < levels.Count; at++)
        {
            foreach (var perk in levels[at].weaponPerks.Where(perk => !perk.skip))
                Place(weapon, perk);
            if (at < weapon.weaponConfig?.MaxLevel)
                CreateLevelSlot(at + 1);
        }
        table.GetComponent<Element>()?.LayOutNow();
    }

    private void CreateLevelSlot(int level)
    {
        var slot = weaponLevelUpSlotPrefab.Create(table);
        slot.Initialize(GUI);
        weaponLevelUpSlots[level] = slot;
        InitializeLevelSlot(level);
        if (slot.GetComponent<Element>() is { } element)
            scrollToTargetButtonListLoader?.AddButtonToList(element);
    }

    private void InitializeLevelSlot(int level) =>
        weaponLevelUpSlots.GetValueOrDefault(level)?.Initialize(weaponInfo, level);

    /// <summary>
    /// Seats one perk and records where. A main perk opens a new column; a side perk goes by the
    /// perk it depends on, which must have been placed before it. A perk that finds no seat is
    /// logged and left out, and so are the side perks that depend on it.
    /// </summary>
    private void Place(TavimWeaponInfo weapon, WeaponPerk perk)
    {
        if (perk.type != SidePerk)
        {
            var column = AddColumn();
            var index = weaponPerkColumns.Count - 1;
            Located(column.InitializeMainSlot(weapon, perk), perk, Direction.Left, (index, -1));
            return;
        }
        if (!perkIdLocationDictionary.TryGetValue(perk.dependency, out var under))
        {
            Logger.Warning(
                $"The dependency of weapon perk {perk.perkNumber} which is perk {perk.dependency} has not been initialized yet, please sort the order so this does not happen."
            );
            return;
        }
        if (under.Row < 0)
        {
            var column = ColumnAt(under.Column);
            // Tries the preferred row, then the other of the two. With a preferred row of 1 that
            // is taken, (1 + 1) % 2 gives 0; if that is taken too, the result is -1 and the perk
            // is not placed.
            var row =
                Free(column, perk.preferredRow) ? perk.preferredRow
                : Free(column, (perk.preferredRow + 1) % 2) ? (perk.preferredRow + 1) % 2
                : -1;
            if (row < 0)
            {
                Logger.Warning(
                    $"No empty side slot found for perk number {perk.perkNumber} in column index {under.Column}"
                );
                return;
            }
            Located(
                column.InitializeSideSlot(weapon, perk, row),
                perk,
                row == 0 ? Direction.Down : Direction.Up,
                (under.Column, row)
            );
            return;
        }
        // A chain of side perks grows along one row: a perk that depends on the one at column 2,
        // row 1 goes to column 3, row 1. That column is created if the tree ends before it.
        var next = ColumnAt(under.Column + 1);
        if (next.IsSideSlotFilled(under.Row))
        {
            Logger.Warning(
                $"Dependency (perk {perk.dependency})has no empty slot on the right side (row index {under.Row} to position perk {perk.perkNumber}, impossible perk setup?"
            );
            return;
        }
        Located(next.InitializeSideSlot(weapon, perk, under.Row), perk, Direction.Left, (under.Column + 1, under.Row));
    }

    // A row of -1, or of 2 and more, counts as taken.
    private static bool Free(WeaponPerkColumn column, int row) => row is 0 or 1 && !column.IsSideSlotFilled(row);

    /// <summary>
    /// Finishes a filled slot and records its place. A null slot is not recorded, so side perks
    /// that depend on it are refused in turn.
    /// </summary>
    private void Located(WeaponPerkSlot? slot, WeaponPerk perk, Direction direction, (int, int) place)
    {
        if (slot is null)
            return;
        slot.Object.Name = $"Perk_{perk.perkNumber}";
        slot.EnableDirectionVisuals(direction);
        perkIdLocationDictionary[perk.perkNumber] = place;
    }

    private WeaponPerkColumn ColumnAt(int index)
    {
        while (weaponPerkColumns.Count <= index)
            AddColumn();
        return weaponPerkColumns[index];
    }

    /// <summary>
    /// Adds the column to the table and to the list in one step, so that a list index, and with it
    /// a recorded place, follows the order of creation.
    /// </summary>
    private WeaponPerkColumn AddColumn()
    {
        var column = weaponPerkColumnPrefab.Create(table);
        column.Initialize(GUI);
        weaponPerkColumns.Add(column);
        return column;
    }
}
