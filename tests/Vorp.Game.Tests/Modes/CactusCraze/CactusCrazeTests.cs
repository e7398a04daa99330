/*
 * Plays one cactus craze match on SandFort and checks who stands where and whom the wave bots go
 * for. The test waits for the first wave, compares the seated team and the cactus count with the
 * mode's figures, then asks the bots' strategy for a target twice: with the player standing and
 * again just after a fatal hit.
 */
using Qel.AI;
using Qel.Characters;
using Qel.Match;
using Qel.Match.Gamemode;

namespace Qel.Tests.Modes;

public sealed class CactusCrazeTests : ModeTest
{
    // The player alone: cactus craze seats no friendly bots.
    protected override int Characters => 1;

    protected override string MapName => "SandFort";

    [Fact]
    public void Every_cactus_goes_for_the_lone_player_fallen_or_not_and_nobody_joins_the_player()
    {
        var mode = Play<CactusCraze>(GameModeTypes.CactusCraze);
        // The wave counter reads 2 once the first wave is out, so the cacti can be counted against
        // zombieCount.
        RunUntil(() => mode.currentWave == 2, CoopWaveMode.FirstWaveLead + mode.initialSpawnDelay + 10);
        Assert.Single(Character.AllCharacters, each => each.Team == CoopWaveMode.PlayersTeam);

        var cacti = SceneDirector
            .Find<WorldAICore>()!
            .Agents.Where(agent => agent.controlledEntity.Team == CoopWaveMode.WavesTeam)
            .ToList();
        Assert.Equal(mode.zombieCount, cacti.Count);
        // One cactus's strategy answers for the whole wave, as the asking agent is passed in.
        var strategy = Assert.IsType<AIStrategyCactusCraze>(cacti[0].Strategy);
        Assert.All(cacti, cactus => Assert.Same(Player, strategy.GetRandomHostileEntity(cactus)));

        // Until the fallen player's character is gone, it is still the one to go for.
        Player.TakeDamage(null, 100_000, DamagePart.Torso, DamageType.IgnoreAll);
        Step(2);
        Assert.True(Player.IsDead);
        Assert.All(cacti, cactus => Assert.Same(Player, strategy.GetRandomHostileEntity(cactus)));
    }
}
