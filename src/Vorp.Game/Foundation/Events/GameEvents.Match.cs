using System.Numerics;
using Qel.Match;
using Qel.Weapons;

namespace Qel;

/// <summary>The events of a match: its start and end, characters, blasters and darts, cards and objects.</summary>
public static partial class GameEvents
{
    // The match as a whole.

    /// <summary>Queued as the countdown ends and play starts, with the local player's team, 0 on servers.</summary>
    public static readonly GameEvent<int> MatchStarted = new("GameMode_Start");

    /// <summary>Immediate, on the server, as it starts to end the match and before the result is reported.</summary>
    public static readonly GameSignal MatchEndingOnServer = new(nameof(MatchEndingOnServer));

    /// <summary>Queued once a client has ended the match, with the match's id.</summary>
    public static readonly GameEvent<string?> MatchEndedOnClient = new("MatchEndedClient");

    /// <summary>Queued once the server has ended the match, with the match's id where it has one.</summary>
    public static readonly GameEvent<string?> MatchEndedOnServer = new("MatchEndedServer");

    /// <summary>Queued when the pre-match camera starts its drive.</summary>
    public static readonly GameSignal PrematchCameraInitialized = new(nameof(PrematchCameraInitialized));

    /// <summary>Immediate, as the pre-match camera goes.</summary>
    public static readonly GameSignal PrematchCameraDestroyed = new(nameof(PrematchCameraDestroyed));

    /// <summary>Immediate, on the server, as the bots of a mode start to be spawned.</summary>
    public static readonly GameEvent<GameMode?> StartBotSpawnRoutine = new(nameof(StartBotSpawnRoutine));

    /// <summary>Queued on each peer as the countdown before the match changes, with the seconds left.</summary>
    public static readonly GameEvent<float> OnStartTimeLeftChanged = new(nameof(OnStartTimeLeftChanged));

    /// <summary>Queued where a duel's scores are shown, with the figures of <c>GameModeDuel.GetScoreData</c>.</summary>
    public static readonly GameEvent<IReadOnlyDictionary<string, string>> GameModeScoresUpdated = new(
        nameof(GameModeScoresUpdated)
    );

    /// <summary>Queued when the result screen decides whether to ask for a rating: whether the player won.</summary>
    public static readonly GameEvent<bool> SetRateGamePopup = new(nameof(SetRateGamePopup));

    // The network session.

    /// <summary>Queued on the server as a client connects.</summary>
    public static readonly GameEvent<Connection> ClientConnectedToServer = new(nameof(ClientConnectedToServer));

    /// <summary>Immediate on the server as a client leaves, before its objects go.</summary>
    public static readonly GameEvent<Connection> ClientDisconnectedFromServer = new(
        nameof(ClientDisconnectedFromServer)
    );

    /// <summary>Queued on a client that lost its server.</summary>
    public static readonly GameEvent<CustomNetworkManager> ClientDisconnect = new(nameof(ClientDisconnect));

    /// <summary>Queued when the local player's controller has spawned.</summary>
    public static readonly GameEvent<NetworkPlayerController> LocalControllerSpawned = new(
        "LocalNetworkPlayerControllerSpawned"
    );

    /// <summary>Immediate, as a player's controller goes.</summary>
    public static readonly GameEvent<NetworkPlayerController> NetworkPlayerControllerDestroy = new(
        nameof(NetworkPlayerControllerDestroy)
    );

    /// <summary>Immediate, as an object that the network simulates starts.</summary>
    public static readonly GameEvent<INetworkSimulatedObject> SimulatedObjectSpawned = new(
        nameof(SimulatedObjectSpawned)
    );

    /// <summary>Immediate, as an object that the network simulates goes.</summary>
    public static readonly GameEvent<INetworkSimulatedObject> SimulatedObjectDestroyed = new("SimulatedObjectDestroye");

    // Characters.

    /// <summary>Queued when a character has spawned, on every peer.</summary>
    public static readonly GameEvent<Character> CharacterSpawned = new(nameof(CharacterSpawned));

    /// <summary>Queued when the local player's character has spawned, after <see cref="CharacterSpawned"/>.</summary>
    public static readonly GameEvent<Character> LocalCharacterSpawned = new(nameof(LocalCharacterSpawned));

    /// <summary>Immediate, as a character goes.</summary>
    public static readonly GameEvent<Character> CharacterDestroyed = new(nameof(CharacterDestroyed));

    /// <summary>Queued when a character comes back into the fight.</summary>
    public static readonly GameEvent<Character> CharacterRespawned = new(nameof(CharacterRespawned));

    /// <summary>Queued when a character changes team.</summary>
    public static readonly GameEvent<Character> CharacterTeamChanged = new(nameof(CharacterTeamChanged));

    /// <summary>Queued when a mode changed what it keeps of a character (a dragon, a zombie, lives).</summary>
    public static readonly GameEvent<Character?> CharacterGameModeDataUpdated = new(
        nameof(CharacterGameModeDataUpdated)
    );

    /// <summary>Queued when a player's character is set up.</summary>
    public static readonly GameEvent<PlayerCharacter> PlayerCharacterInitialized = new(
        nameof(PlayerCharacterInitialized)
    );

    /// <summary>Queued when a bot's model has loaded and it starts to fight.</summary>
    public static readonly GameEvent<Character> BotCharacterModelLoaded = new(nameof(BotCharacterModelLoaded));

    /// <summary>Queued when a character's camera has been made.</summary>
    public static readonly GameEvent<CharacterCamera?> QelCharacterCameraSpawned = new(
        nameof(QelCharacterCameraSpawned)
    );

    /// <summary>Queued when a character is stunned, with the stun.</summary>
    public static readonly GameEvent<StunFeature> CharacterStunned = new(nameof(CharacterStunned));

    /// <summary>Heard by the taser's effect, for a character that a taser caught.</summary>
    public static readonly GameEvent<Character> CharacterTased = new(nameof(CharacterTased));

    /// <summary>Queued when a character's spawn protection starts.</summary>
    public static readonly GameEvent<Character> SpawnProtectionStart = new(nameof(SpawnProtectionStart));

    /// <summary>Queued when a character's spawn protection ends.</summary>
    public static readonly GameEvent<Character> SpawnProtectionEnd = new(nameof(SpawnProtectionEnd));

    // Blasters, darts, perks and cards.

    /// <summary>Queued when a player's character takes another blaster in hand.</summary>
    public static readonly GameEvent<PlayerCharacter> WeaponChanged = new(nameof(WeaponChanged));

    /// <summary>Queued as a blaster's ammunition changes, with the blaster's owner.</summary>
    public static readonly GameEvent<SceneObject?> AmmoChanged = new("onAmmoChanged");

    /// <summary>Queued when the player has picked the blaster to respawn with.</summary>
    public static readonly GameEvent<TavimWeaponInfo?> UserSelectedWeapon = new(nameof(UserSelectedWeapon));

    /// <summary>Queued when a random loadout has been dealt.</summary>
    public static readonly GameSignal LoadoutRandomized = new("LOADOUT_RANDOMIZED");

    /// <summary>Immediate, as a dart or grenade is fired.</summary>
    public static readonly GameEvent<Projectile> PROJECTILE_SPAWNED = new(nameof(PROJECTILE_SPAWNED));

    /// <summary>Queued when a dart or grenade is done and goes back to its pool.</summary>
    public static readonly GameEvent<Projectile> PROJECILE_UNSPAWN = new(nameof(PROJECILE_UNSPAWN));

    /// <summary>Immediate, as a dart or grenade leaves the network's books.</summary>
    public static readonly GameEvent<Projectile> PROJECTILE_UNREGISTER = new(nameof(PROJECTILE_UNREGISTER));

    /// <summary>Queued when a passive perk turns on or off.</summary>
    public static readonly GameEvent<PassivePerk> OnPerkActiveStateChanged = new("PerkActiveStateChange");

    /// <summary>Immediate, when a player asks for a power card.</summary>
    public static readonly GameEvent<Ultimate> UltimateTryActivate = new(nameof(UltimateTryActivate));

    /// <summary>Immediate, as a power card starts.</summary>
    public static readonly GameEvent<Ultimate> UltimateActivate = new(nameof(UltimateActivate));

    /// <summary>Queued when a power card ends.</summary>
    public static readonly GameEvent<Ultimate> UltimateDeActivate = new(nameof(UltimateDeActivate));

    /// <summary>Queued when a power card starts to send its state over the network.</summary>
    public static readonly GameEvent<Ultimate> EnableUltimateNetworkSend = new(nameof(EnableUltimateNetworkSend));

    /// <summary>Queued when a power card stops sending its state over the network.</summary>
    public static readonly GameEvent<Ultimate> DisableUltimateNetworkSend = new(nameof(DisableUltimateNetworkSend));

    /// <summary>Queued when a boost starts to glow on a player's screen.</summary>
    public static readonly GameEvent<PlayerCharacter> ShowGUIVFX = new(nameof(ShowGUIVFX));

    /// <summary>Queued when a boost stops glowing on a player's screen.</summary>
    public static readonly GameEvent<PlayerCharacter> HideGUIVFX = new(nameof(HideGUIVFX));

    // Objects of the modes.

    /// <summary>Queued when a crate breaks, with where it stood.</summary>
    public static readonly GameEvent<Vector3> CrateDestroyed = new(nameof(CrateDestroyed));

    /// <summary>Immediate, as a bunker takes a hit.</summary>
    public static readonly GameEvent<BunkerTarget> BunkerDamaged = new(nameof(BunkerDamaged));

    /// <summary>Queued on the server when a bunker falls, with where it stood.</summary>
    public static readonly GameEvent<Vector3> BunkerDestroyed = new(nameof(BunkerDestroyed));

    /// <summary>Queued where a client runs: a bunker has just fallen.</summary>
    public static readonly GameEvent<BunkerTarget> BunkerFallen = new(nameof(BunkerFallen));

    /// <summary>Queued when a zombie wave starts.</summary>
    public static readonly GameEvent<ZombieDisplayMessage> ZombieMessage = new("ZOMBIE_MESSAGE");

    /// <summary>Queued when a wave of cacti starts.</summary>
    public static readonly GameEvent<CactusDisplayMessage> CactusMessage = new("CACTUS_MESSAGE");

    /// <summary>Queued when a ticket appears.</summary>
    public static readonly GameEvent<Ticket> TicketSpawned = new(nameof(TicketSpawned));

    /// <summary>Immediate, as a ticket is picked up.</summary>
    public static readonly GameEvent<Ticket> TicketCollected = new(nameof(TicketCollected));

    /// <summary>Queued when the player's status shows a collected token, with the word it shows.</summary>
    public static readonly GameEvent<string> PlayerCollectedTicket = new(nameof(PlayerCollectedTicket));

    /// <summary>Queued when something is picked up.</summary>
    public static readonly GameEvent<Pickable.OnPickupGameEvent> OnPickupEvent = new(nameof(OnPickupEvent));

    /// <summary>Queued when a pinball button's dial is set up.</summary>
    public static readonly GameEvent<PinballTriggerMeter> PinballTriggerMeterSpawned = new(
        nameof(PinballTriggerMeterSpawned)
    );

    /// <summary>Queued when an interactable appears.</summary>
    public static readonly GameEvent<Interactable> InteractableSpawned = new(nameof(InteractableSpawned));

    /// <summary>Immediate, as an interactable goes.</summary>
    public static readonly GameEvent<Interactable> InteractableDestroyed = new(nameof(InteractableDestroyed));

    /// <summary>Queued when a pinball is shot, with the tag of the team that shot it.</summary>
    public static readonly GameEvent<string> OnInteractableTriggered = new(nameof(OnInteractableTriggered));

    /// <summary>Queued when a pinball button is ready, with the tag of the team that owns it.</summary>
    public static readonly GameEvent<string?> OnInteractableReady = new(nameof(OnInteractableReady));

    /// <summary>Queued when the pinball meter shows its alert.</summary>
    public static readonly GameSignal OnPinballShowAlert = new(nameof(OnPinballShowAlert));

    /// <summary>Queued when the pinball meter hides its alert.</summary>
    public static readonly GameSignal OnPinballHideAlert = new(nameof(OnPinballHideAlert));
}
