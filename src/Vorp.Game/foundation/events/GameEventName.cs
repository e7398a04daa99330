namespace Qel;

/// <summary>The names of the <see cref="GameEvent"/>s that several parts of the game share.</summary>
public static class GameEventName
{
    public const string OnPinballShowAlert = nameof(OnPinballShowAlert);
    public const string OnPinballHideAlert = nameof(OnPinballHideAlert);
    public const string InteractableSpawned = nameof(InteractableSpawned);
    public const string InteractableDestroyed = nameof(InteractableDestroyed);
    public const string OnInteractableTriggered = nameof(OnInteractableTriggered);
    public const string OnInteractableReady = nameof(OnInteractableReady);
    public const string SetRateGamePopup = nameof(SetRateGamePopup);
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
}
