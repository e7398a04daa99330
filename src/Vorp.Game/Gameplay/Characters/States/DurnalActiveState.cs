/// <summary>The turret stands beside its owner: it is shown, applies its inputs, can be hit, and on the server fires.</summary>
public class DurnalActiveState : CharacterState
{
    private DurnalBotCharacter? durnalBotCharacter;
    private Routine? followModel;

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        if (machine is not DurnalBotCharacter bot)
            return;
        durnalBotCharacter = bot;
        base.OnEnter(machine, isReplay);
        bot.SetMotorCollision(true);
        bot.Model?.SetAimTargetState(true);
        bot.Model?.EnableHitbox(true);
        bot.SetInputState(InputState.ALLOW_ALL);
        bot.ShowVisuals(true);
        followModel = bot.StartRoutine(FollowMotor(), RoutinePhase.LateUpdate);
        if (bot.SelectedWeapon.OrNull() is not { } weapon)
            return;
        weapon.Object.Active = weapon.Enabled = true;
        weapon.SetThirdPersonMode(true);
        weapon.ShowVisuals(true);
        (weapon as IShootable)?.ShootEnabled = true;
        (weapon as Gun)?.ReFillAllClips();
        if (weapon.VisualsThirdPerson.OrNull()?.Object.Find("Root") is { Children: [var pose, ..] })
            (pose.LocalPosition, pose.LocalRotation, pose.LocalScale) = (
                Vector3.Zero,
                Quaternion.Identity,
                Vector3.One
            );
    }

    public override void Execute(float deltaTime, bool isReplay, IStateMachine machine)
    {
        base.Execute(deltaTime, isReplay, machine);
        if (!isReplay)
            durnalBotCharacter?.Guard(deltaTime);
    }

    public override void OnExit(bool isReplay, bool destroy)
    {
        base.OnExit(isReplay, destroy);
        followModel?.Stop();
    }

    // The model follows the motor's drawn pose, as a bot's does, so that it does not lag a tick behind.
    private IEnumerator<Wait> FollowMotor()
    {
        while (character.CurrentState == this)
        {
            character.SetModelPosition(_characterController.DrawnPosition, _characterController.DrawnRotation);
            yield return Wait.Frame;
        }
    }
}
