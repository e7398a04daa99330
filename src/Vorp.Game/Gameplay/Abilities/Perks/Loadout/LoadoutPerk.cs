namespace Qel.Weapons;

/// <summary>A perk that waits for its owner's loadout to arrive before it sets itself up, once.</summary>
public abstract class LoadoutPerk : PassivePowerPerk
{
    private Routine? waiting;

    /// <summary>Whether the loadout is there for the perk.</summary>
    protected abstract bool IsLoadoutReady(PlayerCharacter owner);

    /// <summary>Sets the perk up from the whole loadout.</summary>
    protected abstract void SetUp(PlayerCharacter owner);

    /// <summary>Calls the base and waits; a perk whose base hooks it must skip overrides this.</summary>
    public override void Initialize()
    {
        base.Initialize();
        WatchLoadout();
    }

    protected void WatchLoadout()
    {
        if (OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        waiting?.Stop();
        waiting = owner.StartRoutine(WaitForLoadout(owner));
    }

    private IEnumerator<Wait> WaitForLoadout(PlayerCharacter owner)
    {
        while (owner.IsAlive() && !IsLoadoutReady(owner))
            yield return Wait.Frame;
        if (owner.IsAlive() && !IsDestroyed)
            SetUp(owner);
    }
}
