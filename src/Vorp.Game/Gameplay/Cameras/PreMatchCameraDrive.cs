/*
 * Runs the flight over the map before a match, on clients only. OnCreate rewinds the tweens and
 * schedules InjectCamera; once that has run and the player has a team, Update enables the camera
 * and calls Drive, which starts the team's tweens. As the countdown runs out, Update raises the
 * fader's alpha and then calls Finish, which hands the audio to the character's camera and removes
 * the figure. The start of the match destroys the object at whatever stage it is, so OnDestroy
 * does its clean-up without counting on Finish having run.
 */
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Optimization;
using Qel.Utility;

namespace Qel;

/// <summary>Shows a client the map during the countdown, then fades out and leaves the view to the character's camera.</summary>
public sealed class PreMatchCameraDrive : Component
{
    public required IReadOnlyList<Tween> team1Tweeners { get; init; }
    public required IReadOnlyList<Tween> team2Tweeners { get; init; }

    /// <summary>Covers the view; its alpha is the fade.</summary>
    public required Element faderRenderer { get; init; }

    /// <summary>Seconds that the fade takes.</summary>
    public float timeToFadeBeforeEnd { get; init; } = 0.5f;

    public bool destroyOnFinish { get; init; } = true;

    /// <summary>Whether the player's figure stands at its spawn point, where only hands would be.</summary>
    public bool loadPlayerModel { get; init; } = true;

    /// <summary>Seconds before the camera takes over the screen.</summary>
    public float startFadeTime { get; init; } = 1;

    private bool drive;
    /// <summary>
    /// Set once the start delay is over; until then Update neither enables the camera nor starts
    /// the flight.
    /// </summary>
    private bool cameraInjected;
    private GameMode? gameMode;
    private CharacterCamera? characterCamera;
    private SceneObject? playerModel;
    private AssetHandle<Template>? modelHandle;
    /// <summary>
    /// Also marks that the weapon was requested, so the figure gets one weapon and does not follow
    /// later changes.
    /// </summary>
    private AssetHandle<Template>? weaponModelHandle;
    private Routine? modelRoutine;
    private OptimizationManager? optimizationManager;
    private List<PinballArrow> pinballArrows = [];

    private Camera driveCamera => field ??= Object.Require<Camera>();

    /// <summary>
    /// Yields 0 while there is no local controller, which Update takes as having no team yet.
    /// </summary>
    private static int Team => NetworkPlayerController.Instance.OrNull()?.MyTeamIndex ?? 0;

    /// <param name="duration">Only has to be positive: the tweens have lengths of their own.</param>
    public void Drive(float duration)
    {
        // The drive flag makes a second call harmless: restarting would throw the tweens back to
        // their beginning.
        if (duration <= 0 || drive)
            return;
        drive = true;
        foreach (var tween in Team < 2 ? team1Tweeners : team2Tweeners)
            tween.Restart();
        // The flight shows where the map's launch pads throw.
        pinballArrows = SceneDirector.FindAll<PinballArrow>();
        pinballArrows.ForEach(arrow => arrow.ForceState(true));
        if (loadPlayerModel)
            modelRoutine = StartRoutine(ShowPlayerModel());
    }

    public void InjectCamera()
    {
        // This runs from a timer, so the object or the connection may be gone by then.
        if (IsDestroyed || !NetClient.Active)
            return;
        cameraInjected = true;
        GameEvents.PrematchCameraInitialized.Raise();
    }

    public void LoadWeaponModel(string weaponType)
    {
        weaponModelHandle = AssetCatalog.Load<Template>(UIWeaponModelView.VisualsPrefix + weaponType);
        weaponModelHandle.Completed += loaded =>
        {
            // Loading ends at a later time, when the figure may have been removed or may turn out
            // to have neither of the two hand objects.
            if (
                IsDestroyed
                || !playerModel.IsAlive()
                || (playerModel.Find("Weapon") ?? playerModel.Find("Weapon_R")) is not { } hand
            )
                return;
            loaded.Result?.Draft().Spawn(hand).ResetLocalPose();
        };
    }

    protected override void OnCreate()
    {
        optimizationManager = Game.FindModule<OptimizationManager>();
        optimizationManager?.SetOutlineRenderingState(false);
        GameEvents.MatchStarted.Subscribe(OnMatchStarted);
        driveCamera.Enabled = false;
        // Both teams' tweens are rewound because the player's team may not be known yet.
        foreach (var tween in team1Tweeners.Concat(team2Tweeners))
            tween.ResetToBeginning();
        if (!NetClient.Active)
        {
            Object.Destroy();
            return;
        }
        Routine.After(startFadeTime, InjectCamera, this);
        AudioListenerReference.Follow(Object);
    }

    protected override void Update()
    {
        gameMode = gameMode.OrNull() ?? MatchManager.Instance.OrNull()?.GetSelectedGameMode();
        if (gameMode is null)
            return;
        // An activated mode means the match is running, so the object goes even if the flight
        // never started.
        if (gameMode.isActivated)
        {
            Object.Destroy();
            return;
        }
        if (Team < 1 || !cameraInjected)
            return;

        // With 5 seconds left to wait and a mode that ends the flight 2 seconds before the match,
        // 3 seconds remain for the flight.
        var timeLeft = gameMode.waitTimeLeft - gameMode.TimeToEndCameraDriveBeforeMatch;
        if (!drive)
        {
            // Whoever comes too late for the flight must not have this camera in front of the character's.
            driveCamera.Enabled = timeLeft > 0;
            // Drive refuses a time of zero or less, so for a latecomer the drive flag stays false,
            // Finish is not reached, and the object waits for the match to begin.
            Drive(timeLeft);
            return;
        }
        // With a fade of 0.5 seconds, a frame of 0.05 seconds adds 0.1 to the alpha, so ten such
        // frames cover the view.
        if (timeLeft <= timeToFadeBeforeEnd)
            faderRenderer.Alpha = Scalar.Clamp01(faderRenderer.Alpha + Time.Delta / timeToFadeBeforeEnd);
        if (timeLeft < 0)
            Finish();
    }

    /// <summary>
    /// Gives back what OnCreate changed and releases the loaded assets. The handles must stay held
    /// until here, since the figure and its weapon are made from them.
    /// </summary>
    protected override void OnDestroy()
    {
        optimizationManager.OrNull()?.SetOutlineRenderingState(true);
        playerModel.OrNull()?.Destroy();
        modelHandle?.Release();
        weaponModelHandle?.Release();
        if (characterCamera.IsAlive())
            AudioListenerReference.Follow(characterCamera.Object);
        GameEvents.MatchStarted.Unsubscribe(OnMatchStarted);
        GameEvents.PrematchCameraDestroyed.RaiseImmediately();
    }

    private void OnMatchStarted(int args) => Object.Destroy();

    private void Finish()
    {
        characterCamera ??= NetworkPlayerController.LocalPlayer?.Camera;
        if (characterCamera.IsAlive())
            AudioListenerReference.Follow(characterCamera.Object);
        foreach (var arrow in pinballArrows.Where(arrow => arrow.IsAlive()))
            arrow.ForceState(false);
        // The routine is stopped before the figure is destroyed, as it could otherwise still be
        // waiting to create one.
        modelRoutine?.Stop();
        playerModel.OrNull()?.Destroy();
        if (destroyOnFinish)
            Object.Destroy();
    }

    private IEnumerator<Wait> ShowPlayerModel()
    {
        // The spawn point and the model's address can arrive after the flight has begun, and the
        // lines below read them without a check.
        yield return Wait.Until(static () =>
            NetworkPlayerController.LocalPlayer
                is { ThirdPersonPrefabAddress: not "", SpawnPosition: not null, SpawnRotation: not null }
        );
        var character = NetworkPlayerController.LocalPlayer!;
        modelHandle = AssetCatalog.Load<Template>(character.ThirdPersonPrefabAddress);
        yield return Wait.For(modelHandle);
        playerModel = modelHandle.Result?.Instantiate(character.SpawnPosition!.Value, character.SpawnRotation!.Value);
        while (playerModel.IsAlive() && character.IsAlive())
        {
            // The figure is set to the character's pose each frame, so it follows if the character
            // is moved.
            playerModel.SetPose(character.Position, character.Rotation);
            if (weaponModelHandle is null && character is PlayerCharacter { CurrentWeapons: [var first, ..] } player)
                LoadWeaponModel((player.SelectedWeapon ?? first).WeaponStats.DatabaseType);
            yield return Wait.Frame;
        }
    }
}
