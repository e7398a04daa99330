namespace Qel.Weapons;

/// <summary>An ability learned on a blaster's perk tree. It sits on the blaster's object.</summary>
public abstract class PassivePowerPerk : PassivePerk
{
    private Action<CharacterDeath>? deathListener;
    private Action<PlayerCharacter>? weaponListener;

    public override int Priority => 1;

    /// <summary>Hears every character's fall from now until the perk goes; a second call changes nothing.</summary>
    protected void ListenToDeaths(Action<CharacterDeath> listener) =>
        Listen(GameEvents.CharacterDied, ref deathListener, listener);

    /// <summary>Hears every character's change of blaster from now until the perk goes; a second call changes nothing.</summary>
    protected void ListenToWeaponChanges(Action<PlayerCharacter> listener) =>
        Listen(GameEvents.WeaponChanged, ref weaponListener, listener);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Leave(GameEvents.CharacterDied, ref deathListener);
        Leave(GameEvents.WeaponChanged, ref weaponListener);
    }

    private static void Listen<T>(GameEvent<T> gameEvent, ref Action<T>? held, Action<T> listener)
    {
        if (held is not null)
            return;
        held = listener;
        gameEvent.Subscribe(listener);
    }

    private static void Leave<T>(GameEvent<T> gameEvent, ref Action<T>? held)
    {
        if (held is not null)
            gameEvent.Unsubscribe(held);
        held = null;
    }
}
