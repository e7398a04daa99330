using Qel.Friends;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Qel.Utility;
using Qel.Values;

namespace Qel;

/// <summary>
/// Base of the states in which a match is played. It asks for the player's character, hands the view from the camera
/// drive to that character, and opens the widgets that suit each moment of the match.
/// </summary>
public partial class BattleGameState(Game game) : GameState(game)
{
    /// <summary>Seconds. After a longer pause the match has gone on without the player, and the game starts afresh.</summary>
    private const float LongestPause = 5;

    /// <summary>Looked up as the state is made, after the root's modules; none if the root has none.</summary>
    private readonly FriendManager? friendManager = game.GetGameModule<FriendManager>();

    private Routine? spawnRoutine;
    private Routine? driveRoutine;

    protected PlayerCharacter? playerCharacter { get; set; }
    protected CharacterCamera? localPlayerCamera { get; private set; }

    protected static GameMode? SelectedMode => MatchManager.Instance.OrNull()?.GetSelectedGameMode();

    private void Listen(bool listening)
    {
        if (listening)
        {
            GameEvents.PlayerCharacterInitialized.Subscribe(OpenHealthbar);
            GameEvents.QelCharacterCameraSpawned.Subscribe(OnCharacterCameraSpawn);
            GameEvents.LocalCharacterSpawned.Subscribe(OnLocalCharacterSpawn);
            GameEvents.CharacterDied.Subscribe(OnCharacterDied);
            GameEvents.CharacterRespawned.Subscribe(OnCharacterRespawn);
            GameEvents.MatchEndedOnClient.Subscribe(OnMatchEnd);
            GameEvents.CharacterDestroyed.Subscribe(CloseHealthbar);
            GameEvents.UserSelectedWeapon.Subscribe(OnWeaponSelected);
            GameEvents.PrematchCameraInitialized.Subscribe(OnPrematchCameraInitialized);
            GameEvents.MatchStarted.Subscribe(EnableCharacterCamera);
            GameEvents.PrematchCameraDestroyed.Subscribe(AttachUiRootToCharacterCamera);
            return;
        }
        GameEvents.PlayerCharacterInitialized.Unsubscribe(OpenHealthbar);
        GameEvents.QelCharacterCameraSpawned.Unsubscribe(OnCharacterCameraSpawn);
        GameEvents.LocalCharacterSpawned.Unsubscribe(OnLocalCharacterSpawn);
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        GameEvents.CharacterRespawned.Unsubscribe(OnCharacterRespawn);
        GameEvents.MatchEndedOnClient.Unsubscribe(OnMatchEnd);
        GameEvents.CharacterDestroyed.Unsubscribe(CloseHealthbar);
        GameEvents.UserSelectedWeapon.Unsubscribe(OnWeaponSelected);
        GameEvents.PrematchCameraInitialized.Unsubscribe(OnPrematchCameraInitialized);
        GameEvents.MatchStarted.Unsubscribe(EnableCharacterCamera);
        GameEvents.PrematchCameraDestroyed.Unsubscribe(AttachUiRootToCharacterCamera);
    }

    private void OnWeaponSelected(TavimWeaponInfo? _) => SetPlayerStatusContentsActive(true);

    public void EnableCharacterCamera(int _)
    {
        localPlayerCamera = localPlayerCamera.OrNull() ?? SceneDirector.Find<CharacterCamera>();
        if (localPlayerCamera is null)
            return;
        localPlayerCamera.Camera.Enabled = true;
        AudioListenerReference.Follow(localPlayerCamera.Object);
    }

    public void AttachUiRootToCharacterCamera() => localPlayerCamera.OrNull()?.AttachUiRoot();

    protected override void OnEnter()
    {
        (playerCharacter, localPlayerCamera) = (null, null);

        // A root without screens plays all the same: scripted clients have one.
        if (Game.GetGameModule<GUIManager>() is null)
        {
            RestartSpawnRoutine();
            HoldFriendUpdates(true);
            return;
        }
        SetupBattleUI();
        CreateCommonBattleUI();
        CreateGameModeUI();
        gui.perspectiveCamera.OrNull()?.Enabled = false;
        Listen(true);
        RestartSpawnRoutine();
        HoldFriendUpdates(true);
    }

    protected override void OnExit()
    {
        spawnRoutine?.Stop();
        driveRoutine?.Stop();
        if (gui is null)
        {
            HoldFriendUpdates(false);
            return;
        }
        DisposeBattleUI();
        HoldFriendUpdates(false);
        Listen(false);
        gui.OrNull()?.perspectiveCamera.OrNull()?.Enabled = true;
    }

    /// <summary>
    /// Friends' pushes wait for the end of the match, which may have brought new recent players. Leaving it, the
    /// player is in the menu again for their friends too; unless the game is being taken down (a reset), whose
    /// requests have stopped and whose next friend module says so itself as it starts.
    /// </summary>
    private void HoldFriendUpdates(bool holding)
    {
        if (friendManager is not { } friends)
            return;
        friends.AllowWebSocketUpdates = !holding;
        if (holding || !NetworkRequestManager.IsQueueStarted)
            return;
        friends.RefreshRecentPlayers();
        FriendManager.ReportBackInMenu();
    }

    protected override void OnMessage(int message, object?[] args)
    {
        if (message == PauseMessage && args is [false, > LongestPause] && Game.ResetAllowed)
            Routine.After(0.1f, Game.Reset, Game);
    }

    protected virtual void RunSpawnRoutine()
    {
        RestartSpawnRoutine();
        driveRoutine?.Stop();
        driveRoutine = Game.StartRoutine(WaitCameraDriveToEndToShowPlayersWidget());
    }

    protected virtual IEnumerator<Wait> SpawnCharacter()
    {
        // Entry starts this twice. Only the second is left to wake, so the character is asked for once.
        yield return Wait.Frame;
        yield return Wait.Until(static () =>
            NetworkPlayerController.Instance is { IsInitialized: true } && SelectedMode is not null
        );
        NetworkPlayerController.Instance!.SpawnCharacter("VORP_CHARACTER", spawnAtLocation: false);
    }

    protected virtual IEnumerator<Wait> WaitCameraDriveToEndToShowPlayersWidget()
    {
        yield return Wait.Until(static () =>
            SelectedMode is { } mode && (mode.isActivated || mode.waitTimeLeft < mode.TimeToEndCameraDriveBeforeMatch)
        );
        yield return Wait.Until(() => playerCharacter is not null);
        flyoverWidgets.Close();
        hudWidgets.OpenWidget<GUIWidgetPlayerStatus, Character?>(playerCharacter);
        if (SelectedMode?.Definition.Traits.PassivePower != false)
            hudWidgets.OpenWidget<GUIWidgetPassivePower, PlayerCharacter?>(playerCharacter);
        hudWidgets.Open();
        EnableCharacterCamera(0);
        OpenStartPlayers();
    }

    protected virtual void OnLocalCharacterSpawn(Character args)
    {
        if (args is not PlayerCharacter character || character is BotCharacter or DurnalBotCharacter)
            return;
        playerCharacter = character;
        values.SetValue<ObjectValue>("player", character);
        values.SetValue<IntValue>("team", character.Team);
    }

    protected virtual void OnCharacterCameraSpawn(CharacterCamera? args)
    {
        TakeCharacterCamera(args);
        AddTargetHealthBars();
    }

    private void TakeCharacterCamera(CharacterCamera? args)
    {
        GameEvents.QelCharacterCameraSpawned.Unsubscribe(OnCharacterCameraSpawn);
        if (args is not CharacterCamera camera || !camera.IsAlive())
            return;
        localPlayerCamera = camera;

        // A late joiner's camera comes after both of the moments that switch it on.
        if (driveRoutine is not { IsRunning: true })
            EnableCharacterCamera(0);
    }

    protected virtual void OnCharacterRespawn(Character args)
    {
        if (args is not Character { IsLocalHuman: true } character || hasMatchEnded)
            return;
        deathWidgets.Close();
        hudWidgets.OpenWidget<GUIWidgetPlayerStatus, Character?>(character);
        hudWidgets.Open();
    }

    protected virtual void OnMatchEnd(string? args)
    {
        if (localPlayerCamera.IsAlive())
        {
            localPlayerCamera.DetachUIRoot();
            localPlayerCamera.Character.OrNull()?.ShowVisuals(false);
        }
        GameEvents.MatchEndedOnClient.Unsubscribe(OnMatchEnd);
        hasMatchEnded = true;
        driveRoutine?.Stop();
        hudWidgets.Close();
        deathWidgets.Close();
        doNotDisableWidgets.Close();
        endMatchWidgets.OpenWith(args);
        weaponWidgets.Close();
        dynamicPanelWindow.OrNull()?.Close();
        SoundBoard.Stop("powercard_overclock_loop");
        SoundBoard.Stop("powercard_taser_loop");
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        var victim = death.KilledPlayer;
        CloseHealthbar(victim);
        if (!victim.IsLocalHuman || hasMatchEnded)
            return;
        var killer = death.Killer;
        values.SetValue<ObjectValue>("killerCharacter", killer is Character or IDamageDealer ? killer : null);
        hudWidgets.Close();
        weaponWidgets.Close();
        deathWidgets.Open();
    }

    private void OnPrematchCameraInitialized()
    {
        GameEvents.PrematchCameraInitialized.Unsubscribe(OnPrematchCameraInitialized);
        CloseStartGameModeWidget();
    }

    /// <summary>Asks for the character again, without the camera drive.</summary>
    protected void RestartSpawnRoutine()
    {
        spawnRoutine?.Stop();
        spawnRoutine = Game.StartRoutine(SpawnCharacter());
    }
}
