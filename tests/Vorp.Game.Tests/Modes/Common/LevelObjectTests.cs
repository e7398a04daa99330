/*
 * Exercises the funfair's buttons, balls, pads and train in a hosted match. Button presses travel
 * as client messages, while balls are mostly spawned directly on a named path. The interactables
 * system holds what is registered, and tests check it alongside the scene when objects come and
 * go. Waits are built from the objects' own delays and cooldowns, plus a little slack.
 */
using Qel.Characters;
using Qel.Engine.Audio;
using Qel.Engine.Networking;
using Qel.GUI;
using Qel.Match.Gamemode;
using Qel.Networking;
using Qel.Values;
using Vorp.Content.Screens;

namespace Qel.Tests.Modes;

/// <summary>The funfair's level objects in a hosted match: what the server decides, and what the players feel.</summary>
public sealed class LevelObjectTests : ModeTest
{
    protected override string MapName => "Funfair";

    /// <summary>
    /// Looked up at each use, because the simulator belongs to the match that Play has started.
    /// </summary>
    private static InteractablesNetworkSystem System =>
        QelNetworkSimulator.Instance!.GetSubSystem<InteractablesNetworkSystem>()!;

    [Fact]
    public void Only_the_owning_teams_presses_count_and_enough_launch_a_ball_of_that_team()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        // Gives the buttons time to become active before the first press.
        RunFor(3.2f);
        var buttons = SceneDirector.FindAll<PinballButtonElement>().Where(each => each is not CannonButtonElement);
        var mine = buttons.Single(each => each.owningTeamTag == $"Team{Me.Team}");
        var theirs = buttons.Single(each => each != mine);

        // Stops one press short of a launch. If three were needed, two rounds would send four
        // presses on the player's button and count two.
        for (var press = 0; press < mine.pressesNeededtoSpawn - 1; press++)
        {
            Press(theirs.buttonId);
            Press(mine.buttonId);
            // Two hits within the least time between them count once.
            Press(mine.buttonId);
            RunFor(mine.repeatPressTimeout + 0.05f);
        }
        // The other team's button stays at 0 because the presses come from a player who does not
        // own it.
        Assert.Equal((0, mine.pressesNeededtoSpawn - 1), (theirs.currentPressCount, mine.currentPressCount));
        Assert.DoesNotContain(SceneDirector.FindAll<PinballInteractable>(), each => each.Type == "PINBALL");

        // The missing press; the ball follows only after the spawn delay.
        Press(mine.buttonId);
        RunFor(mine.ballSpawnDelay + 0.1f);

        var ball = Assert.Single(SceneDirector.FindAll<PinballInteractable>(), each => each.Type == "PINBALL");
        Assert.Equal(
            (0, mine.owningTeamTag, mine.pathId),
            (mine.currentPressCount, ball.owningTeamTag, ball.WaypointPathId)
        );
        Assert.Contains(ball, System.Registered);
        // While it rests, hits count nothing.
        Press(mine.buttonId);
        Assert.Equal(0, mine.currentPressCount);
    }

    [Fact]
    public void A_strike_on_a_target_bursts_where_the_dart_struck_for_two_seconds()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        RunFor(0.5f);
        var button = SceneDirector.FindAll<PinballButtonElement>().First();
        var at = button.Object.Position + new Vector3(0, 2, 0);
        // Searches the scene anew at each call, so it answers for the moment at which it is asked.
        bool Bursting() =>
            SceneDirector
                .FindAll<Qel.Engine.Graphics.ParticleEmitter>()
                .Any(each => Vector3.Distance(each.Object.Position, at) < 0.5f);

        button.PlayEffect(at);

        Assert.True(Bursting());
        RunFor(2.1f);
        Assert.False(Bursting());
    }

    [Fact]
    public void A_ball_runs_its_path_hitting_a_character_once_a_cooldown_and_is_destroyed_at_its_end()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var path = WaypointPath.Find("pinball")!;
        var (start, end) = (path.waypoints[0].Position, path.waypoints[^1].Position);
        // The victim is taken from the team that the player is not on.
        var victim = Member(Me.Team == 1 ? 2 : 1);
        // Two fifths of the way along the first leg, so the ball is sure to pass over it.
        Move(victim, Vector3.Lerp(start, path.waypoints[1].Position, 0.4f));
        var ball = Launch("PINBALL", start, "pinball");
        // Unpushed, the victim stays clear of the hammer over the far end of the lane.
        (ball.speed, ball.knockbackAmount) = (20, 0);
        var full = victim.Health;

        RunUntil(() => !ball.IsAlive(), 10);

        // Damage is a share of full health. The ball touches the victim for several frames, and a
        // second hit within them would take the health below this figure.
        Assert.Equal(full - victim.MaxHealth * ball.damage, victim.Health, 0.5f);
        Assert.True(ball.isComplete);
        // Its knock at the last waypoint ends with it.
        Assert.False(SoundBoard.IsPlaying("Pinball_hit_obstacle"));
        Assert.DoesNotContain(ball, System.Registered);
        // The position is still readable after removal and shows that the ball went the whole way.
        Assert.InRange(Vector3.Distance(ball.Object.Position, end), 0, 2);
    }

    [Fact]
    public void A_ball_that_hits_the_player_shows_on_the_crosshair_where_it_came_from()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var gui = GuiRig.Create();
        gui.Object.Spawn();
        gui.Initialize(new Game(), null);
        // The crosshair is given its player before it is opened.
        gui.SetValue<ObjectValue>("player", Me);
        var crosshair = gui.AddWidget<Crosshair>();
        crosshair.Open();
        var path = WaypointPath.Find("pinball")!;
        var start = path.waypoints[0].Position;
        Move(Me, Vector3.Lerp(start, path.waypoints[1].Position, 0.3f));
        var ball = Launch("PINBALL", start, "pinball");
        var full = Me.Health;

        // Stops at the first loss of health, while the ball is still close to where it struck.
        RunUntil(() => Me.Health < full, 10);

        var mark = Assert.Single(crosshair.particles);
        // The mark must point at the ball's place and not at the player's or the path's start.
        Assert.InRange(mark.Position!.Value.Distance2D(ball.Object.Position), 0, 2);
    }

    [Fact]
    public void An_object_is_registered_once_and_one_taken_out_leaves_even_if_registered_again()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var pad = SceneDirector.Find<Teleporter>()!;
        // Kept for the last lookup, which is made after the pad is gone.
        var id = pad.NetId;
        // The pad was registered when the match began, so this is a repeat and must add nothing.
        System.RegisterInteractable(pad);
        Assert.Single(System.Registered, each => each == pad);

        // The repeated removal and the late registration come before the next step; neither may
        // fail or bring the pad back.
        System.UnregisterInteractable(pad);
        System.UnregisterInteractable(pad);
        System.RegisterInteractable(pad);
        // Removal is carried out as the match runs, so it is checked only after some time.
        RunFor(0.2f);

        Assert.DoesNotContain(pad, System.Registered);
        Assert.False(pad.IsAlive());
        Assert.False(System.TryGetInteractableByNetId(id, out _));
    }

    [Fact]
    public void A_ball_without_its_path_is_reported_once_and_removed()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        // No path has this name, so the ball cannot find its way.
        var ball = Launch("CANNONBALL", Vector3.Zero, "nowhere");

        RunUntil(() => !ball.IsAlive(), 2);

        // Extra time in which a repeated report would show up in the count below.
        RunFor(0.5f);
        Assert.Equal(1, Logged.Forgive("found no waypoint path \"nowhere\""));
    }

    [Fact]
    public void The_train_leaves_its_station_once_an_interval_and_is_gone_at_the_end_of_its_round()
    {
        var mode = Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        var station = SceneDirector.Find<TrainInteractableElement>()!;
        var launched = station.pinballsLaunched;

        // Hits on the buttons send balls, never the train.
        foreach (var button in (int[])[1, 3, 1, 3])
        {
            Press(button);
            RunFor(0.2f);
        }
        Assert.Equal(launched, station.pinballsLaunched);
        // With the 0.8 s above this comes to the interval plus 0.5 s since the count was read, so
        // one more departure is due.
        RunFor(station.ballSpawnTimeout - 0.3f);

        Assert.Equal(launched + 1, station.pinballsLaunched);
        Assert.True(mode.isActivated);
        // The train with the lowest waypoint is the one that left last, and so has its round still
        // before it.
        var train = SceneDirector.FindAll<TrainInteractable>().MinBy(each => each.Waypoint)!;
        RunUntil(() => !train.IsAlive(), 30);
    }

    [Fact]
    public void A_pad_sends_whoever_stands_on_it_to_the_other_and_that_one_keeps_them_till_they_leave()
    {
        Play<VorpWarGameMode>(GameModeTypes.VorpWar);
        // Each side has its own pair of pads, and the player is sent between those of their team.
        var pads = Teleporter.Clusters[Me.Team == 1 ? "home" : "home'"];
        var (from, to) = (pads[0], pads[1]);

        Move(Me, from.Object.Position);
        RunFor(from.delay + 0.3f);

        Assert.InRange(Me.Object.Position.Distance2D(to.Object.Position), 0, 1);
        // The receiving pad holds the player as its target, and both pads have a time below zero
        // while they rest.
        Assert.Equal((Me, true, true), (to.target, from.time < 0, to.time < 0));
        // Long enough for the pad to rest and send again, yet the player must still be there.
        RunFor(to.cooldown + to.delay + 0.5f);
        Assert.InRange(Me.Object.Position.Distance2D(to.Object.Position), 0, 1.5f);

        Move(Me, to.Object.Position + new Vector3(4, 0, 0));
        RunFor(to.cooldown + 0.3f);
        // Once the player has stepped off and the rest is over, the time is back at 0 and the pad
        // is ready.
        Assert.Equal(0, to.time);
    }

    /// <summary>
    /// Goes through the network as a real press does, so the server judges who sent it.
    /// </summary>
    private static void Press(int buttonId) =>
        NetClient.Send(new InteractableElementTriggerMessage { buttonId = (uint)buttonId }, Channel.Unreliable);

    /// <summary>
    /// The path's name is set in the callback handed to the spawner, so the ball has it before it
    /// looks for its waypoints.
    /// </summary>
    private static PinballInteractable Launch(string kind, Vector3 start, string path) =>
        (PinballInteractable)
            BaseInteractableElementHandler.SpawnElement(
                kind,
                start,
                Quaternion.Identity,
                launched => ((PinballInteractable)launched).WaypointPathId = path
            )!;
}
