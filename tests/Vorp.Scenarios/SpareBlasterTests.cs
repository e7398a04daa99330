using Qel;
using Qel.Characters;
using Qel.Match;
using Qel.Modifier;
using Qel.Weapons;
using Vorp.Dev.Matches;

namespace Vorp.Scenarios;

/// <summary>A blaster that a bot carries and does not hold, on a dedicated server that passes over idle blasters.</summary>
public sealed class SpareBlasterTests
{
    public SpareBlasterTests() => EngineLoop.Reset();

    public enum Poke
    {
        Timer,
        NewChain,
        ChangedChain,
    }

    [Theory]
    [InlineData(Poke.Timer)]
    [InlineData(Poke.NewChain)]
    [InlineData(Poke.ChangedChain)]
    public void An_idle_spare_blaster_still_counts_down_and_follows_a_new_settled_spread(Poke poke)
    {
        using var rig = new MatchRig(dedicated: true);
        // Made ahead, so that only its insertion or a change of its value can tell the server of a new spread.
        var (modifier, raiser) = (
            new AddToValueModifier { ModifierValue = 0 },
            new AddToValueModifier { ModifierValue = 1 }
        );
        var (gun, settled, idleFrames, pokedAt, chained) = ((Gun?)null, 0f, 0, 0f, false);
        (float Timer, float Settled, float Spread)? after = null;

        rig.Play(new(GameModeTypes.VorpWar) { TimeLimit = 12, EachFrame = Watch });

        rig.Log.ThrowIfAny();
        Assert.True(after is not null, "No spare blaster was idle long enough to be poked and watched.");
        if (poke == Poke.Timer)
            Assert.Equal(0, after.Value.Timer);
        else
            Assert.Equal((settled + 1, settled + 1), (after.Value.Settled, after.Value.Spread));

        void Watch()
        {
            if (gun is not null && pokedAt > 0)
            {
                if (after is null && Time.Now >= pokedAt + 2)
                    after = (gun.RateOfFireTimer, gun.GunStats.Dispersion, gun.CurrentDispersion);
                return;
            }
            if (MatchManager.Instance is not { IsMatchStarted: true })
                return;
            gun ??= Weapon
                .AllWeapons.OfType<Gun>()
                .FirstOrDefault(spare =>
                    spare.ownerCharacter is BotCharacter owner
                    && owner.SelectedWeapon != spare
                    && spare.GunStats.Dispersion >= 0
                );
            // Idle over a few ticks, so that the server has come to pass it over.
            idleFrames = gun is { CanRest: true } ? idleFrames + 1 : 0;
            if (gun is null || idleFrames < 5)
                return;
            // A chain whose value changes later: inserted first, and left until the blaster is idle again.
            if (poke == Poke.ChangedChain && !chained)
            {
                gun.GunStats.InsertModifier(ModifyAttributes.Dispersion, modifier);
                (chained, idleFrames) = (true, 0);
                return;
            }
            settled = gun.GunStats.Dispersion;
            pokedAt = Time.Now;
            if (poke == Poke.Timer)
                gun.RateOfFireTimer = 1;
            else if (poke == Poke.NewChain)
                gun.GunStats.InsertModifier(ModifyAttributes.Dispersion, raiser);
            else
                modifier.ModifierValue = 1;
        }
    }
}
