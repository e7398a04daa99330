namespace Qel;

/// <summary>Eliminates the characters that fall below a height. The mode runs it on the server.</summary>
public sealed class KillPlane : Component, IDamageDealer
{
    private const float Damage = 10_000;

    public float killPlaneHeight { get; init; }
    public SceneObject? Owner { get; set; }
    public uint NetworkInstanceId { get; set; }
    public DamageType DamageType => DamageType.IgnoreAll;

    public void CheckKillPlane()
    {
        var characters = Character.AllCharacters;
        for (var i = 0; i < characters.Count; i++)
        {
            if (characters[i].Position.Y < killPlaneHeight && characters[i].CurrentState is CharacterBattleState)
                characters[i].TakeDamage(this, Damage, DamagePart.Torso, DamageType);
        }
    }
}
