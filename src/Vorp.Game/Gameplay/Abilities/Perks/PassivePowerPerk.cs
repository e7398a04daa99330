namespace Qel.Weapons;

/// <summary>An ability learned on a blaster's perk tree. It sits on the blaster's object.</summary>
public abstract class PassivePowerPerk : PassivePerk
{
    private Action<CharacterDeath>? deathListener;

    public override int Priority => 1;

    /// <summary>Hears every character's fall from now until the perk goes; a second call changes nothing.</summary>
    protected void ListenToDeaths(Action<CharacterDeath> listener)
    {
        if (deathListener is not null)
            return;
        deathListener = listener;
        GameEvents.CharacterDied.Subscribe(listener);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (deathListener is not null)
            GameEvents.CharacterDied.Unsubscribe(deathListener);
        deathListener = null;
    }
}
