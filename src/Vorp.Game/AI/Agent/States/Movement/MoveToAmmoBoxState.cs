/*
 * Picks the closest active ammunition box on entry and sends the agent there. While the gun is
 * alive, each later step checks the chosen box and searches again once it has been deactivated.
 * The gun is read once on entry, so the exit log reports that same gun.
 */
namespace Qel;

/// <summary>Walks to the nearest ammunition box that has not been taken. No standard machine includes it.</summary>
public sealed class MoveToAmmoBoxState : AgentState
{
    private PickupAmmunition? selectedAmmoBox;
    private Gun? targetGun;

    protected override void OnEnter(AIAgent agent)
    {
        targetGun = agent.CurrentWeapon as Gun;
        if (targetGun is not null)
            EngineLog.Info($"{targetGun.ProjectileInventoryAmount} Projectiles in pocket {agent.Id}");
        ChooseBox(agent);
    }

    protected override void OnExecute(AIAgent agent)
    {
        if (targetGun.IsAlive() && selectedAmmoBox is { CurrentActivateState: false })
            ChooseBox(agent);
    }

    protected override void OnExit(AIAgent agent)
    {
        if (targetGun is not null)
            EngineLog.Info($"{targetGun.ProjectileInventoryAmount} Projectiles LEAVES in pocket {agent.Id}");
    }

    private void ChooseBox(AIAgent agent)
    {
        // With no active box left, the former choice stands and its path is set again, so the
        // search repeats on each step.
        selectedAmmoBox =
            SceneDirector
                .FindAll<PickupAmmunition>()
                .Where(box => box.CurrentActivateState)
                .MinBy(box => agent.SqrDistanceTo(box.Object.Position))
            ?? selectedAmmoBox;
        if (selectedAmmoBox is not null)
            agent.SetPath(PathTo(agent, selectedAmmoBox.Object.Position));
    }
}
