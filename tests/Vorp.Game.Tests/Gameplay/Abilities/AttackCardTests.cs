/*
 * Plays damaging and controlling cards in a running Vorp War match and checks the health, stuns
 * and hit messages that result. Give builds a card from its template and makes it the local
 * player's ultimate; a test then places characters around Me, triggers the card and advances the
 * match with RunFor or RunUntil. Distances are taken from the card's own radius where possible, so
 * the tests follow its data. The settings test works on a bare card that gets no owner.
 */
using Qel.Match.Gamemode;
using Qel.Networking;
using Qel.Tests.Modes;

namespace Qel.Tests.Abilities;

/// <summary>The cards that hurt, push or hold their owner's enemies, in a running match.</summary>
public sealed class AttackCardTests : ModeTest
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so a match is started for each and no
    /// damage carries over.
    /// </summary>
    public AttackCardTests() => Play<VorpWarGameMode>(GameModeTypes.VorpWar);

    private static PlayerCharacter Enemy => Member(2);
    private static PlayerCharacter Ally => Member(Player.Team);

    [Fact]
    public void Dragon_fire_burns_enemies_ahead_by_a_share_of_their_health_and_spares_allies()
    {
        var card = Assert.IsType<DragonCard>(Give("POWERCARD_SAPHREL"));
        // The height is dropped before normalizing, so the point lies a full 10 units away along
        // the ground even when the owner looks up or down.
        var ahead = Me.Position + 10 * Me.Object.Forward.WithY(0).Normalized();
        Move(Enemy, ahead + new Vector3(card.Radius, 0, 0));
        // The ally stands right on the aimed point, nearer than the enemy, so its full health
        // cannot be due to distance.
        Move(Ally, ahead);
        card.TriggerActivation();
        RunFor(1.3f);

        // Counts the loss in burns: with 200 health and a share of 0.05 one burn takes 10, so a
        // loss of 20 is 2. The checks below accept 2 or 3 whole burns.
        var burns = (Enemy.MaxHealth - Enemy.Health) / (Enemy.MaxHealth * card.Damage);
        Assert.InRange(burns, 1.9f, 3.1f);
        Assert.Equal(MathF.Round(burns), burns, 0.05f);
        Assert.Equal(Ally.MaxHealth, Ally.Health);
    }

    [Fact]
    public void A_stomp_stuns_enemies_strictly_inside_its_radius_and_hurts_those_at_its_edge()
    {
        var card = Assert.IsType<StompCard>(Give("POWERCARD_STOMP"));
        var (near, edge) = (Member(2, 0), Member(2, 1));
        Move(near, Me.Position + new Vector3(1, 0, 0));
        // Exactly one radius away: the damage includes this distance, the stun does not.
        Move(edge, Me.Position + new Vector3(0, 0, card.Radius));
        Move(Ally, Me.Position + new Vector3(-1, 0, 0));
        card.TriggerActivation();
        RunFor(0.2f);

        Assert.True(near.IsStunned);
        Assert.False(edge.IsStunned);
        Assert.Equal(near.MaxHealth - card.Damage, near.Health, 0.01f);
        Assert.Equal(edge.MaxHealth - card.Damage, edge.Health, 0.01f);
        Assert.Equal(Ally.MaxHealth, Ally.Health);
        // The stun may last as long as the card does, so the card has to end before the last
        // check.
        RunUntil(() => !card.IsActive, 5);
        RunFor(0.2f);
        Assert.False(near.IsStunned);
    }

    [Fact]
    public void A_taser_jolts_every_enemy_in_reach_each_interval_from_its_first_tick_and_leaves_nothing_behind()
    {
        var card = Assert.IsType<TaserCard>(Give("POWERCARD_TASER"));
        var enemies = Enumerable.Range(0, 5).Select(index => Member(2, index)).ToList();
        // The five stand in a row at x offsets -1, -0.5, 0, 0.5 and 1, all 1.5 ahead on z.
        foreach (var (enemy, index) in enemies.Select((enemy, index) => (enemy, index)))
            Move(enemy, Me.Position + new Vector3(index * 0.5f - 1, 0, 1.5f));
        card.TriggerActivation();
        RunFor(0.2f);
        Assert.All(enemies, enemy => Assert.Equal(enemy.MaxHealth - card.Damage, enemy.Health, 0.01f));

        // One interval after the first jolt makes two in total, which fails if the first tick
        // waited for the interval.
        RunFor(card.TaseInterval);
        Assert.All(enemies, enemy => Assert.Equal(enemy.MaxHealth - 2 * card.Damage, enemy.Health, 0.01f));
        RunUntil(() => !card.IsActive, 10);
        RunFor(0.2f);
        Assert.Null(SceneDirector.Find<TaserArea>());
    }

    [Fact]
    public void A_trap_goes_off_under_an_enemy_and_a_second_one_sets_off_the_first()
    {
        var card = Assert.IsType<DartTrapCard>(Give("POWERCARD_DART_TRAP"));
        var (walker, bystander) = (Member(2, 0), Member(2, 1));
        Move(walker, Me.Position + new Vector3(20, 0, 0));
        // Inside the blast but not close enough to set it off, so this one loses health only when
        // something else fires the trap.
        Move(bystander, Me.Position + new Vector3(0, 0, card.DamageRadius - 0.5f));
        card.TriggerActivation();
        RunFor(0.3f);
        // Kept here because the card's field refers to the new trap after the next activation.
        var first = card.trapModelInstantiated!;
        Assert.Equal(bystander.MaxHealth, bystander.Health);

        // Fills the load by hand, so the card can be played again without waiting for it to
        // charge.
        card.Stats.CurrentLoadValue = card.Stats.MaxLoadValue;
        RunUntil(() => !card.IsActive, 2);
        var played = 0;
        card.OnActivateEvent += _ => played++;
        card.TriggerActivation();
        RunFor(0.3f);
        Assert.Equal(1, played);
        Assert.True(first.HasFired);
        Assert.False(first.IsAlive());
        Assert.True(bystander.Health < bystander.MaxHealth);

        var second = card.trapModelInstantiated!;
        Move(walker, second.Object.Position);
        RunFor(0.3f);
        Assert.False(second.IsAlive());
        // One trap's damage exactly: the first blast went off while the walker was still 20 units
        // away.
        Assert.Equal(walker.MaxHealth - card.Damage, walker.Health, 0.01f);
    }

    [Fact]
    public void A_grenade_bursts_on_the_enemy_it_meets_and_reports_every_enemy_in_reach_without_a_hit_marker()
    {
        var card = Assert.IsType<GrenadeCard>(Give("POWERCARD_GRENADE"));
        var (forward, right) = (Me.Object.Forward.WithY(0).Normalized(), Me.Object.Right.WithY(0).Normalized());
        var ahead = Me.Position + 4 * forward;
        var (met, beside) = (Member(2, 0), Member(2, 1));
        Move(met, ahead);
        Move(beside, ahead + 3 * right);
        Move(Ally, ahead - 3 * right);
        var hits = new List<ProjectileHitMessage>();
        GameEvents.ProjectileHit.Subscribe(hits.Add);
        try
        {
            card.TriggerActivation();
            // The first hit ends the wait, and the extra 0.2 leaves time for the other enemy's
            // message.
            RunUntil(() => hits.Count > 0, 2);
            RunFor(0.2f);
        }
        finally
        {
            // The event outlives the test, so the handler must go even when a wait fails. This
            // delegate equals the subscribed one, having the same list and method.
            GameEvents.ProjectileHit.Unsubscribe(hits.Add);
        }

        // Both sides are sorted because the order of hits does not matter; a hit on the ally or a
        // repeated one would still fail.
        Assert.Equal(new[] { met.NetId, beside.NetId }.Order(), hits.Select(hit => hit.TargetId).Order());
        Assert.All(hits, hit => Assert.False(hit.OwnerIsLocalPlayer));
    }

    /// <summary>
    /// The last column is what a null value yields. It belongs to the card and not to the word:
    /// knockback gives 10 on the trap and 19 on the grenade.
    /// </summary>
    [Theory]
    [InlineData("POWERCARD_DART_TRAP", "triggerRadius", nameof(DartTrapCard.TriggerRadius), 1f)]
    [InlineData("POWERCARD_DART_TRAP", "damage", nameof(DartTrapCard.Damage), 0f)]
    [InlineData("POWERCARD_DART_TRAP", "knockback", nameof(DartTrapCard.Force), 10f)]
    [InlineData("POWERCARD_GRENADE", "knockback", nameof(GrenadeCard.knockBack), 19f)]
    [InlineData("POWERCARD_TASER", "interval", nameof(TaserCard.TaseInterval), 2f)]
    [InlineData("POWERCARD_STOMP", "damage", nameof(StompCard.Damage), 0f)]
    [InlineData("POWERCARD_SAPHREL", "damage", nameof(DragonCard.Damage), 0.05f)]
    [InlineData("POWERCARD_OVERCLOCK_BEACON", "radius", nameof(OverClockBeacon.Radius), 1f)]
    [InlineData("POWERCARD_OVERCLOCK", "damage", nameof(OverClockCard.DamageShare), 0.25f)]
    public void A_card_setting_that_data_names_without_its_number_takes_that_settings_own_default(
        string type,
        string word,
        string member,
        float absent
    )
    {
        var kind = CardKind.Of(type)!;
        var card = AssetCatalog.Get<Template>("PowerCards/" + type).Instantiate().Require<Ultimate>();
        var property = kind.Class.GetProperty(member)!;
        Assert.True(kind.Set(card, word, null));
        Assert.Equal(absent, (float)property.GetValue(card)!, 0.0001f);
        kind.Set(card, word, 3);
        Assert.Equal(3f, (float)property.GetValue(card)!);
    }

    /// <summary>
    /// Authority is set before Initialize hands over the owner, and two steps pass before the test
    /// gets the card.
    /// </summary>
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
