/*
 * Plays free-for-all matches of ten on one fixed map and checks the lives, the final ranks and the
 * harm done by the closing area. The first test brings the local character down life after life,
 * and Respawn readies them for the next fall by choosing an unused blaster, asking to return and
 * waiting out the protection.
 */
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.GUI;
using Qel.Match;
using Qel.Match.Gamemode;

namespace Qel.Tests.Modes;

public sealed class FreeForAllTests : ModeTest
{
    protected override string MapName => "Roundabout";

    [Fact]
    public void The_host_s_third_fall_ranks_them_last_ranks_the_bots_in_order_and_ends_the_match()
    {
        var mode = Play<FreeForAll>(GameModeTypes.FreeForAll);
        Assert.Equal(10, mode.PlayerDatas.Count);
        Assert.Equal(10, mode.GetPlayersLeft());
        // With three lives the respawns left go 2, 1, 0, and only the last fall puts the local
        // player out.
        for (var life = 1; life <= FreeForAllPlayerData.Lives; life++)
        {
            Assert.True(mode.CanRespawn(Me));
            Eliminate(Me, Member(2));
            Assert.Equal(FreeForAllPlayerData.Lives - life, mode.GetRespawnsLeftCount(Player));
            Assert.Equal(life == FreeForAllPlayerData.Lives, GUIWidgetRespawn.IsLocalPlayerOut);
            if (life < FreeForAllPlayerData.Lives)
                Respawn(mode);
        }

        Assert.False(mode.CanRespawn(Me));
        // The local player is the first one out of ten and so gets rank 10. The bots, still
        // standing, share out 9 to 1 in the order of their records, which leaves nobody in play.
        Assert.Equal(10, mode.GetPlayerRank());
        var bots = mode.PlayerDatas.Where(record => record.IsBot).Select(record => record.rank);
        Assert.Equal([9, 8, 7, 6, 5, 4, 3, 2, 1], bots);
        Assert.Equal(mode.PlayerDatas.Single(record => record.rank == 1).teamId, mode.GetWinnerTeam());
        Assert.Equal(0, mode.GetPlayersLeft());
        // The wait also gives up when the server stops, and the next assertion then rejects that
        // outcome unless the match has ended.
        RunUntil(() => !NetServer.Active || mode.IsDestroyed || mode.matchEnded, 5);
        Assert.True(mode.IsDestroyed || mode.matchEnded);
    }

    [Fact]
    public void The_area_hurts_only_those_outside_it_once_it_closes()
    {
        var mode = Play<FreeForAll>(GameModeTypes.FreeForAll);
        var area = Assert.IsType<BattleRoyaleArea>(mode.BattleRoyaleArea);
        var (outside, inside) = (Member(2), Member(3));
        RunFor(area.fogWaitTime + 1);
        // A corner of the floor lies outside the largest sphere.
        Move(outside, new(47, 0.1f, 47));
        Move(inside, new(0, 0.1f, 2));
        var (before, safe) = (outside.CurrentHealth, inside.CurrentHealth);
        RunFor(1);

        Assert.True(area.currentFogSize < area.maxSize);
        // One second outside should cost about thirty times damageAmount, give or take half: a
        // damageAmount of 2 would allow 30 to 90.
        Assert.InRange(before - outside.CurrentHealth, 0.5f * area.damageAmount * 30, 1.5f * area.damageAmount * 30);
        Assert.Equal(safe, inside.CurrentHealth);
    }

    // With a blaster not used before, as the respawn screen offers.
    private void Respawn(FreeForAll mode)
    {
        RunFor(CharacterController.RespawnDelay + 0.5f);
        // The weapon is chosen before the respawn command is sent. First throws when no unused
        // weapon is left, so the character needs enough of them for the lives played.
        var used = mode.GetPlayerUsedWeapons(Player)!;
        Player.SelectRespawnWeapon(
            Player.CurrentWeapons.First(weapon => !used.Contains(weapon.stats!.DatabaseType)).stats!.DatabaseType
        );
        Me.AddLocalInputs(Inputs.Zero with { Command = Commands.Respawn });
        RunUntil(() => Me.CurrentState is CharacterBattleState, 10);
        // Runs past the safe time, so that the next elimination does not meet a protected
        // character.
        RunFor(MatchManager.Instance!.respawnSafeTimeInSeconds + 0.2f);
    }
}
