namespace Qel.Characters;

/// <summary>Keeps a character from moving, turning and shooting.</summary>
public sealed class StunFeature(PlayerCharacter character, string textKey = "") : ICharacterFeature
{
    /// <summary>Seconds, for those who show it; whoever made the stun ends it.</summary>
    public float stunDuration { get; set; }

    public PlayerCharacter character { get; } = character;

    /// <summary>The key of the text that the HUD shows.</summary>
    public string displayText { get; } = textKey;

    public void Activate()
    {
        if (!character.IsAlive() || character.StunFeatures.Contains(this))
            return;
        (character.WeaponAtSelectedIndex as IShootable)?.ShootEnabled = false;
        character.SetInputState(InputState.DISABLE_ALL);
        character.StunFeatures.Add(this);
        GameEvent.TriggerEvent(GameEventName.CharacterStunned, this);
    }

    public void Deactivate()
    {
        if (!character.IsAlive())
            return;
        character.StunFeatures.Remove(this);
        if (character.IsStunned)
            return;
        (character.WeaponAtSelectedIndex as IShootable)?.ShootEnabled = true;

        // The end of a stun must not set a fallen character walking.
        if (!character.controlsLocked && character.CurrentState is not (CharacterDieState or CharacterRespawnState))
            character.SetInputState(InputState.ALLOW_ALL);
    }
}
