/*
 * Fills a grid with a tile for each blaster that the weapon manager reports as unequipped for a
 * mode. Initialize fetches that manager, so it has to run before PopulateUnequippedWeaponList,
 * which without a manager leaves the grid empty. Each refill returns the current tiles to a pool,
 * stops the previous fill and starts a routine that reuses or spawns tiles over several frames.
 * The grid does the sorting, with a comparison taken from WeaponOrder. While the widget is
 * enabled, game events switch between the grid and the large tile.
 */
using Qel.Engine.UI;
using Qel.GUI.Views;
using Qel.Weapons;

namespace Qel.GUI.Widgets;

/// <summary>
/// The grid of a mode's blasters that are not in its loadout, with a button that cycles five orders and a count of those
/// owned. While the player picks a slot for a blaster, the grid gives way to a large tile of that blaster.
/// </summary>
public sealed class GUIWidgetWeaponList : Widget
{
    /// <summary>Tiles made before the first frame's pause, and between later ones.</summary>
    private const int BatchSize = 5;

    private Routine? population;

    /// <summary>
    /// OnSortButtonPressed steps through these in value order and wraps to rarity. A new value
    /// needs its own arm there and in both switches of WeaponOrder; without them it sorts and is
    /// captioned as the quest order, and the next press goes to rarity.
    /// </summary>
    public enum WeaponListSortType
    {
        SortByRarity = 0,
        SortByLevel = 1,
        SortByClosestToRankUp = 2,
        SortByQuest = 3,
        SortByBlasterLine = 4,
    }

    public required Template<GUIWidgetWeaponItem> weaponPrefab { get; init; }
    public required CellLayout weaponGrid { get; init; }
    public GUIUnlockedAmountView? unlockedAmountView { get; init; }
    public GUIWidgetWeaponItem? weaponToEquipVisuals { get; init; }

    /// <summary>What stands beside the large tile while a slot is picked, such as the way to cancel.</summary>
    public SceneObject? replaceStateVisuals { get; init; }
    public UILabelView? sortButtonLabelView { get; init; }
    public ButtonView? sortButtonView { get; init; }

    public List<GUIWidgetWeaponItem> weaponObjectList { get; } = [];
    public Stack<GUIWidgetWeaponItem> pooledObjects { get; } = [];
    public WeaponListSortType currentSortOrder { get; private set; } = WeaponListSortType.SortByQuest;

    private TavimWeaponManager? weaponManager;

    public void Initialize(string gamemode)
    {
        weaponManager = Game.GetGameModule<TavimWeaponManager>();
        // Ends a pick left over from an earlier visit, so that the new list goes into a grid that
        // is shown.
        OnWeaponReplaceCancelled();
        PopulateUnequippedWeaponList(gamemode);
        if (unlockedAmountView is not null && weaponManager is not null)
        {
            var (owned, total) = weaponManager.GetCurrentAndTotalWeaponCountFromGameMode(gamemode);
            unlockedAmountView.SetCurrentAmount(owned);
            unlockedAmountView.SetMaxAmount(total);
        }
    }

    public void PopulateUnequippedWeaponList(string gamemode)
    {
        // Tiles join weaponObjectList as soon as they are taken, so this also collects those of a
        // half-finished fill. That fill must then be stopped, or its remaining tiles would be
        // added to the new list.
        ClearWeapons();
        population?.Stop();
        population = StartRoutine(Populate(weaponManager?.GetUnequippedWeaponsForGamemode(gamemode)));
        weaponGrid.Reposition();
        weaponGrid.RepositionLater();
    }

    /// <summary>Hides every tile and keeps it for the next list.</summary>
    public void ClearWeapons()
    {
        foreach (var tile in weaponObjectList)
        {
            tile.Object.Active = false;
            // A tile pushed twice would later be handed out for two blasters at once.
            if (!pooledObjects.Contains(tile))
                pooledObjects.Push(tile);
        }
        weaponObjectList.Clear();
    }

    /// <summary>
    /// The tile comes back hidden, already listed in weaponObjectList and, if reused, still showing
    /// its former blaster; the caller has to give it a blaster and show it. Only a newly spawned
    /// tile needs the GUI set up.
    /// </summary>
    public GUIWidgetWeaponItem GetPooledOrInstantiateWeaponWidget()
    {
        if (!pooledObjects.TryPop(out var tile))
        {
            tile = weaponPrefab.Draft().Inactive().Spawn(weaponGrid.Object).Require<GUIWidgetWeaponItem>();
            tile.Initialize(GUI, GUI);
        }
        weaponObjectList.Add(tile);
        return tile;
    }

    /// <summary>Bound to the sort button: the next order, its comparison and its caption.</summary>
    public void OnSortButtonPressed()
    {
        currentSortOrder = currentSortOrder switch
        {
            WeaponListSortType.SortByRarity => WeaponListSortType.SortByLevel,
            WeaponListSortType.SortByLevel => WeaponListSortType.SortByClosestToRankUp,
            WeaponListSortType.SortByClosestToRankUp => WeaponListSortType.SortByQuest,
            WeaponListSortType.SortByQuest => WeaponListSortType.SortByBlasterLine,
            _ => WeaponListSortType.SortByRarity,
        };
        ApplySortOrder();
        // This class does not switch gliding off again, so layouts after the first press glide
        // too, including those of a refill.
        weaponGrid.Glides = true;
        weaponGrid.Reposition();
        weaponGrid.RepositionLater();
    }

    protected override void OnInitialize() => ApplySortOrder();

    protected override void OnEnable()
    {
        GameEvents.ActivateWeaponReplaceState.Subscribe(OnUseWeaponPressed);
        GameEvents.DeactivateWeaponReplaceState.Subscribe(OnWeaponReplaceCancelled);
        GameEvents.CancelWeaponSelections.Subscribe(OnCancelWeaponSelections);
        sortButtonView?.OnClickEvent += OnSortButtonPressed;
    }

    protected override void OnDisable()
    {
        GameEvents.ActivateWeaponReplaceState.Unsubscribe(OnUseWeaponPressed);
        GameEvents.DeactivateWeaponReplaceState.Unsubscribe(OnWeaponReplaceCancelled);
        GameEvents.CancelWeaponSelections.Unsubscribe(OnCancelWeaponSelections);
        sortButtonView?.OnClickEvent -= OnSortButtonPressed;
    }

    private void ApplySortOrder()
    {
        weaponGrid.Sort = WeaponOrder.Of(currentSortOrder);
        sortButtonLabelView?.Text = LocManager.GetLocalizedKey(WeaponOrder.CaptionOf(currentSortOrder));
    }

    // Reused tiles stay hidden until the whole list is placed, so the grid never shows old and new tiles mixed.
    private IEnumerator<Wait> Populate(List<string>? weaponIds)
    {
        if (weaponIds is null)
            yield break;
        var batch = 0;
        foreach (var weaponId in weaponIds)
        {
            // The tile made right after a pause is not counted, so the first run makes five tiles
            // and later ones six: with 12 blasters the pauses fall before the 6th and the 12th.
            if (++batch > BatchSize)
            {
                yield return Wait.Frame;
                batch = 0;
            }
            var tile = GetPooledOrInstantiateWeaponWidget();
            // A reused tile skips the spawn, so its parent and transform are set again here.
            tile.Object.SetParent(weaponGrid.Object);
            tile.Object.LocalPosition = Vector3.Zero;
            tile.Object.LocalRotation = Quaternion.Identity;
            tile.Object.LocalScale = Vector3.One;
            tile.Initialize(weaponId);
        }
        // Picks the tiles still hidden, and reads Active one tile at a time as the loop goes, so
        // showing one does not disturb the rest.
        foreach (var tile in weaponObjectList.Where(tile => !tile.Object.Active))
        {
            tile.Object.Active = true;
            tile.Open();
        }
        weaponGrid.RepositionLater();
    }

    private void OnUseWeaponPressed(GUIWidgetWeaponItem tile)
    {
        // Without a large tile the grid must stay visible, or nothing would be left on screen to
        // pick from.
        if (weaponToEquipVisuals is null)
            return;
        weaponToEquipVisuals.Initialize(tile.ExtraWeaponInfo?.weaponId);
        weaponToEquipVisuals.Open();
        weaponToEquipVisuals.Object.Active = true;
        weaponToEquipVisuals.EnableBorder(false);
        weaponGrid.Object.Active = false;
        replaceStateVisuals?.Active = true;
    }

    private void OnWeaponReplaceCancelled()
    {
        weaponGrid.Object.Active = true;
        weaponToEquipVisuals?.Close();
        weaponToEquipVisuals?.Object.Active = false;
        replaceStateVisuals?.Active = false;
    }

    private void OnCancelWeaponSelections() => OnWeaponReplaceCancelled();
}
