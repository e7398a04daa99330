namespace Qel.Characters;

/// <summary>
/// Keeps a character from shooting, and tells the HUD and the model. Moving and turning are held by the step ticks of
/// the stun (<see cref="Character.StunEndTick"/>), which the server's snapshots carry.
/// </summary>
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
        character.StunFeatures.Add(this);
        GameEvents.CharacterStunned.Raise(this);
    }

    public void Deactivate()
    {
        if (!character.IsAlive())
            return;
        character.StunFeatures.Remove(this);
        if (character.StunFeatures.Count == 0)
            (character.WeaponAtSelectedIndex as IShootable)?.ShootEnabled = true;
    }
}
