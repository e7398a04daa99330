using System.Globalization;
using Qel.Engine.Storage;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel;

/// <summary>
/// What the menu's bubbles count: new items, blasters ready to level up, medal-road rewards waiting and modes opened
/// since last played. It counts from the inventory each time it is asked, tells the backend what was seen, and raises
/// <see cref="GameEvents.OnUINotificationUpdate"/> for the bubbles to recount.
/// </summary>
public sealed class UINotificationManager : Module
{
    public const string LastPlayedSuffix = "LastPlayed";

    private readonly QelLogger Logger = QelLogger.GetLogger(nameof(UINotificationManager));
    private readonly List<string> itemIdsToMarkAsSeen = [];
    private InventoryManager? inventoryManager;
    private PlayerInventory? localPlayerInventory;
    private Game? game;

    public PlayerInventory? LocalPlayerInventory
    {
        get
        {
            localPlayerInventory ??= inventoryManager?.PlayerInventory;
            if (localPlayerInventory is null)
                Logger.Error("Local player inventory could not be found, things will not work as expected.");
            return localPlayerInventory;
        }
    }

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        this.game = game;
        inventoryManager = game.GetGameModule<InventoryManager>();
        GameEvents.QuestsRefreshed.Subscribe(OnQuestsUpdated);
        GameEvents.INVENTORY_UPDATED.Subscribe(OnQuestsUpdated);
        IsInitialized = true;
    }

    public override void Terminate()
    {
        GameEvents.QuestsRefreshed.Unsubscribe(OnQuestsUpdated);
        GameEvents.INVENTORY_UPDATED.Unsubscribe(OnQuestsUpdated);
    }

    public void TriggerUpdate() => GameEvents.OnUINotificationUpdate.Raise();

    /// <summary>New owned items of the category whose sub-category holds the text; the empty text holds every one.</summary>
    public int GetNewItemAmountForMaincategory(string mainCategory, string subCategoryContaining) =>
        LocalPlayerInventory
            ?.GetItemsFromMainCategory(mainCategory)
            .Count(item => item.IsNew && item.SubCategory.Contains(subCategoryContaining, StringComparison.Ordinal))
        ?? 0;

    public int GetUpgradeableWeaponAmount()
    {
        var weapons = game?.GetGameModule<TavimWeaponManager>();
        if (weapons is null || LocalPlayerInventory is not { } inventory)
            return 0;
        return inventory
            .GetItemsFromMainCategory("WEAPONS")
            .Select(item => weapons.GetWeaponInfo<TavimWeaponInfo>(item.Type))
            .Count(info =>
                info is { IsMaxLevel: false } && info.CurrentExperienceAmount >= info.nextLevelExperienceRequired
            );
    }

    public int GetAvailableMedalRoadRewards() =>
        MedalRoadItems().Sum(item => item.Data.GetElements("unclaimed_rewards").Count());

    public int GetAvailableMedalRoadRewardsForType(string itemType) =>
        itemType == ""
            ? 0
            : LocalPlayerInventory
                ?.GetItemsFromMainCategory("PLAYER_STATS")
                .FirstOrDefault(item => item.Type == itemType)
                ?.Data.GetElements("unclaimed_rewards")
                .Count()
                ?? 0;

    /// <summary>The mode is open now and has not been picked since its present window opened.</summary>
    public bool IsGameModeNew(string gameMode)
    {
        if (
            game?.GetGameModule<AvailableGameModesManager>() is not { isLoaded: true } rotation
            || !rotation.IsGameModeAvailableNow(gameMode)
            || rotation.GetTimeSpanUntilCurrentEnd(gameMode) == TimeSpan.Zero
        )
            return false;
        var key = gameMode + LastPlayedSuffix;
        if (!PreferenceStore.Has(key))
            return true;
        var stored = PreferenceStore.GetString(key);
        if (DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var played))
            return played < rotation.GetCurrentStartDateTime(gameMode);
        Logger.Warning($"The preference {key} holds \"{stored}\", which is not a date and time.");
        return true;
    }

    public bool CheckIfItemIsNew(string itemType) => LocalPlayerInventory?.GetItem(itemType)?.IsNew == true;

    public bool CheckIfItemExist(string itemType) => LocalPlayerInventory?.GetItem(itemType) is not null;

    public string ItemToId(string itemType) => LocalPlayerInventory?.GetItem(itemType)?.ID ?? "";

    /// <summary>
    /// One request for all the ids; none for an empty list. Without a local inventory the request still goes out,
    /// for the profile's player, and its reply has nothing to be merged into.
    /// </summary>
    public void MarkItemsAsSeen(IReadOnlyCollection<string>? ids, Action? callback = null)
    {
        if (ids is null || ids.Count == 0)
            return;
        void OnReply(Answer<ItemStateList> reply)
        {
            if (reply.IsError)
            {
                EngineLog.Error("cannot set items to seen");
                return;
            }
            TriggerUpdate();
            callback?.Invoke();
        }
        if (LocalPlayerInventory is { } inventory)
            inventory.MarkItemsAsSeen(ids, OnReply);
        else
            InventoryRequest.Send(
                InventoryRoutes.MarkSeen,
                game?.GetGameModule<ProfileManager>()?.PlayerId,
                new ItemsSeen([.. ids]),
                OnReply
            );
    }

    public void MarkItemAsSeen(string id, Action? callback = null) => MarkItemsAsSeen([id], callback);

    public void MarkMainCategoryItemsAsSeen(string mainCategory) =>
        MarkItemsAsSeen([
            .. LocalPlayerInventory
                ?.GetItemsFromMainCategory(mainCategory, includeDisabledItems: true)
                .Select(item => item.ID)
                ?? [],
        ]);

    public void AddItemIdToMarkAsSeen(string id) => itemIdsToMarkAsSeen.Add(id);

    /// <summary>Sends the ids gathered so far, and starts a new gathering.</summary>
    public void MarkItemsAsSeen()
    {
        if (itemIdsToMarkAsSeen.Count == 0)
            return;
        MarkItemsAsSeen([.. itemIdsToMarkAsSeen]);
        itemIdsToMarkAsSeen.Clear();
    }

    private IEnumerable<InventoryItem> MedalRoadItems() =>
        LocalPlayerInventory
            ?.GetItemsFromMainCategory("PLAYER_STATS")
            .Where(item => item.SubCategory.Contains("MEDAL_ROAD", StringComparison.Ordinal))
        ?? [];

    private void OnQuestsUpdated() => TriggerUpdate();
}
