namespace Qel.Characters;

/// <summary>Stays where the player fell and turns to whoever did it, until the respawn.</summary>
public class KillCamCameraState : CharacterCameraState, IDisposable
{
    /// <summary>The share of the remaining turn that is made in a second.</summary>
    private const float TurnRate = 6;

    /// <summary>Degrees a second.</summary>
    private const float ZoomRate = 30;

    private float defaultFov;
    private float fovMin = 10;
    private float fovMax = 50;
    private float distanceMin = 3;
    private float distanceMax = 15;
    private bool enableFovChange;

    public KillCamCameraState() => GameEvents.CharacterDied.Subscribe(OnCharacterDied);

    /// <summary>The death that names it may be announced before the state is entered, or after.</summary>
    public SceneObject? targetObject { get; private set; }

    public void Dispose()
    {
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        GC.SuppressFinalize(this);
    }

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        base.OnEnter(machine, isReplay);
        if (camera.PreviousState is KillCamCameraState)
            return;
        SnapTo(camera.Object.Rotation);
        defaultFov = camera.FieldOfView;
        Configure();
    }

    public override void OnExit(bool isReplay, bool destroy)
    {
        targetObject = null;
        if (enableFovChange)
            camera.FieldOfView = defaultFov;
    }

    public override void Execute(float deltaTime, bool isReplay, IStateMachine machine)
    {
        if (!IsValid())
            return;
        // The plane drawn under the view keeps filling it as the zoom narrows it.
        camera.Object.GetComponentInChildren<PerspectivePixelPerfect>()?.MakePixelPerfect(camera.Camera);
        var offset = targetObject!.Position - camera.Object.Position;
        if (enableFovChange)
        {
            var targetFov = Scalar.Lerp(fovMax, fovMin, Scalar.InverseLerp(distanceMin, distanceMax, offset.Length()));
            camera.FieldOfView = Scalar.MoveTowards(camera.FieldOfView, targetFov, deltaTime * ZoomRate);
        }

        // Players who are their own undoing have nowhere to turn.
        if (targetObject != character!.Object && offset.XZ() != Vector2.Zero)
            SnapTo(Rotations.Lerp(rotation, Rotations.Look(offset.WithY(0)), Scalar.Clamp01(deltaTime * TurnRate)));
    }

    public override void OnMessage(int message, bool isReplay, params object?[]? args) { }

    public override bool IsValid() => base.IsValid() && targetObject.IsAlive();

    public virtual void Configure()
    {
        var config = MatchData.KillCam.Value;
        (enableFovChange, fovMin, fovMax) = (config.Zoom, config.FovMin, config.FovMax);
        (distanceMin, distanceMax) = (config.DistanceMin, config.DistanceMax);
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        var killer = death.Killer;
        if (Character.ObjectToCharacter(death.KilledPlayer).OrNull() is not { IsLocalHuman: true })
            return;
        if (Character.ObjectToCharacter(killer).OrNull() is { } culprit)
            targetObject = culprit.Object;
        else if (killer is IDamageDealer dealer)
            targetObject = dealer.Owner;
    }
}
