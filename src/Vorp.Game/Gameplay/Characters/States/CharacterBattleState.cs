/// <summary>The character is alive and fighting.</summary>
public class CharacterBattleState() : CharacterState(typeof(CharacterDieState))
{
    private Routine? updateHandle;
    private bool isReSpawn;

    private bool IsReadyToFight =>
        character is PlayerCharacter { SelectedWeapon: not null, Model: not null } && Character.IsMatchStarted;

    public override bool CanTransitionTo(Type stateType, bool isReplay) => AllowedTransitions.Contains(stateType);

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        base.OnEnter(machine, isReplay);
        logger.Debug($"CharacterBattleState OnEnter {character.Object.Name}");
        character.SetMotorCollision(true);
        character.Model?.SetAimTargetState(true);
        character.StunFeatures.Clear();
        character.StunEndTick = 0;
        character.SetInputState(InputState.ALLOW_ALL);
        (character.WeaponAtSelectedIndex as IShootable)?.ShootEnabled = true;

        character.SetMode(character.IsLocalHuman ? MODE.FIRSTPERSON : MODE.THIRDPERSON);
        if (character.Camera.OrNull() is { } camera)
        {
            camera.SetSpawnRotation(character);
            camera.SetUpdateLoop(RoutinePhase.LateUpdate);
        }

        character.When(() => IsReadyToFight || character.CurrentState != this, TakeUpWeapon);
        if (character is BotCharacter { IsServer: true, HasAuthority: true })
            updateHandle = character.StartRoutine(SmoothBotModel(), RoutinePhase.LateUpdate);

        character.PlaySpawnEffect();
        character.ResetHealthController();
        if (isReSpawn)
        {
            GameEvents.CharacterRespawned.Raise(character);
            (character as PlayerCharacter)?.Perks.Respawned(character);
            if (Character.IsMatchStarted)
                character.SetProtection(true);
        }
        isReSpawn = true;
    }

    public override void Execute(float deltaTime, bool isReplay, IStateMachine machine)
    {
        character.Model?.SetAimTargetState(true);
        ShowModels();
    }

    public override void OnExit(bool isReplay, bool destroy)
    {
        logger.Debug($"CharacterBattleState OnExit {character.Object.Name}");
        updateHandle?.Stop();
    }

    private void ShowModels()
    {
        var player = character as PlayerCharacter;
        if (!character.IsVisible || character.IsLocalHuman && player is { HasSelectedStartingWeapon: false })
            return;
        character.ShowVisuals(true);
        if (player?.SelectedWeapon.OrNull() is not { } weapon)
            return;

        // Invisibility that ended in a death has left the weapon switched off.
        weapon.Object.Active = weapon.Enabled = true;
        weapon.SetThirdPersonMode(!character.IsLocalHuman);
        weapon.ShowVisuals(true);
    }

    private void TakeUpWeapon()
    {
        if (character.CurrentState != this || character is not PlayerCharacter { SelectedWeapon: { } weapon } player)
            return;
        ShowModels();
        (weapon as Gun)?.ReFillAllClips();
        player.SetAnimationController(weapon.GetCharacterAnimationController());
        if (character.IsClient)
            character.ResetHealthController();
    }

    private IEnumerator<Wait> SmoothBotModel()
    {
        while (true)
        {
            character.SetModelPosition(_characterController.DrawnPosition, _characterController.DrawnRotation);
            yield return Wait.Frame;
        }
    }
}
