/// <summary>The turret is packed away: hidden, and deaf to inputs.</summary>
public class DurnalIdleState : CharacterState
{
    private DurnalBotCharacter? durnalBotCharacter;

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        // Any machine but a turret is turned away before base.OnEnter, so nothing below runs for
        // it.
        if (machine is not DurnalBotCharacter bot)
            return;
        durnalBotCharacter = bot;
        base.OnEnter(machine, isReplay);
        // Only a turret that died while active plays the death effect; one that arrives from its
        // init state skips it.
        if (bot.IsDead && bot.PreviousState is DurnalActiveState)
            bot.Model?.TriggerDeathVfx();
        bot.SetInputState(InputState.DISABLE_ALL);
        bot.ShowVisuals(false);
        bot.SelectedWeapon.OrNull()?.ShowVisuals(false);
        bot.SetMotorCollision(false);
        bot.Model?.SetAimTargetState(false);
    }
}
