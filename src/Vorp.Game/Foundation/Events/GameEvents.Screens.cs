using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.StoreService.Core;
using Qel.Weapons;

namespace Qel;

/// <summary>The events of the screens: the back key, pop-ups, the menu, the loadout and card screens, the store.</summary>
public static partial class GameEvents
{
    /// <summary>Queued when the back key is pressed and no pop-up has claimed it.</summary>
    public static readonly GameSignal EscapePressed = new(nameof(EscapePressed));

    /// <summary>Queued when an open pop-up is to close as if its close button were pressed.</summary>
    public static readonly GameSignal CloseOpenPopups = new(nameof(CloseOpenPopups));

    /// <summary>Queued when a pop-up that the menu showed by itself is done, so that the next one may come.</summary>
    public static readonly GameSignal ClosePriorityPopup = new(nameof(ClosePriorityPopup));

    /// <summary>Immediate, with the notice, as a notice of what went wrong opens.</summary>
    public static readonly GameEvent<NoticeWidget> ErrorNotificationDisplay = new(nameof(ErrorNotificationDisplay));

    /// <summary>Queued with the bubble whose button was pressed; every other bubble closes.</summary>
    public static readonly GameEvent<InfoBubble> OnInfoBubbleTapped = new(nameof(OnInfoBubbleTapped));

    /// <summary>Queued when the settings that the HUD reads (controls, crosshair) have changed.</summary>
    public static readonly GameSignal GameSettingsChanged = new(nameof(GameSettingsChanged));

    /// <summary>Queued with the new name once the backend has taken it.</summary>
    public static readonly GameEvent<string> NAME_CHANGED = new(nameof(NAME_CHANGED));

    /// <summary>Queued when the main menu's window opens.</summary>
    public static readonly GameSignal MainMenuActivated = new(nameof(MainMenuActivated));

    /// <summary>Queued when the main menu's window closes.</summary>
    public static readonly GameSignal MainMenuDeactivated = new(nameof(MainMenuDeactivated));

    /// <summary>Queued whenever something that the menu's notification bubbles count may have changed.</summary>
    public static readonly GameSignal OnUINotificationUpdate = new(nameof(OnUINotificationUpdate));

    /// <summary>With whether the menu's hero is held; nothing in the game raises it, and the hero's spin listens.</summary>
    public static readonly GameEvent<bool> OnMenuHeroPress = new(nameof(OnMenuHeroPress));

    /// <summary>Queued with the row of the inbox that was chosen.</summary>
    public static readonly GameEvent<InboxMessageListItem> InboxMessagePressed = new("INBOX_MESSAGE_PRESSED");

    /// <summary>Queued when the reward sequence opens with rewards to show.</summary>
    public static readonly GameSignal RewardSequenceStarted = new(nameof(RewardSequenceStarted));

    /// <summary>Queued when the reward sequence closes.</summary>
    public static readonly GameSignal RewardSequenceCompleted = new(nameof(RewardSequenceCompleted));

    /// <summary>Queued when the reward on show was tapped, so that the sequence moves on.</summary>
    public static readonly GameSignal OnRewardSequenceRewardItemTapped = new(nameof(OnRewardSequenceRewardItemTapped));

    /// <summary>Queued once the rank reward's claim has been answered.</summary>
    public static readonly GameSignal OnLevelRewardClaimed = new(nameof(OnLevelRewardClaimed));

    /// <summary>Queued with whether the blaster's upgrade went through.</summary>
    public static readonly GameEvent<bool> OnWeaponUpgraded = new(nameof(OnWeaponUpgraded));

    /// <summary>Queued with whether the card's upgrade went through, once the currencies are fetched again.</summary>
    public static readonly GameEvent<bool> OnCardUpgraded = new(nameof(OnCardUpgraded));

    /// <summary>Queued once a perk has been bought.</summary>
    public static readonly GameSignal OnPerkPurchased = new(nameof(OnPerkPurchased));

    /// <summary>Queued once a card went on a blaster, and by the card lesson after its third answer.</summary>
    public static readonly GameSignal OnCardEquipped = new(nameof(OnCardEquipped));

    /// <summary>Queued once a blaster's skin is on.</summary>
    public static readonly GameSignal OnSkinEquipped = new(nameof(OnSkinEquipped));

    /// <summary>Queued once the backend has taken a new line-up of blasters.</summary>
    public static readonly GameSignal OnWeaponLoadoutUpdated = new(nameof(OnWeaponLoadoutUpdated));

    /// <summary>Queued with the tile of the blaster pressed, or with nothing for an empty slot.</summary>
    public static readonly GameEvent<GUIWidgetWeaponItem?> OnWeaponPressed = new(nameof(OnWeaponPressed));

    /// <summary>Queued with the tile whose blaster is to go into a slot: the slots wait for the player's choice.</summary>
    public static readonly GameEvent<GUIWidgetWeaponItem> ActivateWeaponReplaceState = new(
        nameof(ActivateWeaponReplaceState)
    );

    /// <summary>Queued when the choice of a slot is over.</summary>
    public static readonly GameSignal DeactivateWeaponReplaceState = new(nameof(DeactivateWeaponReplaceState));

    /// <summary>Queued with the type of the blaster whose details are to open, if the tile knows it.</summary>
    public static readonly GameEvent<string?> OpenWeaponInfo = new(nameof(OpenWeaponInfo));

    /// <summary>Queued when the loadout's choices are dropped.</summary>
    public static readonly GameSignal CancelWeaponSelections = new(nameof(CancelWeaponSelections));

    /// <summary>Queued when a blaster's statistics open over its model.</summary>
    public static readonly GameSignal WEAPON_STATISTICS_OPENED = new(nameof(WEAPON_STATISTICS_OPENED));

    /// <summary>Queued when a blaster's statistics close.</summary>
    public static readonly GameSignal WEAPON_STATISTICS_CLOSED = new(nameof(WEAPON_STATISTICS_CLOSED));

    /// <summary>Queued with the blaster's fresh details once a card went on it.</summary>
    public static readonly GameEvent<TavimWeaponInfo?> PowerCardEquipped = new("PowerCardSelected");

    /// <summary>Queued when the card picker opens, for tests and the driver's waits.</summary>
    public static readonly GameSignal POWER_CARD_SELECTION_OPENED = new(nameof(POWER_CARD_SELECTION_OPENED));

    /// <summary>Queued when the card picker closes; the menu's loadout slots listen to it.</summary>
    public static readonly GameSignal POWER_CARD_SELECTION_CLOSED = new(nameof(POWER_CARD_SELECTION_CLOSED));

    /// <summary>Queued with the purchase's result, once the store has paid for an offer with real money.</summary>
    public static readonly GameEvent<RealMoneyPurchaseResult> RealMoneyStorePurchaseMade = new(
        "REALMONEY_STORE_PURCHASE_MADE"
    );

    /// <summary>Queued with the purchase's result, once the store has paid for an offer with the game's currencies.</summary>
    public static readonly GameEvent<InGameCurrencyPurchaseResult> InGameCurrencyStorePurchaseMade = new(
        "INGAMECURRECY_STORE_PURCHASE_MADE"
    );
}
