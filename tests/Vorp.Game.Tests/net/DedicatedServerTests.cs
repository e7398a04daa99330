/*
 * Plays matches against a server in a separate process while this process acts as its client. A
 * test begins with Launch, which issues a credential, starts the process and waits until it
 * reports its port. Connect then signs in with a session and a player id; it reads that port, so
 * it must come after Launch. WaitFor runs frames until a condition holds, and the other steps rest
 * on it. The verdict on the server comes from its log, health reports and exit code, and from the
 * messages that reach this client. Fire and Hit send dart messages directly, and a RogueClient
 * serves where a second connection is needed.
 */
using System.Diagnostics.CodeAnalysis;
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Engine.Physics;
using Qel.Networking;
using Qel.Server;
using Qel.Weapons;
using Vorp.Backend.Accounts;
using Vorp.Backend.Storage;
using Xunit.Abstractions;
using static CharacterNetworkSystem;

namespace Qel.Tests;

/// <summary>This process as the client of a match server in another, over UDP and in real time.</summary>
public sealed class DedicatedServerTests(ITestOutputHelper output) : JoiningTest
{
    private const string Session = "own session";
    private const string Other = "other-player";
    private const string OtherSession = "other session";
    private const string Launcher = "WEAPON_TRAMBREL";
    private const string Mender = "WEAPON_SALVENNE";

    /// <summary>
    /// The server runs in its own process and does not wait for this one's frames, so this clock
    /// has to keep real time.
    /// </summary>
    private readonly HeadlessHost clock = new() { RealTime = true };
    /// <summary>
    /// Null until Launch sets it, which Dispose has to allow for.
    /// </summary>
    private MatchServerProcess? server;

    public override void Dispose()
    {
        // The log is read before the process is disposed of. Repeated lines are dropped before the
        // cut at 200, so that one recurring line cannot crowd out the rest.
        output.WriteLine(string.Join('\n', server?.Log.Distinct().Take(200) ?? []));
        server?.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("VorpWar")]
    [InlineData("GemRush")]
    public void A_client_moves_by_prediction_among_moving_bots(string mode)
    {
        Launch(mode);
        Connect(Session, Profile.PlayerId);
        // Five bots are needed from the start, because the test later waits for five of them to
        // have moved more than 3 m.
        WaitFor(() => IsPlaying && Bots().Count >= 5 && Me.inputState == InputState.ALLOW_ALL);
        var starts = Bots().ToDictionary(bot => bot, bot => bot.Object.Position);
        var errors = new List<float>();
        // Each checked prediction adds its error here, and the length of the list then paces the
        // walk and ends it.
        Instance!.PredictionChecked += errors.Add;

        // The first step is taken in the tick of the input, before the server can have answered.
        var (start, tick) = (Me.Object.Position, Instance.CurrentTick);
        Walk();
        WaitFor(() => Instance.CurrentTick > tick);
        Assert.True(Me.GetMotorState().BaseVelocity.Length() > 0.3f);
        var farthest = 0f;
        WaitFor(() =>
        {
            // The direction turns after every 15 checked predictions: errors 0 to 14 give 1, 15 to
            // 29 give -1, and 30 gives 1 again. Turning makes the prediction prove itself on
            // changes of input and not just on a steady walk.
            Walk(errors.Count / 15 % 2 == 0 ? 1 : -1);
            farthest = MathF.Max(farthest, Vector3.Distance(start, Me.Object.Position));
            return errors.Count >= 90;
        });

        // Sorting puts the median of some 90 errors at index 45 and the worst at the end. The
        // median is held to a centimetre, while the worst is just printed, so a single late
        // correction does not fail the test.
        errors.Sort();
        output.WriteLine($"Prediction errors: median {errors[45]} m, worst {errors[^1]} m");
        Assert.True(farthest > 1);
        Assert.InRange(errors[45], 0, 0.01f);
        WaitFor(() => starts.Count(bot => Vector3.Distance(bot.Key.Object.Position, bot.Value) > 3) >= 5);
        // One player is expected although bots are in the match, so the health report's count
        // leaves them out.
        WaitFor(() => server.Latest("health").GetBool("healthy") && server.Latest("health").GetInt("players") == 1);

        // The client leaves first, and closing the server's input then has to end it in good
        // order, with exit code 0.
        Manager.StopClient();
        server.CloseInput();
        WaitFor(() => server.ExitCode is not null);
        Assert.Equal(0, server.ExitCode);
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void A_client_cannot_outrun_time_respawn_at_will_or_send_nonsense()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying);
        var (me, applied) = (Me, 0);
        // Keeps the frame number from the latest snapshot of this player's own character;
        // snapshots of others leave it as it was.
        NetClient.Handlers.Register<CharacterSnapshotMessage>(
            (_, message) => applied = message.snapshot.networkId == me.NetId ? message.snapshot.gameFrame : applied
        );

        // Numbers from a million up lie far beyond the match's own ticks, so reaching them shows
        // that these inputs were applied. A server that ran all 600 at once would report
        // 1,000,599, whereas anything above 1,000,035 in the first such snapshot fails.
        const int first = 1_000_000;
        SendInputs([.. Enumerable.Range(first, 600).Select(tick => Inputs.Zero with { GameFrameNumber = tick })]);
        WaitFor(() => applied >= first);
        Assert.InRange(applied - first, 0, 35);

        // The character is alive, so the request is out of turn: the server has to log it, and the
        // character has to live on.
        NetworkPlayerController.Instance!.CmdSpawnCharacter("VORP_CHARACTER", Profile.PlayerId, false);
        WaitFor(() => server.Log.Any(line => line.Contains("asked for a new character out of turn")));
        Assert.True(me.IsAlive());

        // A look direction that is not a number costs the client its connection, but the server
        // process must still be running afterwards.
        SendInputs([Inputs.Zero with { GameFrameNumber = 2 * first, LookAt = new Vector3(float.NaN) }]);
        WaitFor(() => !NetClient.IsConnected);
        Assert.Null(server.ExitCode);

        void SendInputs(Inputs[] inputs) =>
            NetClient.Send(
                new CharacterInputMessage
                {
                    networkId = me.NetId,
                    inputs = inputs,
                    bufferCount = inputs.Length,
                }
            );
    }

    [Fact]
    public void A_client_hears_of_its_death_and_comes_back_where_the_server_puts_it()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying);

        NetworkPlayerController.Instance!.CmdSuicide();
        WaitFor(() => Me.CurrentState is CharacterDieState);
        // The respawn command is given half a second after the delay has run out, so that it does
        // not come too early.
        clock.RunFor(CharacterController.RespawnDelay + 0.5f);
        Me.AddLocalInputs(Inputs.Zero with { Command = Commands.Respawn });
        WaitFor(() => Me.CurrentState is CharacterBattleState && !Me.IsDead);

        var onServer = SnapShot.Empty;
        // Listens from after the respawn on. Snapshots trail what the client shows, so the test
        // waits for state and position to agree, within half a metre, instead of comparing them
        // once.
        NetClient.Handlers.Register<CharacterSnapshotMessage>(
            (_, message) => onServer = message.snapshot.networkId == Me.NetId ? message.snapshot : onServer
        );
        WaitFor(() =>
            onServer.currentState == Me.CurrentStateByte
            && Vector3.Distance(onServer.MotorState.Position, Me.Object.Position) < 0.5f
        );
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void Darts_cross_the_wire_and_a_reported_hit_hurts_only_an_enemy_and_only_once()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Bots().Count >= 5 && Me.inputState == InputState.ALLOW_ALL);
        var darts = QelNetworkSimulator.Instance!.GetSubSystem<ProjectileNetworkSystem>()!;
        var hurt = HurtByMe();

        // Spawn protection could hide the damage, so shooting waits until its full length and a
        // second more have passed.
        var protectedUntil = Time.Now + Match.MatchManager.Instance!.respawnSafeTimeInSeconds + 1;
        WaitFor(() => Time.Now > protectedUntil && darts.Projectiles.Any(dart => !dart.hasAuthority));
        // The enemy with the most health is the least likely to fall to somebody else before the
        // hit is reported.
        var (gun, enemy) = (
            (Gun)((PlayerCharacter)Me).SelectedWeapon!,
            Bots().Where(bot => bot.Team != Me.Team).MaxBy(bot => bot.CurrentHealth)!
        );
        gun.Shoot();
        WaitFor(() => darts.Projectiles.Any(dart => dart.hasAuthority));
        var own = (Projectile)darts.Projectiles.First(dart => dart.hasAuthority);
        var others = darts.Projectiles.First(dart => !dart.hasAuthority).GUID;
        var ally = Bots().First(bot => bot.Team == Me.Team);
        WaitUntilInReach(own.StartPosition, enemy, own.StartTime, gun.AmmoStats.Acceleration);
        // The order matters: the claim against the ally must neither hurt nor spend the dart, the
        // first against the enemy counts, and the second must find the dart used up.
        foreach (var target in new[] { ally, enemy, enemy })
            Hit(own.GUID, target, Aim(target));

        // Waits for both darts to leave this client's list, its own and another shooter's. That
        // also leaves time for a wrongly counted second hit to show up in the list before it is
        // compared.
        WaitFor(() =>
            darts.GetProjectileByNetworkId(own.GUID) is null && darts.GetProjectileByNetworkId(others) is null
        );
        Assert.Equal([enemy], hurt);
    }

    [Fact]
    public void A_dart_counts_only_from_its_shooters_barrel_within_its_flight_and_its_clip()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Bots().Count >= 5 && Me.inputState == InputState.ALLOW_ALL);
        var hurt = HurtByMe();
        var gun = (ProjectileWeapon)((PlayerCharacter)Me).SelectedWeapon!;
        var speed = gun.AmmoStats.Acceleration;
        var protectedUntil = Time.Now + Match.MatchManager.Instance!.respawnSafeTimeInSeconds + 1;
        BotCharacter? enemy = null;
        // The enemy must stand farther off than a dart flies in a quarter of a second, plus 12 m.
        // At a speed of 40 that is 22 m, so a hit reported right after firing is plainly too soon.
        WaitFor(() =>
            Time.Now > protectedUntil
            && (enemy = Bots().FirstOrDefault(bot => bot.Team != Me.Team && Distance(bot) > speed * 0.25f + 12))
                is not null
        );
        var barrel = Me.Object.Position + Vectors.Up;

        // This dart starts beside the enemy instead of at the shooter's barrel, so its origin is
        // what should rule it out.
        var fromAfar = Fire(gun, Aim(enemy!) - 2 * Vectors.Up);
        var (early, offTarget) = (Fire(gun, barrel), Fire(gun, barrel));
        var fired = Time.Now;
        // Sent at once, before the dart can have covered the distance.
        Hit(early, enemy!, Aim(enemy!));
        // From here on flight time is no longer a reason to refuse, which leaves the false origin
        // of one dart and the 20 m miss of the other as the grounds under test.
        WaitUntilInReach(barrel, enemy!, fired, speed);
        Hit(fromAfar, enemy!, Aim(enemy!));
        Hit(offTarget, enemy!, Aim(enemy!) + 20 * Vectors.Up);
        // Gives any damage half a second to come back, since an empty list straight after sending
        // would prove nothing.
        clock.RunFor(0.5f);
        Assert.Empty(hurt);

        // The dart that was refused for coming too soon is believed once it can have flown that far.
        Hit(early, enemy!, Aim(enemy!));
        WaitFor(() => hurt.Count > 0);
        Assert.Equal([enemy], hurt);

        // Sends one dart more than two full clips; a clip of 6 makes 13. They go out without a
        // frame between them, so no time passes in which to reload.
        for (var dart = 0; dart <= 2 * gun.ClipMaxSize; dart++)
            Fire(gun, barrel);
        WaitFor(() => server.Log.Any(line => line.Contains("fired more darts than its clip holds")));
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));

        static float Distance(Character other) => Vector3.Distance(other.Object.Position, Me.Object.Position);
    }

    [Fact]
    public void The_server_flies_an_online_players_pad_and_mending_darts_so_that_they_place_a_pad_and_sting()
    {
        foreach (var blaster in (string[])[Launcher, Mender])
            Give(blaster);
        Game.RequireModule<TavimWeaponManager>()
            .RequestWeaponsLoadoutUpdate("DEFAULT", [Launcher, Mender, "WEAPON_ORVASK_KP4"]);
        Settle();
        // Pads that exist before the match are noted here, so that the one the launcher places can
        // be told from them.
        var fixtures = SceneDirector.FindAll<JumpPad>();
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() =>
            IsPlaying
            && Me.inputState == InputState.ALLOW_ALL
            && ((PlayerCharacter)Me).CurrentWeapons.Count(weapon => weapon is Gun { IsInitialized: true }) == 3
        );
        var player = (PlayerCharacter)Me;

        // A pad a stride ahead, on the floor, that the player then walks onto.
        player.SelectWeaponByType(Launcher, true);
        var launcher = (Gun)player.SelectedWeapon!;
        var floor = Me.Object.Position.Y;
        launcher.Aiming!.ViewRoot = null;
        launcher.Aiming.AimingPoint = Me.Object.Position + Me.Object.Forward * 2.5f;
        WaitFor(launcher.CanShoot);
        launcher.Shoot();
        WaitFor(() => SceneDirector.FindAll<JumpPad>().Except(fixtures).Any());
        // Being more than 1.5 m above the floor height noted before the shot is the proof that the
        // pad threw the player; walking on level ground would not do it.
        WaitFor(() =>
        {
            Walk();
            return Me.Object.Position.Y > floor + 1.5f;
        });

        // A crate stands still to be stung, once the player has walked to where one is in plain sight. It nods once
        // for each of the local player's hits, and never for a bot's.
        var mender = (ProjectileWeapon)player.CurrentWeapons.First(weapon => weapon.stats?.DatabaseType == Mender);
        var (fired, next) = (0, 0f);
        // Each frame looks for a nod first, then takes the nearest crate and either walks towards
        // it or fires at it. The choice is made anew each time because the player's position
        // changes.
        WaitFor(() =>
        {
            if (Crate.AllCrates.Exists(crate => crate.rotationTweener.Loop == TweenLoop.Once))
                return true;
            var barrel = Me.Object.Position + Vectors.Up * 1.3f;
            var crate = Crate.AllCrates.MinBy(crate => Vector3.Distance(crate.Object.Position, barrel))!;
            var way = crate.Object.Position - barrel;
            // The sweep ends 0.7 m short of the crate's centre, so that the crate itself does not
            // count as the obstacle.
            var blocked = PhysicsWorld.SweepSphere(
                barrel,
                0.1f,
                way.Normalized(),
                out _,
                way.Length() - 0.7f,
                Projectile.WallMask,
                Triggers.Ignore
            );
            // Walks on while a wall is in the way or the crate lies beyond 80% of the dart's
            // range. The height is taken out of the direction, so the player looks level.
            if (blocked || way.Length() > 0.8f * mender.AmmoStats.Range)
                Me.AddLocalInputs(Inputs.Zero with { MoveAxisForward = 1, LookAt = way.WithY(0).Normalized() });
            else if (Time.Now > next)
            {
                // Shots are spaced by time and not by frame: one fired at 10 s puts the next after
                // 10.85 s.
                Fire(mender, barrel, Rotations.Look(way));
                (fired, next) = (fired + 1, Time.Now + 0.85f);
            }
            return false;
        });
        output.WriteLine($"The crate was stung after {fired} mending darts.");
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void Only_a_players_own_unused_session_lets_them_in()
    {
        Launch("VorpWar");

        // The session is genuine but belongs to the other player. This refusal must not spend it,
        // because the next step still signs in with it.
        ExpectRefusal(OtherSession, Profile.PlayerId);

        // Authenticated as the other player, this client then sends its profile's id with the join.
        Connect(OtherSession, Other);
        WaitFor(() =>
            server.Log.Any(line => line.Contains("tried to join as another player")) && !NetClient.IsConnected
        );
        // That sign-in used up the session even though the join was turned down, so its rightful
        // player is now refused as well.
        ExpectRefusal(OtherSession, Other);

        // None of the failed tries may have touched this player's own session.
        Connect(Session, Profile.PlayerId);
        WaitFor(() => NetworkPlayerController.LocalPlayer is not null);

        void ExpectRefusal(string session, string player)
        {
            Connect(session, player);
            WaitFor(() => Logged.Forgive("Authentication Response: Invalid Credentials") > 0);
        }
    }

    [Fact]
    public void A_hundred_thousand_mangled_messages_do_not_stop_the_match()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Bots().Count >= 5 && Me.inputState == InputState.ALLOW_ALL);
        var mangler = new MessageMangler([.. QelNetworkSimulator.Instance!.SpawnedObjects.Keys]);
        string[] subjects =
        [
            "WeaponInput",
            "Projectile",
            "UltimateActivate",
            "UltimateUnSpawn",
            "UltimateNetworkEnable",
            "ResetHealth",
        ];
        // Message types are found by the start of their names, so a new one that fits is included
        // without a change here. At least one must match, or the remainder in the loop below
        // divides by zero.
        var messages = typeof(Character)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(INetMessage)) && subjects.Any(type.Name.StartsWith))
            .ToArray();

        // Goes through the types in turn and runs a frame after every 200 messages, 500 frames in
        // all, so that the connection is served while the flood goes on.
        for (var sent = 0; sent < 100_000; sent++)
        {
            mangler.Send(messages[sent % messages.Length]);
            if (sent % 200 == 0)
                clock.RunFrame();
        }

        // Reliable messages keep their order, so the answer to this one comes after all of them.
        NetworkPlayerController.Instance!.CmdSpawnCharacter("VORP_CHARACTER", Profile.PlayerId, false);
        // A lost connection ends the wait too, so that the next assertion names the failure at
        // once instead of after the time limit.
        WaitFor(() =>
            !NetClient.IsConnected || server.Log.Any(line => line.Contains("asked for a new character out of turn"))
        );
        Assert.True(NetClient.IsConnected);
        var starts = Bots().ToDictionary(bot => bot, bot => bot.Object.Position);
        WaitFor(() => starts.Any(bot => bot.Key.IsAlive() && Vector3.Distance(bot.Key.Object.Position, bot.Value) > 3));
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void Another_client_can_neither_steer_the_players_character_nor_play_its_card()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Me.inputState == InputState.ALLOW_ALL);
        ((PlayerCharacter)Me).SelectWeaponAtIndex(0, enableVisuals: true);
        // The card has to be charged, or a refusal could be put down to lack of charge and not to
        // who sent the message.
        WaitFor(() => ((PlayerCharacter)Me).SelectedUltimate is { GUID: not 0, CanActivate: true });
        var card = ((PlayerCharacter)Me).SelectedUltimate!;
        var played = 0;
        card.OnActivateEvent += _ => played++;

        using var rogue = new RogueClient(server.Latest("listening").GetInt("port"));
        WaitFor(() => Pumped(rogue).IsOpen);
        rogue.LogIn(OtherSession, Other);
        WaitFor(() => Pumped(rogue).IsAccepted is not null);
        // About 64 m from the player, who stands still meanwhile. Coming within 10 m of it can
        // therefore only mean that a warp was heeded.
        var away = Me.Object.Position + new Vector3(40, 30, 40);
        var tick = Instance!.CurrentTick;
        var until = Time.Now + 2;
        WaitFor(() =>
        {
            // The frame number rises with each try, so a warp is not passed over merely for
            // repeating an old tick.
            var warp = Inputs.Zero with { GameFrameNumber = ++tick, Command = Commands.Warp, WarpPosition = away };
            Send(
                rogue,
                new CharacterInputMessage
                {
                    networkId = Me.NetId,
                    inputs = [warp],
                    bufferCount = 1,
                }
            );
            Send(rogue, new UltimateActivateMessage { GUID = card.GUID, tick = (ulong)tick });
            Assert.True(
                Vector3.Distance(Me.Object.Position, away) > 10,
                "The other client moved this one's character."
            );
            return Pumped(rogue).IsClosed || Time.Now > until;
        });

        // The foreign messages are to be ignored, not punished: the rogue stays connected, and the
        // card was never played on this client.
        Assert.True(rogue.IsOpen);
        Assert.Equal(0, played);
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));

        static void Send<T>(RogueClient rogue, in T message)
            where T : struct, INetMessage
        {
            var writer = new WireWriter();
            MessageTypes.Pack(writer, message);
            rogue.Send(writer.Written, Channel.Reliable);
        }
    }

    [Fact]
    public void A_rogue_that_sends_mangled_copies_of_a_real_clients_messages_is_hung_up_on_and_the_match_goes_on()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Bots().Count >= 5 && Me.inputState == InputState.ALLOW_ALL);
        var recorder = Recorder.Tap(NetClient.Connection!);
        var player = (PlayerCharacter)Me;
        var gun = (Gun)player.SelectedWeapon!;
        var frames = 0;
        // Gathers a varied sample to mangle: walking throughout, a shot every 15 frames, the card
        // at frame 60 and a ping at frame 90. Going past frame 90 makes sure the last two have had
        // their turn, however quickly 200 messages come together.
        WaitFor(() =>
        {
            Walk();
            if (++frames % 15 == 0)
                gun.Shoot();
            if (frames == 60)
                player.SelectedUltimate?.TriggerActivation();
            if (frames == 90)
                player.CmdSetPingIndicator(true);
            return recorder.Sent.Count >= 200 && frames > 90;
        });

        using var rogue = new RogueClient(server.Latest("listening").GetInt("port"));
        WaitFor(() => Pumped(rogue).IsOpen);
        rogue.LogIn(OtherSession, Other);
        WaitFor(() => Pumped(rogue).IsAccepted is not null);
        Assert.True(rogue.IsAccepted);
        output.WriteLine(
            string.Join(", ", recorder.Sent.Select(each => Rogue.Decode(each.Bytes)?.GetType().Name).Distinct())
        );

        // What still reads as a message is refused or heeded without ending the connection. A pong that answers no
        // ping and a call to a method that does not exist count as unreadable.
        var random = new Random(3);
        // The whole queue is filled before anything is sent. Copies that no longer decode are
        // thrown away and drawn again, so this stage tests readable messages alone.
        var readable = new Queue<(ArraySegment<byte>, Channel)>();
        while (readable.Count < 100_000)
        {
            var (bytes, channel) = recorder.Sent[random.Next(recorder.Sent.Count)];
            var mutated = Rogue.Mutate(random, bytes);
            if (Rogue.Decode(mutated) is { } message and not (Control.Pong or Control.Call))
                readable.Enqueue((mutated, channel));
        }
        WaitFor(() =>
        {
            // At most 500 go out per frame, which spreads the 100,000 over 200 frames or more.
            for (var burst = 0; burst < 500 && readable.TryDequeue(out var next); burst++)
                rogue.Send(next.Item1, next.Item2);
            return Pumped(rogue).IsClosed || readable.Count == 0;
        });
        // A hang-up could still be on its way when the queue runs dry, so the server gets another
        // second before the connection is judged.
        clock.RunFor(1);
        Assert.True(Pumped(rogue).IsOpen, "A readable message ended the connection.");

        var sent = 0;
        // Now nothing is filtered, and unreadable copies are expected to get the rogue hung up on.
        // Bursts of 20 go on until then; if it never happens, the wait fails.
        WaitFor(() =>
        {
            for (var burst = 0; burst < 20 && rogue.IsOpen; burst++, sent++)
            {
                var (bytes, channel) = recorder.Sent[random.Next(recorder.Sent.Count)];
                rogue.Send(Rogue.Mutate(random, bytes), channel);
            }
            return Pumped(rogue).IsClosed;
        });
        output.WriteLine($"The rogue was hung up on after {sent} messages.");

        // The server still agrees with the honest player's every step.
        var errors = new List<float>();
        Instance!.PredictionChecked += errors.Add;
        var start = Me.Object.Position;
        WaitFor(() =>
        {
            Walk(errors.Count / 15 % 2 == 0 ? 1 : -1);
            return errors.Count >= 60;
        });
        errors.Sort();
        Assert.InRange(errors[30], 0, 0.01f);
        Assert.True(NetClient.IsConnected);
        Assert.Contains(server.Log, line => line.Contains("Disconnecting connection"));
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    [Fact]
    public void A_server_that_nobody_joins_ends_by_itself()
    {
        // The server's input stays open here, so the exit has to come from the empty time of 1
        // that is passed on to it.
        Launch("VorpWar", "--empty-time", "1");

        WaitFor(() => server.ExitCode is not null);

        Assert.Equal(0, server.ExitCode);
    }

    /// <summary>
    /// Reads the rogue's messages before its state is looked at. Waits have to go through this, or
    /// they would keep testing a state that does not change.
    /// </summary>
    private static RogueClient Pumped(RogueClient rogue)
    {
        rogue.Pump();
        return rogue;
    }

    private static List<BotCharacter> Bots() => [.. Instance!.GetQelCharacterList().OfType<BotCharacter>()];

    /// <summary>Where a dart would strike a character: about its middle.</summary>
    private static Vector3 Aim(Character target) => target.Object.Position + Vectors.Up;

    /// <summary>
    /// The caller gets the very list that the handler goes on filling, so it must be asked for
    /// before the shots. Damage dealt by other characters is left out.
    /// </summary>
    private static List<Character?> HurtByMe()
    {
        var hurt = new List<Character?>();
        GameEvent.RegisterToEvent(
            Character.DamageEvent,
            damage =>
            {
                if (Character.ObjectToCharacter(((Dictionary<string, object?>)damage!)["DamageDealer"]) == Me)
                    hurt.Add(Character.ObjectToCharacter(damage, "DamageTaker"));
            }
        );
        return hurt;
    }

    /// <summary>
    /// Shared by the tests of this class and raised before use: the first dart is 1001, and no
    /// number comes twice.
    /// </summary>
    private static uint nextDart = 1000;

    /// <summary>Tells the server of a dart that this client never made.</summary>
    private static uint Fire(ProjectileWeapon gun, Vector3 origin, Quaternion rotation = default)
    {
        // The server is told the kind of dart by its position in this list of asset paths, so the
        // weapon's prefab has to be in it; otherwise the index is -1. A rotation left out is all
        // zeros, which is no valid rotation, and is sent as the identity.
        var kinds = Instance!.NetworkSimulator!.GetSubSystem<ProjectileNetworkSystem>()!.projectileAssetPaths;
        NetClient.Send(
            new ProjectileSpawnMessage
            {
                weaponId = gun.NetId,
                projectileId = ++nextDart,
                spawnPosition = origin,
                spawnRotation = rotation == default ? Quaternion.Identity : rotation,
                prefabLookupID = (short)kinds.ToList().IndexOf(gun.AmmoStats.PrefabString),
            }
        );
        return nextDart;
    }

    /// <summary>
    /// This is merely a claim: damage shows up in HurtByMe's list if the server accepts it.
    /// </summary>
    private static void Hit(uint dart, Character target, Vector3 at) =>
        NetClient.Send(
            new ProjectileHitMessage
            {
                ProjectileId = dart,
                TargetId = target.NetId,
                HitPosition = at,
            }
        );

    /// <summary>Waits until a dart from there, at that speed, can have reached the target, with some to spare.</summary>
    private void WaitUntilInReach(Vector3 origin, Character target, float fired, float speed) =>
        WaitFor(() => (Time.Now - fired) * speed > Vector3.Distance(origin, Aim(target)) + 10);

    /// <summary>
    /// The attribute tells the compiler that the server is set once this returns, so tests can use
    /// it without a null check.
    /// </summary>
    [MemberNotNull(nameof(server))]
    private void Launch(string mode, params string[] more)
    {
        // The credential covers both players, so that either can join. The write runs on the
        // thread pool and is waited for here, because the tests are synchronous.
        var credential = Task.Run(() =>
                Backend
                    .Get<Database>()
                    .WriteAsync(db =>
                        ServerCredentials.Issue(db, "match", TimeSpan.FromHours(1), [Profile.PlayerId, Other])
                    )
            )
            .GetAwaiter()
            .GetResult();
        // The field is set before the wait for the port, so that Dispose can print the log and end
        // the process even if the port never comes.
        var launched = server = new MatchServerProcess(
            credential,
            new JsonObject { [Profile.PlayerId] = Session, [Other] = OtherSession },
            [
                "--backend",
                Backend.Address,
                "--mode",
                mode,
                "--map",
                Map,
                "--team",
                Profile.PlayerId,
                "--team",
                Other,
                "--health-interval",
                "1",
                .. more,
            ]
        );
        WaitFor(() => launched.Latest("listening") is not null);
    }

    private void Connect(string session, string player)
    {
        // Tests connect more than once, so any earlier connection is ended first. The session and
        // player id are static and must be in place before the client starts.
        Manager.StopClient();
        (FleetAuthenticator.sessionId, FleetAuthenticator.playerId) = (session, player);
        Manager.Port = server!.Latest("listening").GetInt("port");
        Manager.StartClient();
    }

    /// <summary>
    /// Runs frames until the condition holds and fails the test at the limit of 60. The compiler
    /// supplies the condition's source text, so the failure says which wait ran out. The condition
    /// may run many times, and several tests use that to send input on each frame.
    /// </summary>
    private void WaitFor(
        Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string text = ""
    ) => Assert.True(clock.RunUntil(condition, 60), $"Never came true: {text}");
}
