/// <summary>The character is out. A bot goes on by itself after a while; a player asks to respawn.</summary>
public class CharacterDieState() : CharacterState(typeof(CharacterRespawnState), typeof(CharacterBattleState))
{
    /// <summary>The game time at which a bot leaves. States run in ticks and in frames, so their deltas cannot be added up.</summary>
    private float exitTime;

    public override bool CanTransitionTo(Type stateType, bool isReplay)
    {
        if (stateType == typeof(CharacterBattleState) && character is not BotCharacter && IsPlayer)
            return _characterController.IsRespawning;
        return AllowedTransitions.Contains(stateType);
    }

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        base.OnEnter(machine, isReplay);
        logger.Debug($"OnEnter Diestate {character.Object.Name}");
        foreach (var feature in character.InvisibilityFeatures.ToArray())
            feature.Deactivate();
        character.SetMotorCollision(false);
        character.Model?.EnableHitbox(false);
        character.Model?.SetAimTargetState(false);

        character.SetLocalInputs(
            character.LocalInput with
            {
                MoveAxisForward = 0,
                MoveAxisRight = 0,
                ExternalForce = Vector3.Zero,
            }
        );
        character.ApplyLocalInputs(isReplay);
        character.SetInputState(InputState.DISABLE_ALL);

        if (character.IsLocalHuman)
        {
            character.ShowVisuals(false);
            (character as PlayerCharacter)?.SelectedWeapon.OrNull()?.ShowVisuals(false);
        }
        else
            character.Model?.TriggerDeathVfx();

        if (IsPlayer && MatchManager.Instance.OrNull() is { } match)
            match.lastPlayerPosition[character.Object.Name] = (character.Position, character.Rotation);
        character.SetCameraState<DeathCameraState>();
        exitTime = Time.Now + MathF.Ceiling(MatchData.DeathWaitTime.Value);
    }

    public override void Execute(float deltaTime, bool isReplay, IStateMachine machine)
    {
        if (character is BotCharacter { IsServer: true } && Time.Now >= exitTime)
            character.ChangeState<CharacterRespawnState>();
    }

    public override void OnExit(bool isReplay, bool destroy) =>
        logger.Debug($"OnExit Diestate {character.Object.Name}");
}
