/*
 * Plays a VorpWar match, gives the local player a power card and checks what its activation does
 * to an enemy and an ally placed ahead of it. Give comes before TriggerActivation, since it
 * creates the card, binds it to Me and lets the match take two steps.
 */
using Qel.Match.Gamemode;
using Qel.Tests.Modes;

namespace Qel.Tests.Abilities;

/// <summary>The cards that hurt, push or hold their owner's enemies, in a running match.</summary>
public sealed class AttackCardTests : ModeTest
{
    public AttackCardTests() => Play<VorpWarGameMode>(GameModeTypes.VorpWar);

    private static PlayerCharacter Enemy => Member(2);
    private static PlayerCharacter Ally => Member(Player.Team);

    [Fact]
    public void Dragon_fire_burns_enemies_ahead_by_a_share_of_their_health_and_spares_allies()
    {
        var card = Assert.IsType<DragonCard>(Give("POWERCARD_SAPHREL"));
        var ahead = Me.Position + 10 * Me.Object.Forward.WithY(0).Normalized();
        // The enemy stands a full Radius to the side of the point ahead and the ally right on that
        // point, so distance cannot be what spares the ally.
        Move(Enemy, ahead + new Vector3(card.Radius, 0, 0));
        Move(Ally, ahead);
        card.TriggerActivation();
        RunFor(1.3f);

        // The loss is counted in burns of MaxHealth * Damage each. Between 1.9 and 3.1 and close
        // to a whole number, it has to be 2 or 3 burns.
        var burns = (Enemy.MaxHealth - Enemy.Health) / (Enemy.MaxHealth * card.Damage);
        Assert.InRange(burns, 1.9f, 3.1f);
        Assert.Equal(MathF.Round(burns), burns, 0.05f);
        Assert.Equal(Ally.MaxHealth, Ally.Health);
    }

    private Ultimate Give(string type)
    {
        var card = AssetCatalog.Get<Template>("PowerCards/" + type).Instantiate().Require<Ultimate>();
        card.HasLocalAuthority = true;
        card.Initialize(Me);
        Player.SelectedUltimate = card;
        Step(2);
        return card;
    }
}
