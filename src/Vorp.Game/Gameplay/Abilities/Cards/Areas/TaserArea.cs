namespace Qel;

/// <summary>The field of a taser card round its owner: each pulse hurts the enemies that the card has gathered.</summary>
public sealed class TaserArea : CardArea
{
    public TaserCard? owningCard { get; set; }

    /// <summary>The enemies of the present pulse.</summary>
    public List<Character> affectedCharacters { get; } = new(16);

    public override void DoDamage()
    {
        if (!owningCard.IsAlive())
        {
            Object.Destroy();
            return;
        }
        if (!Owner.IsAlive())
            return;
        owningCard.ResetDamageVFX();
        foreach (var character in affectedCharacters)
        {
            if (NetServer.Active)
                character.TakeDamage(this, Damage, DamagePart.Torso, DamageType.Normal);
            owningCard.ShowSpark(character);
        }
    }
}
