/*
 * Keeps the rig behind a character's shoulder while the state is current. OnEnter picks a
 * character, subscribes to the spawn, respawn and death events and reads the camera settings;
 * Execute then eases the offset and rotation and pulls the camera in where something blocks it;
 * OnExit unsubscribes through Dispose. A death clears the target but keeps the player's id, so
 * that player is followed again after the next spawn.
 */
namespace Qel.Spectating.States;

/// <summary>Follows one character after another from behind their shoulder, and keeps clear of walls.</summary>
/// <remarks>Entered with a number, it starts from the character of that place.</remarks>
public sealed class ThirdpersonSpectatorState : SpectatorState, IStateEnteredWith<int>, System.IDisposable
{
    private int _index;
    private string _targetPlayerId = "";
    private Vector3 _offsetDefault = new(0.4f, 1.6f, -1.5f);
    private float _cameraTweenTime = 0.15f;
    private float _fovDefault = 60;
    /// <summary>
    /// Null until the first Execute with a target, which then starts at the aim itself instead of
    /// turning towards it.
    /// </summary>
    private Quaternion? _rotation;
    private Vector3 _offset;
    private Vector3 _offsetVelocity;

    /// <summary>Null while the followed player is dead.</summary>
    public Character? Target { get; private set; }

    public override byte StateToByte() => 2;

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        base.OnEnter(machine, isReplay);
        SetTarget(Character.AllCharacters.GetAtClamped(_index));
        GameEvents.CharacterSpawned.Subscribe(OnCharacterSpawned);
        GameEvents.CharacterRespawned.Subscribe(OnCharacterSpawned);
        GameEvents.CharacterDied.Subscribe(OnCharacterDied);

        var settings = MatchData.Spectator.Value;
        _offset = _offsetDefault = new Vector3(
            settings.OffsetDefault.X,
            settings.OffsetDefault.Y,
            settings.OffsetDefault.Z
        );
        (_fovDefault, _cameraTweenTime) = (settings.FovDefault, settings.TweenTime);
    }

    public void OnEnter(IStateMachine machine, bool isReplay, int index)
    {
        _index = index;
        OnEnter(machine, isReplay);
    }

    public override void OnExit(bool isReplay, bool destroy)
    {
        Dispose();
        base.OnExit(isReplay, destroy);
    }

    public override void Execute(float deltaTime, bool isReplay, IStateMachine machine)
    {
        // Without a living target the rig stays where the last call left it.
        if (
            Owner is null
            || Target.OrNull() is not { ModelTransform: { } model, CameraAttachTransform: { } eyes } target
        )
            return;
        _offset = Vectors.SmoothDamp(_offset, _offsetDefault, ref _offsetVelocity, _cameraTweenTime, deltaTime);
        // A zero vector has no direction to look along, so the model's forward takes its place.
        var aim = Rotations.Look(
            target.LookAtDirection == Vector3.Zero ? model.Forward : target.LookAtDirection,
            model.Up
        );
        // Each call covers the share _cameraTweenTime of the remaining turn: at 0.15, an aim 10
        // degrees away is 8.5 degrees away afterwards.
        var rotation = Rotations.Slerp(_rotation ?? aim, aim, _cameraTweenTime);
        _rotation = rotation;

        // Only the aim's X angle turns the arm, since the arm is in model space and turns with the
        // model anyway. An offset of (0.4, 1.6, -1.5) less one unit up gives (0.4, 0.6, -1.5),
        // which is added to the eyes' position.
        var arm = Rotations.Euler(aim.ToEuler().X, 0).Rotate(_offset - Vectors.Up);
        var position = model.ToWorldPoint(model.ToLocalPoint(eyes.Position) + arm);
        var camera = Owner.View.Camera;
        camera.FieldOfView = _fovDefault;
        // The clipping check starts on the model's own axis at the offset's height and may change
        // position through the reference, so the pose is set only afterwards.
        var origin = model.ToWorldPoint(Vectors.Up * _offset.Y);
        CameraClipping.PullIn(camera, origin, ref position, rotation, Aiming.DefaultMask | Aiming.ShieldMask);
        Owner.Object.SetPose(position, rotation);
    }

    public void Dispose()
    {
        GameEvents.CharacterSpawned.Unsubscribe(OnCharacterSpawned);
        GameEvents.CharacterRespawned.Unsubscribe(OnCharacterSpawned);
        GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
    }

    protected override void Step(int direction) =>
        SetTarget(Character.AllCharacters.GetAt(Wrap(_index + direction, Character.AllCharacters.Count)));

    private void SetTarget(Character? character)
    {
        // Null clears the target but leaves index and id, so stepping goes on from the old place
        // and a spawn can still match.
        Target = character;
        if (character is not null)
            (_index, _targetPlayerId) = (Character.AllCharacters.IndexOf(character), character.PlayerId);
    }

    private void OnCharacterSpawned(Character args)
    {
        // Compares player ids, not references, so a new Character object of the same player is
        // followed too.
        if (Character.ObjectToCharacter(args) is { } character && character.PlayerId == _targetPlayerId)
            SetTarget(character);
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        if (Character.ObjectToCharacter(death.KilledPlayer)?.PlayerId == _targetPlayerId)
            Target = null;
    }
}
