/*
 * Plays a hosted match and checks what its fighters do when they are hit, healed, stunned, pushed,
 * felled, respawned and sent over the network. The constructor runs before each test: it starts
 * the match, waits until it plays, picks the player and a bot of another team, empties the weapon
 * list and waits out the spawn protection. The tests act on these two through direct calls, then
 * move time on with Step, RunFor or RunUntil before they read effects that take frames to show.
 * Eliminate and AskToRespawn wrap the two actions that several tests need, each with the steps it
 * takes to act.
 */
using System.Text.Json.Nodes;
using Qel.Characters;
using Qel.Engine.Animation;
using Qel.Engine.Networking;
using Qel.Engine.Physics;
using Qel.Match;
using Qel.Weapons;

namespace Qel.Tests.Characters;

/// <summary>The player and the bots of a hosted match, in which nobody's blaster works.</summary>
public sealed class CharacterFightTests : JoiningTest
{
    private readonly PlayerCharacter me;
    private readonly BotCharacter bot;

    public CharacterFightTests()
    {
        Manager.StartHostedMatch(
            new Dictionary<string, string> { [MmsKeys.MatchScene] = Map, [MmsKeys.MatchGameMode] = "VorpWar" }
        );
        RunUntil(() => IsPlaying, 60);
        me = (PlayerCharacter)Me;
        me.SelectRespawnWeapon(me.CurrentWeapons[0].stats!.DatabaseType);
        bot = Character.AllCharacters.OfType<BotCharacter>().First(other => other.Team != me.Team);
        Weapon.LocalWeapons.Clear();
        Step(2);
        Assert.True(bot.protectionStatus);
        // The extra 0.2 s carries the run past the end of the spawn protection asserted above, so
        // a test that does not set protection itself starts with a bot that can be hurt.
        RunFor(MatchManager.Instance!.respawnSafeTimeInSeconds + 0.2f);
    }

    [Fact]
    public void Armour_protection_and_overkill_decide_what_a_hit_does_and_reports()
    {
        var reported = 0f;
        GameEvents.TakeDamage.Subscribe(damage => reported += damage.DamageAmount);
        (bool Protected, DamageType Type, float Amount, float Armor, float Health, float Reported)[] cases =
        [
            (false, DamageType.Normal, 30, 0, 90, 30),
            (false, DamageType.IgnoreShield, 30, 20, 70, 30),
            (true, DamageType.Normal, 30, 20, 100, 0),
            (true, DamageType.IgnoreAll | DamageType.Normal, 30, 20, 100, 0),
            (true, DamageType.IgnoreAll, 30, 20, 70, 30),
            (false, DamageType.Normal, float.NaN, 20, 100, 0),
            (false, DamageType.Normal, 160, 0, -40, 120),
        ];
        // Each case starts from 100 health and 20 armour. A Normal hit of 30 uses up the armour
        // and takes the other 10 from health, leaving 90, yet 30 is reported; IgnoreShield takes
        // all 30 from health. Of the protected cases only plain IgnoreAll gets through, not
        // IgnoreAll combined with Normal. NaN changes nothing. The hit of 160 leaves -40 health
        // but reports only the 120 that health and armour held.
        foreach (var hit in cases)
        {
            (bot.CurrentHealth, bot.CurrentArmor, reported) = (100, 20, 0);
            bot.SetProtection(hit.Protected);
            bot.TakeDamage(me.SelectedWeapon, hit.Amount, DamagePart.Torso, hit.Type);
            Step();
            // Writing the measured values into a copy of the case lets one comparison cover all
            // three and print the whole case when it fails. The NaN amount does not spoil this,
            // because tuples compare their fields with Equals, by which NaN equals itself.
            Assert.Equal(hit, hit with { Armor = bot.CurrentArmor, Health = bot.CurrentHealth, Reported = reported });
        }
        // The overkill has to stay the last case, since it leaves the bot fallen and unfit for
        // another hit.
        Assert.IsType<CharacterDieState>(bot.CurrentState);

        me.CurrentHealth = me.MaxHealth - 10;
        // Only 10 health is missing, so 40 of the 50 offered must be dropped at the maximum.
        me.TakeHealing(null, 50, DamagePart.Torso, DamageType.Heal);
        Assert.Equal(me.MaxHealth, me.CurrentHealth);
    }

    [Fact]
    public void A_hit_raises_its_events_without_allocating_their_payloads()
    {
        var (heard, health) = (0, 0);
        GameEvents.TakeDamage.Subscribe(damage => heard += damage.DamageTaker == bot ? 1 : 0);
        GameEvents.CharacterCurrentHealthChanged.Subscribe(change => health += change.Owner == bot ? 1 : 0);
        bot.SetProtection(false);
        void Hits()
        {
            for (var i = 0; i < 16; i++)
                bot.TakeDamage(me.SelectedWeapon, 1, DamagePart.Torso, DamageType.IgnoreShield);
        }
        // This unmeasured round takes the costs that come only once, such as compiling the methods
        // on first use, so that they do not count as allocations of a hit.
        Hits();
        Step();
        // The least of three rounds: a hit that allocates does so in every round, where the runtime's own work or a
        // handler that another test left on these shared events lands in one of them now and then.
        var least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Hits();
            // Read before the step, so that only the hits are measured and not the frame that
            // follows them.
            least = long.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Step();
        }
        // One warm-up round and three measured ones of 16 hits each make 64 events of either kind,
        // so no hit may be merged with another or lost.
        Assert.Equal((64, 64), (heard, health));
        Assert.Equal(0, least);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fallen_bot_vanishes_waits_out_both_times_and_returns_whole_with_another_blaster(bool seen)
    {
        // Where nothing is seen the dissolve draws nothing, but the figure must go at its end all the same.
        App.IsSeen = seen;
        object? killer = null;
        GameEvents.CharacterDied.Subscribe(death => killer = death.Killer);
        // Both must be taken before the fall: the blaster to compare with the one it returns with,
        // and the time from which the wait is counted.
        var (weapon, fell) = (bot.SelectedWeapon, Time.Now);
        Assert.True(CanBeHit(bot));
        Eliminate(bot);
        Assert.Same(me, killer);
        Assert.False(CanBeHit(bot));
        RunFor(1.2f);
        Assert.False(bot.Model!.Object.Active);

        RunUntil(() => bot.CurrentState is CharacterBattleState);
        // The two waits run one after the other, so they add up: with the fallback of 3 for both,
        // the bot is back after 6 s. The tolerance of 0.15 s leaves room for the length of frames
        // and ticks.
        var wait =
            GameConfig.GetConfigValue("DEATH_WAIT_TIME", 3f) + GameConfig.GetConfigValue("RESPAWN_WAIT_TIME", 3f);
        Assert.Equal(wait, Time.Now - fell, 0.15f);
        Step(2);
        Assert.NotSame(weapon, bot.SelectedWeapon);
        Assert.True(bot is { protectionStatus: true, IsDead: false } && bot.CurrentHealth == bot.MaxHealth);
        Assert.True(CanBeHit(bot));
        // Any weight left on this layer would blend the fall into the pose of a bot that is
        // fighting again.
        Assert.Equal(0, bot.Model.Animator!.GetWeight(bot.Model.Animator.LayerIndex("Death")));
    }

    [Fact]
    public void A_player_respawns_only_on_request_when_out_and_three_seconds_after_falling()
    {
        Assert.True(Vector3.Distance(me.SpawnPosition!.Value, me.Position) < 1, "It must begin at its spawn point.");
        // Three units from the spawn point is enough to tell staying from being sent home, as both
        // distance checks allow less than 1.
        var away = me.Position + me.Forward * 3;
        me.Controller.MoveToPosition(away, me.Rotation);
        // A respawn can be asked for by this command or through the inputs, and a living player
        // must be refused on both ways.
        me.CmdRespawn();
        AskToRespawn();
        Assert.True(Vector3.Distance(away, me.Position) < 1, "The living must not be sent home.");
        Assert.True(CanBeHit(me));

        Eliminate(me);
        // The fallen cannot go around the wait by changing state directly.
        Assert.False(me.ChangeState(typeof(CharacterBattleState)));
        RunFor(2);
        AskToRespawn();
        // The request made after 2 s came too early. By now more than 7 s have passed, so a player
        // still down shows both that the early request was not kept for later and that time alone
        // brings nobody back.
        RunFor(5);
        Assert.IsType<CharacterDieState>(me.CurrentState);
        Assert.False(CanBeHit(me));

        AskToRespawn();
        Assert.IsType<CharacterBattleState>(me.CurrentState);
        Assert.True(me.protectionStatus && me.Model!.Object.Active && CanBeHit(me));
        Assert.Equal(me.MaxHealth, me.CurrentHealth);
    }

    [Fact]
    public void Asking_the_server_for_another_blaster_heals_no_wound()
    {
        (me.CurrentHealth, me.CanHeal) = (me.MaxHealth / 4, false);

        // Health stands at a quarter with healing switched off, so a rise would point to the
        // change of blaster. Both commands are tried, and each is waited for because the server's
        // answer need not come within the call.
        me.CmdSetWeaponAtIndex(1, true);
        RunUntil(() => me.SelectedWeapon == me.CurrentWeapons[1]);
        me.CmdSelectRespawnWeapon(me.CurrentWeapons[2].stats!.DatabaseType, true);
        RunUntil(() => me.SelectedWeapon == me.CurrentWeapons[2]);

        Assert.Equal(0.25f, me.CurrentHealth / me.MaxHealth, 0.01f);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_server_takes_a_blasters_commands_and_a_health_reset_only_from_its_owner_and_around_a_spawn(
        bool fromOwner,
        bool isProtected,
        bool isHealed
    )
    {
        // The second connection does not own the player's character or blaster, so whatever it
        // sends for them must be turned down.
        var sender = fromOwner ? NetServer.LocalConnection! : Rogue.Connect(9);
        var gun = me.SelectedWeapon!;
        (me.CurrentHealth, me.CanHeal) = (me.MaxHealth / 4, false);
        me.SetProtection(isProtected);

        WeaponNetworkSystem.ServerHandleWeaponInput(
            sender,
            new WeaponInput { netId = gun.NetId, commands = WeaponCommand.Fire1 }
        );
        CharacterNetworkSystem.Instance!.HandleHealtControllerResetMessage(
            sender,
            new CharacterNetworkSystem.ResetHealthControllerMessage { netId = me.NetId }
        );

        // The blaster's command depends on the owner alone and is queued even without protection,
        // as in the second case.
        Assert.Equal(fromOwner ? 1 : 0, gun.JitterBuffer.Count);
        // The reset needs both the owner and the protection that follows a spawn; if either is
        // missing, health stays at a quarter.
        Assert.Equal(isHealed ? 1 : 0.25f, me.CurrentHealth / me.MaxHealth, 0.01f);
    }

    [Fact]
    public void Stuns_and_invisibility_last_until_the_last_of_their_kind_ends()
    {
        // Overlapping stuns do not add up. After 1.5 s the first has ended and the second still
        // holds; after 2.1 s both are over, where a sum of 3 s would still hold the bot.
        bot.StunCharacter(1);
        bot.StunCharacter(2);
        InvisibilityFeature[] cloaks = [new(bot), new(bot)];
        Array.ForEach(cloaks, cloak => cloak.Activate());
        // One of the two cloaks ends at once, yet the figure must stay hidden for as long as the
        // other is active.
        cloaks[0].Deactivate();
        RunFor(1.5f);
        Assert.Equal(
            (true, Vector3.Zero, false),
            (bot.IsStunned, bot.GetMotorState().BaseVelocity, bot.Model!.Object.Active)
        );

        cloaks[1].Deactivate();
        RunFor(0.6f);
        Assert.Equal((false, InputState.ALLOW_ALL), (bot.IsStunned, bot.inputState));
        Assert.True(bot.Model.Object.Active && bot.SelectedWeapon!.IsActiveAndEnabled);
    }

    /// <summary>The server's snapshot is of tick 20, and it entered its state at 15.</summary>
    [Theory]
    [InlineData(false, 10, true, true)]
    [InlineData(true, 10, false, true)]
    [InlineData(true, 30, true, true)]
    [InlineData(true, 30, false, false)]
    [InlineData(false, 30, true, false)]
    public void A_client_follows_the_servers_state_unless_it_changed_its_own_since(
        bool fallenHere,
        int since,
        bool fallenThere,
        bool follows
    )
    {
        var (here, other) = (typeof(CharacterDieState), typeof(CharacterBattleState));
        if (!fallenHere)
            (here, other) = (other, here);
        // Entering the opposite state one tick earlier makes the next call a real change whatever
        // state the player was in, so that StateTick becomes the tick under test.
        Enter(other, since - 1);
        Enter(here, since);
        var state = CharacterState.GetStateByte(fallenThere ? typeof(CharacterDieState) : typeof(CharacterBattleState));

        me.FollowHeldState(new HeldState(state, StateTick: 15, StunEndTick: 0, Vector3.Zero), tick: 20);

        // A change at tick 10 is older than the server's at 15, so the player takes over the
        // server's state and its tick. A change at 30 is newer than the snapshot of tick 20, which
        // cannot know of it yet, so state and tick both stay.
        Assert.Equal(
            (follows ? fallenThere : fallenHere, follows ? 15 : since),
            (me.CurrentState is CharacterDieState, me.StateTick)
        );

        void Enter(Type state, int tick)
        {
            me.StepTick = tick;
            // The flag is raised only around the change, because a fallen character is otherwise
            // refused its way back to battle.
            me.Controller.IsRespawning = true;
            me.ChangeState(state);
            me.Controller.IsRespawning = false;
        }
    }

    [Fact]
    public void A_stun_holds_the_steps_up_to_its_end_in_a_replay_too()
    {
        me.StepTick = 100;
        me.StunEndTick = 103;
        // The end tick itself is free: with an end of 103, steps 101 and 102 are held and 103
        // moves.
        foreach (var (tick, held) in new[] { (101, true), (102, true), (103, false) })
        {
            me.StepTick = tick;
            me.SetInputs(Inputs.Zero with { MoveAxisForward = 1 });
            // Run as a replay, the steps must still be judged by their own tick and not by the
            // time at which they are run again, or a replay would differ from the first run.
            me.ApplyInputs(isReplay: true);
            Assert.Equal(held ? 0 : 1, me.GetLastAppliedInputs().MoveAxisForward);
        }
    }

    [Fact]
    public void Knockbacks_push_away_and_up_at_most_twice_a_second()
    {
        var pushed = new List<bool>();
        for (var attempt = 0; attempt < 3; attempt++)
        {
            me.TakeKnockback(bot.SelectedWeapon, 2);
            // The force is read before time moves on, while it still waits in the local input.
            pushed.Add(me.LocalInput.ExternalForce != Vector3.Zero);
            if (attempt == 0)
                Assert.True(Vector3.Dot(me.LocalInput.ExternalForce, me.Position - bot.Position + Vectors.Up) > 0);
            // The attempts come at about 0, 0.3 and 0.6 s. The second falls within half a second
            // of the first and is refused. The third passes only because a refused attempt does
            // not start the wait anew.
            RunFor(0.3f);
        }
        Assert.Equal([true, false, true], pushed);
    }

    [Fact]
    public void The_figure_runs_the_way_it_moves_points_its_blaster_where_it_looks_and_reloads_in_the_guns_time()
    {
        var animator = bot.Model!.Animator!;
        var gun = (Gun)bot.SelectedWeapon!;
        // The top of this box lies at 99.5 + 0.5 = 100, the height to which the bot is moved next.
        Spawn(new BoxCollider { Center = new(0, 99.5f, 0), Size = new(20, 1, 20) });
        bot.Controller.MoveToPosition(new(0, 100, 0), bot.Rotation);
        // With its inputs disabled the bot stands still, so it does not walk while its aim
        // settles.
        bot.SetInputState(InputState.DISABLE_ALL);
        bot.LookAtDirection = Rotations.Euler(-25, 40).Rotate(Vectors.Forward);
        RunFor(1);
        Assert.False(animator.GetBool(AnimationHash.IsMoving));
        Assert.InRange(Vectors.Angle(gun.Object.Forward, bot.LookAtDirection), 0, 5);
        // The factor falls as the reload time grows: a gun that takes 3 s gets 0.5, and one that
        // takes 1.5 s gets 1.
        Assert.Equal(1.5f / gun.GunStats.ReloadTime, animator.GetFloat(AnimationHash.WeaponReloadSpeedFactor), 0.001f);

        // The push is almost straight back, and its slight drift to the right must not show:
        // Strafe has to come out as exactly 0, not as a small fraction.
        bot.Controller.AddExternalForce(-bot.Forward * 8 + bot.Right * 0.2f);
        Step(3);
        Assert.Equal((0, -1), (animator.GetFloat(AnimationHash.Strafe), animator.GetFloat(AnimationHash.Forward)));

        gun.onReloadEvent!(gun);
        // The first look comes 0.25 s before the reload should end and the second 0.05 s after it,
        // which pins the length of the animation to the gun's own time.
        RunFor(gun.GunStats.ReloadTime - 0.25f);
        Assert.Equal("Reload", animator.StateOf(animator.LayerIndex("Arms")));
        RunFor(0.3f);
        Assert.Equal("Aim", animator.StateOf(animator.LayerIndex("Arms")));
    }

    [Fact]
    public void A_late_joiner_gets_the_fighter_as_it_is_without_sending_it_home()
    {
        var (writer, place) = (new WireWriter(), bot.Position);
        // A bot still on its spawn point would make the checks on its place worthless, as being
        // sent home would not move it.
        Assert.NotEqual(bot.SpawnPosition, place);
        bot.OnSerialize(writer, initial: true);
        Assert.Equal(place, bot.Position);

        var copy = bot.Object.Source!.Instantiate().Require<BotCharacter>();
        var reader = new WireReader(writer.Written);
        copy.OnDeserialize(reader, initial: true);
        // Without this, a value that is written but not read back would go unnoticed.
        reader.ExpectEnd();
        Assert.Equal(Describe(bot), Describe(copy));

        static object Describe(Character c) =>
            (
                c.Object.Name,
                c.Object.Tag,
                c.Team,
                c.CostumeId,
                c.ThirdPersonPrefabAddress,
                c.Health,
                c.MaxHealth,
                c.SpawnPosition
            );
    }

    [Fact]
    public void A_costume_is_drawn_only_while_few_enough_bots_wear_it()
    {
        var bots = Character.AllCharacters.OfType<BotCharacter>().Take(4).ToList();
        // A weight of 0 must keep a costume out of the draw, even when the other one is used up.
        BotCostumes.Costume[] bucket = [new("NEVER", Weight: 0), new("CAPE", Weight: 1)];
        foreach (var wearer in bots)
        {
            wearer.CostumeId = "";
            wearer.ResolveCostumeFromBucketConfig(bucket);
        }
        // Three may wear the cape. The fourth goes without a costume and does not fall back on the
        // one of weight 0.
        Assert.Equal(["CAPE", "CAPE", "CAPE", ""], bots.Select(wearer => wearer.CostumeId));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_remote_character_glides_through_its_snapshots_however_many_frames_a_tick_has(bool staleInputs)
    {
        const int First = 100_000;
        var remote = me.Object.Source!.Instantiate().Require<PlayerCharacter>();
        remote.Team = bot.Team;
        NetServer.Spawn(remote.Object);
        RunUntil(() => remote.CurrentState is CharacterBattleState);
        // The snapshots come out of order and one comes twice, so the character has to sort them
        // by server tick and cope with the repeat.
        foreach (var tick in new[] { 0, 2, 1, 1, 3 })
        {
            var motor = new MotorState
            {
                Position = new(tick, 50, 0),
                Rotation = Quaternion.Identity,
                BaseVelocity = Vectors.Right * 5,
            };
            // A person whose inputs come late is stepped on their last one, whose frame each snapshot then carries.
            var frame = staleInputs ? 7 : tick;
            remote.AddSnapShot(
                SnapShot.Empty with
                {
                    serverTick = First + tick,
                    gameFrame = frame,
                    MotorState = motor,
                }
            );
        }

        // Each tick is drawn in four frames. As a snapshot's X equals its tick, frame 5 asks for
        // tick 1 and a fraction of 0.25 and must stand at 1.25; a jump or a halt between snapshots
        // would show at once.
        for (var frame = 0; frame < 12; frame++)
        {
            remote.UpdateInterpolation(First + frame / 4, frame % 4 / 4f);
            Assert.Equal(frame / 4f, remote.Position.X, 0.001f);
        }
        Assert.Equal(Vectors.Right * 5, remote.GetMotorState().BaseVelocity);
        // The snapshots were given a motion but no move axes, so the inputs must be worked out
        // from the run to the right.
        Assert.True(remote.AppliedInputs is { MoveAxisRight: > 0, MoveAxisForward: 0 });
    }

    [Fact]
    public void Snapshots_that_come_early_leave_a_remote_character_gliding_from_where_it_is_drawn()
    {
        const int First = 100_000;
        var remote = me.Object.Source!.Instantiate().Require<PlayerCharacter>();
        remote.Team = bot.Team;
        NetServer.Spawn(remote.Object);
        RunUntil(() => remote.CurrentState is CharacterBattleState);
        void Arrive(int tick) =>
            remote.AddSnapShot(
                SnapShot.Empty with
                {
                    serverTick = First + tick,
                    gameFrame = tick,
                    MotorState = new MotorState
                    {
                        Position = new(tick, 50, 0),
                        Rotation = Quaternion.Identity,
                        BaseVelocity = Vectors.Right * 30,
                    },
                }
            );
        for (var tick = 0; tick <= 4; tick++)
            Arrive(tick);
        // This draws the character at 0.5, halfway between ticks 0 and 1, which is the place the
        // next frame has to go on from.
        remote.UpdateInterpolation(First, 0.5f);

        // A burst of two more, ahead of the usual delay.
        Arrive(5);
        Arrive(6);
        remote.UpdateInterpolation(First, 0.75f);

        Assert.Equal(0.75f, remote.Position.X, 0.001f);
    }

    /// <summary>Whether a dart dropped on its head would find it.</summary>
    private static bool CanBeHit(Character target) =>
        PhysicsWorld.CastRay(
            target.Position + Vectors.Up * 2.5f,
            Vectors.Down,
            out var hit,
            2,
            Layers.Mask(Layers.CharacterHitBox),
            Triggers.Ignore
        )
        && Character.ObjectToCharacter(hit.Collider.GetComponentInParent<IHealthController>()) == target;

    /// <summary>
    /// The other of the two fighters is named as the shooter, so a fallen bot is credited to the
    /// player. The damage is Normal and thus stopped by protection, so the target must be
    /// unprotected. The step lets the fall take effect before the caller looks.
    /// </summary>
    private void Eliminate(Character target)
    {
        target.TakeDamage((target == me ? bot : me).SelectedWeapon, 1e6f, DamagePart.Torso, DamageType.Normal);
        Step();
    }

    /// <summary>
    /// The request travels with the inputs and acts only when a tick applies them, hence the steps
    /// after it.
    /// </summary>
    private void AskToRespawn()
    {
        me.AddLocalInputs(Inputs.Zero with { Command = Commands.Respawn });
        Step(4);
    }

    // A frame that runs several ticks must not step the first of them over the whole frame as well.
    [Fact]
    public void A_long_frame_walks_a_hosted_character_as_far_as_its_ticks_do()
    {
        var (position, rotation) = (me.Position, me.Rotation);
        var walking = false;
        // The inputs are given once a tick and not once a frame, so both runs get the same number
        // of them for the same time.
        Spawn(new EveryTick(() => Walk(walking ? 1 : 0)));
        var (shortFrames, longFrames) = (Walked(1f / 60), Walked(0.1f));
        Assert.InRange(longFrames, shortFrames - 0.05f, shortFrames + 0.05f);
        // Two runs that never moved would also agree with each other, so the distance itself is
        // checked too.
        Assert.InRange(shortFrames, 1, 10);

        float Walked(float frameLength)
        {
            walking = false;
            // Standing still for half a second lets the speed of an earlier run die away before
            // the next one is measured.
            RunFor(0.5f);
            me.Controller.MoveToPosition(position, rotation);
            walking = true;
            Host.FrameLength = frameLength;
            var start = me.Position;
            RunFor(0.4f);
            Host.FrameLength = 1f / 60;
            return Vector3.Distance(start with { Y = 0 }, me.Position with { Y = 0 });
        }
    }

    [Theory]
    [InlineData(0.40f, "Face_Idle")]
    [InlineData(0.39f, "Face_Fear")]
    public void A_healed_fighter_looks_afraid_only_below_two_fifths_of_its_health(float share, string face)
    {
        var animator = bot.thirdPersonModel!.AnimationHandler!.TargetAnimator!;
        string[] faces = ["Face_Idle", "Face_Fear"];
        foreach (var each in faces)
            animator.Cancel(Animator.Hash(each));
        bot.CurrentHealth = bot.MaxHealth * share;

        // Raised directly and with an amount of 0, the event leaves the health at the share set
        // above, and that share alone decides the face. At exactly 0.40 the fighter is still calm.
        GameEvents.TakeHealing.RaiseImmediately(new(null, bot, 0, DamagePart.Torso, DamageType.Heal));

        Assert.Equal([face], faces.Where(each => animator.GetBool(Animator.Hash(each))));
    }

    private sealed class EveryTick(Action act) : Component
    {
        protected override void FixedUpdate() => act();
    }
}
