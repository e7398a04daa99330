/*
 * Lists the player's blasters and turns a confirmed pick into a request that assigns points. A tap
 * goes through OnWeaponPressed, which stores the pick, to OnConfirmationAccept. With no callback
 * set, that sends the request itself; with one, it only passes the pick on, and the points are
 * requested when a reward-claimed event arrives and names the amount. The stored pick therefore
 * has to outlive the confirmation. The event subscriptions last from OnOpen to OnClose, and a
 * window with nothing to list shows an error and leaves.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inventory;
using Qel.NetworkRequestModule;
using Qel.Weapons;
using Vorp.Protocol;

namespace Vorp.UI;

/// <summary>
/// Where the player gives freely chosen blaster points to one of their blasters. It lists those that can still use
/// points, asks to confirm the pick, and then either hands the pick to its opener or has the backend assign the points,
/// and shows what they came to.
/// </summary>
public sealed class GUIWindowBlasterPointSelection : Window
{
    /// <summary>
    /// Both the inventory type of the freely assignable points and the key that the reply and the
    /// checks below go by.
    /// </summary>
    public const string ChosenPoints = "CHOOSE_BLASTER_POINTS";
    private const string History = "gain_history";

    private TavimWeaponManager? weaponManager;
    private InventoryManager? inventoryManager;
    /// <summary>
    /// Decides who spends the points: when set, the pick goes to the opener; when null, this window
    /// sends the request.
    /// </summary>
    private Action<WeaponInfo>? onWeaponSelected;

    public required Template<GUIWidgetWeaponItem> weaponPrefab { get; init; }
    public required CellLayout weaponGrid { get; init; }
    public LabelView? assignPointsLabel { get; init; }

    public List<GUIWidgetWeaponItem> weaponObjectList { get; } = [];
    public InventoryItem? chooseBlasterPointsItem { get; private set; }
    public WeaponInfo? weaponToPurchasePointsForInfo { get; private set; }
    public int blasterPointAmount { get; private set; }

    /// <summary>
    /// The points offered at once: the last grant not yet assigned, but never more than the player holds; all that they
    /// hold when no grants are noted.
    /// </summary>
    public static int GetBlasterPointsAssignCount(InventoryItem? item)
    {
        if (item is null)
            return 0;
        if (item.Data.GetField(History) is not JsonArray grants)
            return item.GetAmount();
        // With grants of 20 and then 50, a player holding 60 is offered 50 and one holding 30 is
        // offered 30. An empty list sets no limit, so the 60 are offered whole.
        return Math.Min(grants.Count == 0 ? int.MaxValue : grants[^1].AsInt(), item.GetAmount());
    }

    /// <summary>What the reward sequence shows for the assignment.</summary>
    public static JsonArray GetRewardSequenceData(string blasterPointType, int amount) =>
        new(new JsonObject { ["type"] = blasterPointType, ["amount"] = amount });

    /// <summary>The opener takes the pick itself, and claims its reward.</summary>
    public void Initialize(Action<WeaponInfo>? selected) => onWeaponSelected = selected;

    /// <summary>
    /// OnOpen calls this with the count from the inventory, so an opener with another amount has to
    /// set it after the window has opened. The value is what the confirmation names and the request
    /// sends.
    /// </summary>
    public void SetBlasterPointAmount(int amount)
    {
        blasterPointAmount = amount;
        assignPointsLabel?.Text = LocManager.GetFormattedLocalization("ASSIGN_BLASTER_XP", amount.ToString());
    }

    /// <summary>Asks the backend to give the points to the blaster whose points they become, then shows the gain.</summary>
    public static void RequestPurchaseBlasterPoints(string? blasterPointsType, int amount)
    {
        var gui = Game.FindModule<GUIManager>();
        if (
            string.IsNullOrEmpty(blasterPointsType)
            || Game.FindModule<InventoryManager>()?.GetLocalPlayerInventory() is not { } inventory
        )
            return;
        // Read before sending, because the reply overwrites the stored amount and the gain is
        // worked out from the difference. A type the player does not hold yet counts as 0.
        var before = inventory.GetItem(blasterPointsType)?.GetAmount() ?? 0;
        var playerId = Game.FindModule<ProfileManager>()?.PlayerId ?? "";
        gui?.ShowNetworkRequestLoadingOverlay(true);
        NetworkRequest.Send(
            LootRoutes.AssignPoints,
            new Bundle<PointAssignment>(new(amount, blasterPointsType)),
            reply =>
            {
                // Comes before the check of the reply, so that the overlay goes away on failure as
                // well as on success.
                if (gui?.IsOverlayWidgetActive() == true)
                    gui.ShowNetworkRequestLoadingOverlay(false);
                if (!reply.TryGetValue(out var points))
                {
                    gui?.ShowNotification(LocManager.GetLocalizedKey(TextKeys.Error(reply.Error ?? "")));
                    return;
                }
                inventory.Apply(points);
                // The reply is applied for the type that received points; the remaining freely
                // assignable points are asked for separately.
                inventory.RequestItem(ChosenPoints, null);
                // The reply carries the new total, not the gain: with 120 before and 170 now, the
                // reward sequence shows 50.
                var total = points.data["amount"]?.GetValue<int>() ?? -1;
                gui?.Replace<GUIWindowRewardSequence, RewardSequenceRewardsToDisplay?>(
                    RewardSequenceRewardsToDisplay.Of(GetRewardSequenceData(blasterPointsType, total - before))
                );
            },
            LootRoutes.AssignPoints.PathWith(playerId)
        );
    }

    public void PopulateWeaponList()
    {
        ClearWeapons();
        if (weaponManager is not null)
        {
            // When every blaster is maxed the first list is empty, and all owned ones are shown
            // instead. The grid stays empty only if there is no manager or no owned blaster, which
            // is what OnOpen checks for.
            var weapons = weaponManager.GetNonMaxedWeapons();
            PopulateWeaponGrid(weapons.Count > 0 ? weapons : weaponManager.GetOwnedWeapons());
        }
        weaponGrid.Reposition();
        weaponGrid.RepositionLater();
        Routine.After(0f, weaponGrid.Reposition, Object);
    }

    public void ClearWeapons()
    {
        // Tiles are destroyed here rather than pooled. The list must be emptied with them, since
        // OnOpen goes by its count and the next clear would otherwise reach destroyed objects.
        foreach (var tile in weaponObjectList)
            tile.Object.Destroy();
        weaponObjectList.Clear();
    }

    /// <summary>
    /// Adds to whatever is already listed, so call ClearWeapons first, as PopulateWeaponList does,
    /// or blasters appear twice.
    /// </summary>
    public void PopulateWeaponGrid(List<InventoryItem> weaponList)
    {
        foreach (var item in weaponList)
        {
            var tile = weaponPrefab.Draft().Inactive().Spawn(weaponGrid.Object).Require<GUIWidgetWeaponItem>();
            // The first call hands the tile its GUI, the later one its blaster. The power card is
            // hidden last, after the blaster has been set.
            tile.Initialize(GUI, GUI);
            tile.Open();
            tile.Object.Active = true;
            tile.Initialize(item.Type);
            tile.PowerCardVisible = false;
            weaponObjectList.Add(tile);
        }
    }

    /// <summary>Rarest first, then the lower level and the fewer trophies.</summary>
    public static int SortWeapons(SceneObject a, SceneObject b)
    {
        // Children that are hidden or carry no blaster info go first and tie with each other. This
        // keeps them apart from real tiles, whose info the comparisons below read without a check.
        var x = a.Active ? a.GetComponent<GUIWidgetWeaponItem>()?.ExtraWeaponInfo : null;
        var y = b.Active ? b.GetComponent<GUIWidgetWeaponItem>()?.ExtraWeaponInfo : null;
        if (x is null || y is null)
            return x is null ? (y is null ? 0 : -1) : 1;
        // Rarities are compared by their parsed rank, with the operands swapped to put the higher
        // one first. Level and trophies keep the natural order, so level 2 comes before level 5.
        if (x.rarity != y.rarity)
            return WeaponOrder.RarityOf(y).CompareTo(WeaponOrder.RarityOf(x));
        if (x.level != y.level)
            return x.level.CompareTo(y.level);
        return x.CurrentWeaponTrophies.CompareTo(y.CurrentWeaponTrophies);
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        GameEvents.OnWeaponPressed.Subscribe(OnWeaponPressed);
        GameEvents.BattlePassRewardClaimed.Subscribe(OnRewardClaimed);
        GameEvents.QuestRewardClaimed.Subscribe(OnRewardClaimed);
        GameEvents.TrophyRoadRewardClaimed.Subscribe(OnRoadRewardClaimed);
        GameEvents.MedalRoadRewardClaimed.Subscribe(OnRoadRewardClaimed);
        inventoryManager = Game.GetGameModule<InventoryManager>();
        weaponManager = Game.GetGameModule<TavimWeaponManager>();
        chooseBlasterPointsItem = inventoryManager?.GetLocalPlayerInventory()?.GetItem(ChosenPoints);
        SetBlasterPointAmount(GetBlasterPointsAssignCount(chooseBlasterPointsItem));
        PopulateWeaponList();
        // Set once the list is filled, so the direct Reposition inside PopulateWeaponList has
        // already run; the later passes lay the tiles out in this order.
        weaponGrid.Sort = SortWeapons;
        if (weaponObjectList.Count == 0)
            Routine.After(0f, ShowErrorPopup, Object);
    }

    protected override void OnClose()
    {
        // An opener's claim is for that one opening; the next opening gives the points that the player holds.
        onWeaponSelected = null;
        // Without this a closed window would still react to taps on blasters elsewhere and to
        // claimed rewards.
        UnsubscribeEvents();
        base.OnClose();
    }

    private void UnsubscribeEvents()
    {
        GameEvents.OnWeaponPressed.Unsubscribe(OnWeaponPressed);
        GameEvents.BattlePassRewardClaimed.Unsubscribe(OnRewardClaimed);
        GameEvents.QuestRewardClaimed.Unsubscribe(OnRewardClaimed);
        GameEvents.TrophyRoadRewardClaimed.Unsubscribe(OnRoadRewardClaimed);
        GameEvents.MedalRoadRewardClaimed.Unsubscribe(OnRoadRewardClaimed);
    }

    private void OnWeaponPressed(GUIWidgetWeaponItem? pressed)
    {
        // A tap does nothing when there are no points to give. With an opener's callback the check
        // is skipped, since those points come from a reward that may not be claimed yet. The
        // amount is read afresh, not taken from the item stored at opening.
        if (
            onWeaponSelected is null
            && (inventoryManager?.GetLocalPlayerInventory()?.GetItem(ChosenPoints)?.GetAmount() ?? 0) == 0
        )
            return;
        if (pressed is not { ExtraWeaponInfo: { } picked })
        {
            Logger.Error("OnWeaponPressed arguments did not provide GUIWidgetWeaponItem.");
            return;
        }
        // Stored rather than passed along, because both the confirmation and the reward-claimed
        // handlers read it later.
        weaponToPurchasePointsForInfo = picked;
        GUI.ShowConfirmationWindow(
            LocManager.GetLocalizedKey("MULTIPLE_WORDS/CONFIRM_BLASTERPOINT_SELECTION"),
            LocManager.GetFormattedLocalization(
                "CONFIRM_BLASTERPOINT_SELECTION",
                blasterPointAmount,
                picked.WeaponName
            ),
            OnConfirmationAccept,
            OnConfirmationCancel
        );
    }

    private void OnConfirmationAccept()
    {
        if (weaponToPurchasePointsForInfo is not { } picked)
            return;
        // Nothing is requested on this path; the claim handlers below do that once the reward has
        // been paid.
        if (onWeaponSelected is { } selected)
        {
            selected(picked);
            return;
        }
        if (inventoryManager?.GetLocalPlayerInventory() is not { } inventory)
        {
            Logger.Error("Could not find PlayerInventory. Going back to the main menu.");
            GUI.Pop();
            return;
        }
        if (inventory.GetItem(ChosenPoints) is null)
        {
            Logger.Error($"Could not find the item `{ChosenPoints}` in the inventory.");
            GUI.Pop();
            return;
        }
        RequestPurchaseBlasterPoints(picked.experiencePointsType, blasterPointAmount);
    }

    private void OnConfirmationCancel() =>
        (
            GUI.FindWidget(widget => widget is WidgetConfirmationWindow { IsActive: true }) as WidgetConfirmationWindow
        )?.Close();

    private void OnRoadRewardClaimed(Answer<ItemCount[]> answer)
    {
        // Goes by the first entry alone: a claim paying 50 and then 10 assigns 50. A failed
        // answer, an empty payment or a claim before any pick is ignored.
        if (answer.TryGetValue(out var paid) && paid is [var first, ..] && weaponToPurchasePointsForInfo is { } picked)
            RequestPurchaseBlasterPoints(picked.experiencePointsType, first.amount);
    }

    private void OnRewardClaimed(ItemCount[] paid)
    {
        if (paid is [var first, ..] && weaponToPurchasePointsForInfo is { } picked)
            RequestPurchaseBlasterPoints(picked.experiencePointsType, first.amount);
    }

    private void ShowErrorPopup()
    {
        // Given to both buttons, so either answer leaves the window. Events are dropped first, so
        // that no tap or claim is handled while it is being popped.
        void Leave()
        {
            UnsubscribeEvents();
            GUI.Pop();
        }
        GUI.ShowConfirmationWindow(
            LocManager.GetLocalizedKey("MULTIPLE_WORDS/BLASTERPOINT_SELECTION_ERROR_TITLE"),
            LocManager.GetLocalizedKey("MULTIPLE_WORDS/BLASTERPOINT_SELECTION_ERROR_BODY"),
            Leave,
            Leave
        );
    }
}
