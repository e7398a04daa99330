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
    public const string OnPinballShowAlert = nameof(OnPinballShowAlert);
    public const string OnPinballHideAlert = nameof(OnPinballHideAlert);
    public const string InteractableSpawned = nameof(InteractableSpawned);
    public const string InteractableDestroyed = nameof(InteractableDestroyed);
    public const string OnInteractableTriggered = nameof(OnInteractableTriggered);
    public const string OnInteractableReady = nameof(OnInteractableReady);
    public const string OnInfoBubbleTapped = nameof(OnInfoBubbleTapped);
    public const string SetRateGamePopup = nameof(SetRateGamePopup);
    public const string CloseOpenPopups = nameof(CloseOpenPopups);

    /// <summary>A pop-up that the menu showed by itself is done, so the next one may come.</summary>
    public const string ClosePriorityPopup = nameof(ClosePriorityPopup);
    public const string MainMenuActivated = nameof(MainMenuActivated);
    public const string MainMenuDeactivated = nameof(MainMenuDeactivated);
    public const string OnPickupEvent = nameof(OnPickupEvent);
    public const string CharacterStunned = nameof(CharacterStunned);
    public const string TaserActivated = nameof(TaserActivated);
    public const string CharacterTased = nameof(CharacterTased);
    public const string LocalCharacterSpawned = nameof(LocalCharacterSpawned);
    public const string CharacterSpawned = nameof(CharacterSpawned);
    public const string CharacterDestroyed = nameof(CharacterDestroyed);
    public const string CharacterDied = nameof(CharacterDied);
    public const string CharacterRespawned = nameof(CharacterRespawned);
    public const string CharacterTeamChanged = nameof(CharacterTeamChanged);
    public const string MatchEndingOnServer = nameof(MatchEndingOnServer);
    public const string CharacterCurrentHealthChanged = nameof(CharacterCurrentHealthChanged);
    public const string WeaponChanged = nameof(WeaponChanged);
    public const string QelCharacterCameraSpawned = nameof(QelCharacterCameraSpawned);
    public const string StartBotSpawnRoutine = nameof(StartBotSpawnRoutine);
    public const string BotCharacterCreated = nameof(BotCharacterCreated);
    public const string BotCharacterModelLoaded = nameof(BotCharacterModelLoaded);
    public const string PlayerCharacterInitialized = nameof(PlayerCharacterInitialized);
    public const string CharacterGameModeDataUpdated = nameof(CharacterGameModeDataUpdated);
    public const string UserSelectedWeapon = nameof(UserSelectedWeapon);
    public const string SpawnProtectionStart = nameof(SpawnProtectionStart);
    public const string SpawnProtectionEnd = nameof(SpawnProtectionEnd);
    public const string PrematchCameraInitialized = nameof(PrematchCameraInitialized);
    public const string PrematchCameraDestroyed = nameof(PrematchCameraDestroyed);
    public const string PlayerReplacedByBot = nameof(PlayerReplacedByBot);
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
    public const string ClientDisconnectedFromServer = nameof(ClientDisconnectedFromServer);
    public const string ClientConnectedToServer = nameof(ClientConnectedToServer);
    public const string ClientDisconnect = nameof(ClientDisconnect);
    public const string NetworkPlayerControllerDestroy = nameof(NetworkPlayerControllerDestroy);
    public const string SimulatedObjectSpawned = nameof(SimulatedObjectSpawned);
    public const string OnWeaponSetOwner = nameof(OnWeaponSetOwner);
    public const string PROJECTILE_SPAWNED = nameof(PROJECTILE_SPAWNED);
    public const string PROJECILE_UNSPAWN = nameof(PROJECILE_UNSPAWN);
    public const string PROJECTILE_UNREGISTER = nameof(PROJECTILE_UNREGISTER);
    public const string UltimateActivate = nameof(UltimateActivate);
    public const string UltimateDeActivate = nameof(UltimateDeActivate);
    public const string UltimateTryActivate = nameof(UltimateTryActivate);
    public const string ShowGUIVFX = nameof(ShowGUIVFX);
    public const string HideGUIVFX = nameof(HideGUIVFX);
    public const string EnableUltimateNetworkSend = nameof(EnableUltimateNetworkSend);
    public const string DisableUltimateNetworkSend = nameof(DisableUltimateNetworkSend);
    public const string CrateDestroyed = nameof(CrateDestroyed);
    public const string BunkerDamaged = nameof(BunkerDamaged);

    /// <summary>A zombie wave starts; its payload is a <c>ZombieDisplayMessage</c>.</summary>
    public const string ZombieMessage = "ZOMBIE_MESSAGE";

    /// <summary>A wave of cacti starts; its payload is a <c>CactusDisplayMessage</c>.</summary>
    public const string CactusMessage = "CACTUS_MESSAGE";
    public const string BunkerDestroyed = nameof(BunkerDestroyed);

    /// <summary>Where a client runs: a bunker has just fallen, with the bunker.</summary>
    public const string BunkerFallen = nameof(BunkerFallen);
    public const string TicketSpawned = nameof(TicketSpawned);
    public const string TicketCollected = nameof(TicketCollected);
    public const string PlayerCollectedTicket = nameof(PlayerCollectedTicket);

    // These go by another name on the bus, and some listeners register under the literal text.
    public const string LoadoutRandomized = "LOADOUT_RANDOMIZED";
    public const string LocalControllerSpawned = "LocalNetworkPlayerControllerSpawned";
    public const string MatchStarted = "GameMode_Start";
    public const string MatchEndedOnClient = "MatchEndedClient";
    public const string MatchEndedOnServer = "MatchEndedServer";
    public const string CharacterCurrentShieldChanged = "CharacterCurrentArmorChanged";
    public const string SimulatedObjectDestroyed = "SimulatedObjectDestroye";
    public const string PROJECTILE_HIT = "BulletHit";
    public const string PROJECTILE_MISS = "ProjectileMiss";
    public const string OnPerkActiveStateChanged = "PerkActiveStateChange";

    /// <summary>With the blaster's fresh <see cref="Qel.Weapons.TavimWeaponInfo"/>, once a card went on it.</summary>
    public const string PowerCardEquipped = "PowerCardSelected";
    public const string POWER_CARD_SELECTION_OPENED = nameof(POWER_CARD_SELECTION_OPENED);

    /// <summary>The menu's loadout slots listen to it.</summary>
    public const string POWER_CARD_SELECTION_CLOSED = nameof(POWER_CARD_SELECTION_CLOSED);

    /// <summary>With the purchase's result, once the store has paid for an offer.</summary>
    public const string RealMoneyStorePurchaseMade = "REALMONEY_STORE_PURCHASE_MADE";
    public const string InGameCurrencyStorePurchaseMade = "INGAMECURRECY_STORE_PURCHASE_MADE";
}
