namespace Qel;

/// <summary>The names of the <see cref="GameEvent"/>s that several parts of the game share.</summary>
public static class GameEventName
{
    public const string EscapePressed = nameof(EscapePressed);
    public const string OnRewardSequenceRewardItemTapped = nameof(OnRewardSequenceRewardItemTapped);
    public const string RewardSequenceStarted = nameof(RewardSequenceStarted);
    public const string RewardSequenceCompleted = nameof(RewardSequenceCompleted);
    public const string ErrorNotificationDisplay = nameof(ErrorNotificationDisplay);

    public const string NAME_CHANGED = nameof(NAME_CHANGED);
    public const string GameSettingsChanged = nameof(GameSettingsChanged);
    public const string OnInfoBubbleTapped = nameof(OnInfoBubbleTapped);
    public const string CloseOpenPopups = nameof(CloseOpenPopups);

    /// <summary>A pop-up that the menu showed by itself is done, so the next one may come.</summary>
    public const string ClosePriorityPopup = nameof(ClosePriorityPopup);
    public const string MainMenuActivated = nameof(MainMenuActivated);
    public const string MainMenuDeactivated = nameof(MainMenuDeactivated);
    public const string OnLevelRewardClaimed = nameof(OnLevelRewardClaimed);
    public const string OnUINotificationUpdate = nameof(OnUINotificationUpdate);
    public const string OnCardUpgraded = nameof(OnCardUpgraded);
    public const string OnPerkPurchased = nameof(OnPerkPurchased);
    public const string OnCardEquipped = nameof(OnCardEquipped);
    public const string OnSkinEquipped = nameof(OnSkinEquipped);
    public const string OnWeaponUpgraded = nameof(OnWeaponUpgraded);
    public const string OnWeaponLoadoutUpdated = nameof(OnWeaponLoadoutUpdated);

    // Raised by the blaster tiles and slots of the loadout screens, with the tile, or with the blaster's type for OpenWeaponInfo.
    public const string OnWeaponPressed = nameof(OnWeaponPressed);
    public const string ActivateWeaponReplaceState = nameof(ActivateWeaponReplaceState);
    public const string DeactivateWeaponReplaceState = nameof(DeactivateWeaponReplaceState);
    public const string OpenWeaponInfo = nameof(OpenWeaponInfo);
    public const string CancelWeaponSelections = nameof(CancelWeaponSelections);
    public const string WEAPON_STATISTICS_OPENED = nameof(WEAPON_STATISTICS_OPENED);
    public const string WEAPON_STATISTICS_CLOSED = nameof(WEAPON_STATISTICS_CLOSED);

    // These go by another name on the bus, and some listeners register under the literal text.
    /// <summary>With the blaster's fresh <see cref="Qel.Weapons.TavimWeaponInfo"/>, once a card went on it.</summary>
    public const string PowerCardEquipped = "PowerCardSelected";
    public const string POWER_CARD_SELECTION_OPENED = nameof(POWER_CARD_SELECTION_OPENED);

    /// <summary>The menu's loadout slots listen to it.</summary>
    public const string POWER_CARD_SELECTION_CLOSED = nameof(POWER_CARD_SELECTION_CLOSED);

    /// <summary>With the purchase's result, once the store has paid for an offer.</summary>
    public const string RealMoneyStorePurchaseMade = "REALMONEY_STORE_PURCHASE_MADE";
    public const string InGameCurrencyStorePurchaseMade = "INGAMECURRECY_STORE_PURCHASE_MADE";
}
