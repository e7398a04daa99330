/*
 * Plays Dart Hunt with two teams of three and checks its scoring, its ammunition boxes, the bots'
 * search for darts and the dart counter on the HUD. The tests set pocket, clip and score directly
 * and then let the match step, so that the mode, the boxes and the widgets react as in play. The
 * boxes and their spawn points share reservations: a point knows which box holds it, and a box
 * that moves takes a new point and gives up the old one.
 */
using Qel.AI;
using Qel.Characters;
using Qel.GUI;
using Qel.Match;
using Qel.Match.Gamemode;
using Qel.Weapons;

namespace Qel.Tests.Modes;

public sealed class DartHuntTests : ModeTest
{
    protected override int Characters => 6;

    private static int Other => Me.Team == 1 ? 2 : 1;

    private static List<AmmoBoxSpawnpoint> Points => SceneDirector.FindAll<AmmoBoxSpawnpoint>();

    [Fact]
    public void Tags_score_for_the_taggers_team_until_the_limit_ends_the_match_with_its_winner()
    {
        var mode = Play<DartHuntMode>(GameModeTypes.DartHunt);

        Eliminate(Member(Other, 0), Player);
        // The killer is an opponent here, so this tag goes to the other side and makes it one
        // each.
        Eliminate(Member(Me.Team, 0), Member(Other, 1));
        Assert.Equal((1, 1, false), (mode.GetTeamScore(Me.Team), mode.GetTeamScore(Other), mode.matchEnded));
        var mine = mode.GetSortedScoreTableForTeam(Me.Team)[0];
        Assert.Equal((Me, 1, 1), (mine.targetCharacter, mine.totalScore, mine.totalFrags));

        // The team has 1 already, so adding the limit less 2 leaves it one short, and the next tag
        // decides the match.
        mode.AddTeamScore(Me.Team, mode.scoreLimit - 2);
        Assert.False(mode.matchEnded);
        // Whoever hears the last tag after the mode, as the match's record may, still finds the match running.
        var endedWhenHeard = new List<bool>();
        void Hear(CharacterDeath _) => endedWhenHeard.Add(mode.matchEnded);
        GameEvents.CharacterDied.Subscribe(Hear);
        Eliminate(Member(Other, 2), Player);
        GameEvents.CharacterDied.Unsubscribe(Hear);
        // The list has one entry, so the death was heard once, and the match had not ended at that
        // moment.
        Assert.Equal([false], endedWhenHeard);

        Assert.True(mode.matchEnded);
        Assert.Equal(Me.Team, mode.GetWinnerTeam());
        // The synchronised scores, which the report and the clients read, are the mode's own totals.
        Assert.Equal((mode.GetTeamScore(1), mode.GetTeamScore(2)), (mode.Team1Score, mode.Team2Score));
        Assert.Equal(mode.scoreLimit, mode.GetTeamScore(Me.Team));
        // Points added by AddTeamScore raise the team's total but no player's, so the player still
        // has just the two tags.
        Assert.Equal(2, mode.GetSortedScoreTableForTeam(Me.Team)[0].totalFrags);
        // The tag that ended it is in the match's record too, which the results and the report show.
        var record = MatchManager.Instance!.MatchState.GetPlayerScores().Single(score => score.playerId == Me.PlayerId);
        Assert.Equal(2, record.totalKills);
    }

    [Fact]
    public void A_fallen_turret_or_clone_is_no_tag_for_the_team_as_it_is_none_in_the_record()
    {
        var mode = Play<DartHuntMode>(GameModeTypes.DartHunt);
        // Makes an ordinary bot count as the turret or clone would, without having to place one.
        Member(Other, 0).AwardsKillPoints = false;

        Eliminate(Member(Other, 0), Player);

        Assert.Equal(0, mode.GetTeamScore(Me.Team));
        var record = MatchManager.Instance!.MatchState.GetPlayerScores().Single(score => score.playerId == Me.PlayerId);
        Assert.Equal(0, record.totalKills);
    }

    [Fact]
    public void A_taken_box_refills_an_empty_blaster_moves_to_another_place_and_shows_again_later()
    {
        var mode = Play<DartHuntMode>(GameModeTypes.DartHunt);
        var gun = (Gun)Player.SelectedWeapon!;
        Assert.True(gun.HasUnlimitedAmmos);
        // The 20 darts include the loaded clip, so a clip of 6 would leave 14 in the pocket.
        Assert.Equal(20 - gun.ClipMaxSize, gun.ProjectileInventoryAmount);
        Assert.Equal(mode.ammunitionBoxAmount, mode.ammunitionBox.Count);
        Assert.All(mode.ammunitionBox, box => Assert.Contains(Points, point => point.IsReservedFor(box)));

        var box = mode.ammunitionBox.MinBy(each => Vector3.DistanceSquared(each.Object.Position, Me.Position))!;
        var (spot, away) = (box.Object.Position + new Vector3(0, 0.1f, 0), Me.Position);
        // A box shows only to a player whose pocket is empty. The empty case comes last on
        // purpose, since the pickup below needs it.
        foreach (var (pocket, shows) in new[] { (1, false), (0, true) })
        {
            gun.ProjectileInventoryAmount = pocket;
            gun.UpdateAmmoCount();
            Step(2);
            Assert.Equal(shows, box.AvailableVisual!.Active);
        }

        Move(Me, spot);
        RunFor(0.3f);
        // Steps off the spot again, so the player doesn't stay where the box was.
        Move(Me, away);
        RunFor(0.3f);

        // The pocket alone now holds 20, more than at the start, when the clip's share was taken
        // off.
        Assert.Equal(20, gun.ProjectileInventoryAmount);
        Assert.False(box.CurrentActivateState);
        Assert.False(box.AvailableVisual!.Active);
        // Exactly one reservation means that the old place was given up when the box moved.
        var point = Assert.Single(Points, each => each.IsReservedFor(box));
        Assert.Equal(point.Object.Position, box.Object.Position);
        RunFor(box.RespawnTime + 0.2f);
        Assert.True(box.CurrentActivateState);
    }

    [Fact]
    public void A_box_gets_a_free_place_while_there_is_one_and_then_shares_one_without_reserving_it()
    {
        var mode = Play<DartHuntMode>(GameModeTypes.DartHunt);
        PickupAmmunition Spare() =>
            AssetCatalog.Get<Template>(Vorp.Content.Modes.Crates.AmmoBoxAddress).Draft().Require<PickupAmmunition>();
        var free = Points.Count - mode.ammunitionBox.Count;
        Assert.True(free > 0, "Every place is taken at the start");

        // One spare more than there are free places, so the last finds none left. ToList matters
        // in both lines: each spare must be made once, and the places must be handed out in order
        // before the checks.
        var spares = Enumerable.Range(0, free + 1).Select(_ => Spare()).ToList();
        var points = spares.Select(spare => mode.GetRandomSpawnpointForAmmoBox(0, spare)!).ToList();

        Assert.All(spares.Take(free), (spare, index) => Assert.True(points[index].IsReservedFor(spare)));
        Assert.Equal(free, points.Take(free).Distinct().Count());
        // The last spare gets a place that another box holds, and the reservation stays with that
        // box.
        Assert.False(points[^1].IsReservedFor(spares[^1]));
        Assert.True(points[^1].IsReserved);
        mode.ReleaseSpawnpoint(spares[0]);
        Assert.False(points[0].IsReserved);
    }

    [Fact]
    public void A_bot_without_darts_heads_for_the_nearest_box_that_shows()
    {
        var mode = Play<DartHuntMode>(GameModeTypes.DartHunt);
        var gun = (Gun)Member(Other).SelectedWeapon!;
        // Only the third case is out of darts: an empty pocket with a loaded clip, or an empty
        // clip with 3 in the pocket, is not enough.
        foreach (var (pocket, clipEmpty, empty) in new[] { (0, false, false), (3, true, false), (0, true, true) })
        {
            gun.ProjectileInventoryAmount = pocket;
            gun.ReFillAllClips();
            if (clipEmpty)
                gun.AddToClip(-gun.ClipMaxSize);
            Assert.Equal(empty, AIStrategyDartHunt.IsOutOfDarts(gun));
        }

        var from = Member(Other).Position;
        var nearest = AIStrategyDartHunt.NearestBox(from, mode.ammunitionBox)!;
        // Switching the nearest box off must send the bot to another, which shows that inactive
        // boxes are passed over.
        nearest.SetActivateState(false);
        var next = AIStrategyDartHunt.NearestBox(from, mode.ammunitionBox);
        Assert.NotNull(next);
        Assert.NotEqual(nearest, next);
        Assert.True(next.CurrentActivateState);
    }

    [Fact]
    public void The_dart_count_follows_the_pocket_and_flashes_only_while_it_is_empty()
    {
        Play<DartHuntMode>(GameModeTypes.DartHunt);
        var gun = (Gun)Player.SelectedWeapon!;
        var count = AssetCatalog
            .Get<Template>(nameof(GUIWidgetProjectileInventory))
            .Instantiate()
            .Require<GUIWidgetProjectileInventory>();
        count.SetTargetCharacter(Player);
        Assert.Equal(gun, count.targetWeapon);

        // The order tests both changes: the flashing has to start when the pocket goes from 1 to 0
        // and stop when it goes from 0 to 3.
        foreach (var (pocket, flashes) in new[] { (1, false), (0, true), (3, false) })
        {
            gun.ProjectileInventoryAmount = pocket;
            gun.UpdateAmmoCount();
            Step(2);
            Assert.Equal(($"{pocket}", flashes), (count.ammoLabel.Text, count.emptyFlashColorTweener.Enabled));
        }
    }
}
