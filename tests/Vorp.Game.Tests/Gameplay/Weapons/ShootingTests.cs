/*
 * Fires real blasters in a hosted match to check damage, rate, spread, reloading, what stops a
 * dart, healing, jump pads, muzzles and perks. The constructor starts the match, sorts the
 * characters into enemies and an ally and parks them. A test then gives the player a gun with
 * Take, moves characters by changing their entry in places, and shoots with Fire or FireOnce. Hold
 * is what moves time on and pins everyone, so a changed place counts only after the next Hold. As
 * a damage callback, the class records hits and by default cancels their damage.
 */
using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Engine.Physics;
using Qel.Match;
using Qel.Modifier;
using Qel.Tests.Abilities;
using Qel.Weapons;
using Vorp.Content.Weapons;

namespace Qel.Tests.Weapons;

/// <summary>The player shoots at disarmed bots that are held in place, on a floor high above a running match.</summary>
public sealed class ShootingTests : JoiningTest, IDamageCallback
{
    private const string Rifle = "WEAPON_ORVASK_KP4";

    /// <summary>
    /// All places in these tests are offsets from this point, so add it before handing a position
    /// to the engine.
    /// </summary>
    private static readonly Vector3 Range = new(0, 200, 0);

    /// <summary>
    /// Hold puts each character listed here back on its place in every frame. Remove an entry to
    /// let that character move.
    /// </summary>
    private readonly Dictionary<Character, Vector3> places = [];
    /// <summary>
    /// The damage is noted before it is cancelled, so the hits show what a dart would have done.
    /// </summary>
    private readonly List<(IHealthController Target, float Damage)> hits = [];
    private readonly List<string> heard = [];
    private readonly List<Character> enemies;
    private readonly Character ally;
    private readonly ProjectileNetworkSystem darts;
    private ProjectileWeapon gun = null!;
    /// <summary>
    /// While true, hits cost no health, so one enemy can serve for many shots. Tests that measure
    /// lost health turn it off.
    /// </summary>
    private bool isHarmless = true;

    public ShootingTests()
    {
        Manager.StartHostedMatch(
            new Dictionary<string, string> { [MmsKeys.MatchScene] = Map, [MmsKeys.MatchGameMode] = "VorpWar" }
        );
        // Characters and the network simulator are used below, so the match has to be running
        // first.
        RunUntil(() => IsPlaying, 60);
        // The block is 1 m high and centred half a metre down, so its top lies level with the
        // places.
        Block(new(0, -0.5f, 0), new(400, 1, 400));
        darts = QelNetworkSimulator.Instance!.GetSubSystem<ProjectileNetworkSystem>()!;
        darts.AddDamageCallback(this);
        enemies = [.. Character.AllCharacters.Where(other => other.Team != Me.Team)];
        ally = Character.AllCharacters.First(other => other.Team == Me.Team && other != Me);
        // The others stand in a row 100 m behind the player, 15 m apart, out of the line of fire.
        // Index 0 stands at x = -75 and index 5 at x = 0.
        foreach (var (index, character) in Character.AllCharacters.Index())
            places[character] = character == Me ? Vector3.Zero : new(15 * index - 75, 0, -100);
        // This disarms the bots: their guns are no longer among those that this game runs. A test
        // that needs a bot to shoot adds its gun again.
        Weapon.LocalWeapons.RemoveWhere(weapon => weapon.ownerCharacter != Me);
        // Characters are protected for a while after spawning, so the tests wait until that time
        // is over.
        Hold(MatchManager.Instance!.respawnSafeTimeInSeconds + 1);
    }

    /// <summary>
    /// Lower numbers are called first. This stays at 0, ahead of the perks that are given 2 and 3.
    /// </summary>
    public int Priority { get; set; }

    void IDamageCallback.OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController target
    )
    {
        // The order matters: record first, then cancel, or all hits would read 0.
        hits.Add((target, damage));
        heard.Add("shared hit");
        damage = isHarmless ? 0 : damage;
    }

    [Fact]
    public void Every_blaster_eliminates_an_ordinary_enemy_in_one_to_three_seconds()
    {
        const float OrdinaryHealth = 1000;
        // A mending dart hurts directly, past the damage callbacks that keep these enemies standing; a pad hurts nobody.
        foreach (
            var blaster in Blaster.All.Where(blaster =>
                blaster.Model == blaster.Type && blaster.Dart is not (DartKind.Mend or DartKind.Pad)
            )
        )
        {
            Take(blaster.Type);
            // Less than half the automatic range keeps the target well within reach of each
            // blaster.
            places[enemies[0]] = new(0, 0, gun.AutoFireRange * 0.45f);
            Hold(0.2f);
            hits.Clear();
            var start = Time.Now;
            // The recorded damage is added up in place of real health. The limit of 4 s lies past
            // the allowed 3, so a weak blaster fails the check below and does not loop for ever.
            while (hits.Sum(hit => hit.Damage) < OrdinaryHealth && Time.Now < start + 4)
                Fire(enemies[0]);
            Assert.True(Time.Now - start is >= 1 and <= 3, $"{blaster.Type} took {Time.Now - start} s");
            // Darts still in flight get time to land before the next blaster is taken.
            Hold(1);
        }
        Hold(6);
        // After the last wait no dart may be left over in the system.
        Assert.Empty(darts.Projectiles);
    }

    [Fact]
    public void Steady_fire_keeps_to_the_guns_rate_reload_and_spread()
    {
        Take(Rifle);
        var (stats, shots, widest) = (gun.GunStats, new List<float>(), 0f);
        gun.onPostShootEvent += _ =>
        {
            shots.Add(Time.FixedNow);
            widest = Math.Max(widest, gun.CurrentDispersion);
        };
        // This fires one shot more than the clip holds, so the last shot comes after a reload.
        while (shots.Count <= stats.ClipSize)
            Fire(ally);
        Hold(2);

        var cooldown = (stats.ShotInterval + gun.ShootAnimationTime) * 1.05f;
        var reload = stats.ReloadTime + gun.ShootAnimationTime + gun.PrimeAnimationTime;
        // The first clip has ClipSize shots and so ClipSize - 1 gaps; shots[^2] is its last one.
        // Shots fall on fixed steps, so the mean gap may be up to one step too long.
        Assert.InRange((shots[^2] - shots[0]) / (stats.ClipSize - 1), cooldown, cooldown + Time.FixedStep);
        // The gap before the last shot is the reload. It passes through several stages, so it is
        // allowed three steps.
        Assert.InRange(shots[^1] - shots[^2], reload, reload + 3 * Time.FixedStep);
        // One shot must widen the spread by its full penalty, and no run of shots may pass the
        // maximum.
        Assert.InRange(widest, stats.Dispersion + stats.DispersionPenaltyShoot - 0.001f, stats.MaxDispersionPenalty);
        // Only one dart of the second clip is gone, and after the two seconds the spread is back
        // at its base.
        Assert.Equal((stats.ClipSize - 1, stats.Dispersion), (gun.CurrentAmmoCount, gun.CurrentDispersion));
    }

    [Fact]
    public void A_settled_spread_is_held_even_below_zero()
    {
        Take(Rifle);
        // The modifier makes -2 the base spread, and the current spread starts there too, so
        // settling has nothing left to do.
        gun.GunStats.InsertModifier(ModifyAttributes.Dispersion, new SetterModifier { ModifierValue = -2 });
        gun.CurrentDispersion = -2;
        Hold(0.5f);
        Assert.Equal(-2, gun.CurrentDispersion);
    }

    [Fact]
    public void A_dart_hurts_once_and_less_beyond_the_guns_range()
    {
        Take("WEAPON_YARRIX");
        isHarmless = false;
        Assert.Equal(gun.AmmoStats.Damage, LossAt(enemies[0], 10), 0.1f);
        // With the range cut to 5 m, a target at 9 m is beyond it and takes 0.6 of the damage.
        gun.AutoFireRange = 5;
        // The second enemy stands at 9 m, in front of the first at 10 m, and has lost no health
        // yet.
        Assert.Equal(0.6f * gun.AmmoStats.Damage, LossAt(enemies[1], 9), 0.1f);

        float LossAt(Character target, float distance)
        {
            places[target] = new(0, 0, distance);
            Hold(1.5f);
            // Health and armor are added up, as a hit may be taken from either.
            var before = target.CurrentHealth + target.CurrentArmor;
            FireOnce(target);
            return before - target.CurrentHealth - target.CurrentArmor;
        }
    }

    [Fact]
    public void Walls_and_allies_stop_darts_even_when_the_barrel_pokes_through()
    {
        places[enemies[0]] = new(0, 0, 8);
        foreach (var type in (string[])[Rifle, "WEAPON_YARRIX", "WEAPON_PEMBLOT", "WEAPON_KRELLUM"])
        {
            Take(type);
            foreach (var distance in (float[])[0.5f, 4])
            {
                var wall = Block(new(0, 5, distance), new(40, 10, 0.02f));
                // The gun moves 0.6 m forward, which puts it past a wall at 0.5 m. A dart that
                // simply started at the barrel would miss that wall and hit the enemy.
                gun.Object.Position += Vector3.UnitZ * 0.6f;
                FireOnce(enemies[0]);
                gun.Object.ResetLocalPose();
                // The wall has to go at once, or it could still stop the next shot.
                wall.DestroyNow();
                Assert.True(hits is [], $"{type} went through a wall at {distance} m");
            }
            // The same shot without a wall hits once, which shows that the wall stopped the
            // earlier ones and not bad aim.
            FireOnce(enemies[0]);
            Assert.Equal(enemies[0], Assert.Single(hits).Target);
            hits.Clear();
        }

        Take(Rifle);
        // The ally stands at 3 m, between the player and the enemy at 8 m. The dart hits neither:
        // no damage to the ally and none behind him.
        places[ally] = new(0, 0, 3);
        FireOnce(ally);
        Assert.Empty(hits);
    }

    [Fact]
    public void The_host_traces_its_bots_aim_too_and_the_console_sets_each_characters_debug_switches()
    {
        var bot = enemies[0].Aiming;
        bot.AimingPoint = Range + places[Me];
        Hold(0.1f);
        // Any other result than Custom shows that the bot's view was traced.
        Assert.NotEqual(Aiming.HitResult.Custom, bot.ViewTraceResult);

        DevConsole.IsEnabled = true;
        // The three arguments set the view, weapon and clipping switches in that order; the middle
        // one is false so that a mix-up would show.
        DevConsole.Run("AimingDebug true false true");
        Assert.All(
            Character.AllCharacters,
            character =>
                Assert.Equal(
                    (true, false, true),
                    (character.Aiming.ViewDebug, character.Aiming.WeaponDebug, character.Aiming.ClippingDebug)
                )
        );
    }

    [Fact]
    public void A_ball_goes_on_to_two_more_enemies_and_a_grenade_hits_all_in_its_blast()
    {
        (places[enemies[0]], places[enemies[1]], places[enemies[2]]) = (new(0, 0, 8), new(2, 0, 7), new(5, 0, 4));
        (places[enemies[3]], places[ally]) = (new(9, 0, 4), new(-1.5f, 0, 8));
        Take("WEAPON_PEMBLOT");
        FireOnce(enemies[0]);
        // The ball jumps 2.2 m to the second enemy and 4.2 m to the third. The fourth is only 4 m
        // further on, so it is the limit of two jumps that spares him. The ally, 1.5 m from the
        // first enemy, is skipped.
        Assert.Equal(enemies[..3], hits.Select(hit => (Character)hit.Target));
        // The first hit does full damage and both jumps do 0.7 of it; the loss does not grow with
        // each jump.
        Assert.Equal([1, 0.7f, 0.7f], hits.Select(hit => MathF.Round(hit.Damage / gun.AmmoStats.Damage, 2)));

        hits.Clear();
        Take("WEAPON_KRELLUM");
        FireOnce(enemies[0]);
        // The second enemy is 2.2 m from the blast and is hit; the third, 6.4 m away, is not, and
        // neither is the nearby ally.
        Assert.Equal(enemies[..2], hits.Select(hit => (Character)hit.Target));
    }

    [Fact]
    public void A_mending_dart_heals_a_team_mate_and_stings_a_rival_but_never_its_shooter()
    {
        var healed = new List<(object? Taker, float Amount)>();
        void Heard(HealingTaken heal) => healed.Add((heal.HealingTaker, heal.HealingAmount));
        GameEvents.TakeHealing.Subscribe(Heard);
        Take("WEAPON_SALVENNE");
        // Both are hurt first, as someone at full health could not show a gain. The shooter is
        // included to prove that he gets nothing.
        foreach (var hurt in (Character[])[Me, ally])
            hurt.TakeDamage(null, 400, DamagePart.Torso, DamageType.Normal);
        var (mine, allys) = (Me.CurrentHealth, ally.CurrentHealth);
        places[ally] = new(0, 0, 6);
        FireOnce(ally);
        Assert.Equal((ally, gun.AmmoStats.Healing), Assert.Single(healed));
        Assert.Equal((mine, allys + gun.AmmoStats.Healing), (Me.CurrentHealth, ally.CurrentHealth));

        healed.Clear();
        (places[ally], places[enemies[0]]) = (new(-30, 0, -100), new(0, 0, 6));
        // The swap of places needs a moment before the enemy's health is noted and the shot is
        // fired.
        Hold(0.5f);
        var before = enemies[0].CurrentHealth + enemies[0].CurrentArmor;
        FireOnce(enemies[0]);
        Assert.Empty(healed);
        // The sting is a real loss even though isHarmless is still on, because this dart's damage
        // does not pass through the callback.
        Assert.InRange(before - enemies[0].CurrentHealth - enemies[0].CurrentArmor, 1, 2 * gun.AmmoStats.Damage);
        GameEvents.TakeHealing.Unsubscribe(Heard);
    }

    [Fact]
    public void A_launcher_dart_lands_past_characters_as_a_pad_that_all_see_that_throws_whoever_steps_on_it_and_goes()
    {
        // The map may have pads of its own, so they are noted first and left out when looking for
        // the new one.
        var fixtures = SceneDirector.FindAll<JumpPad>();
        Take("WEAPON_TRAMBREL");
        places[ally] = new(0, 0, 5);
        var health = ally.CurrentHealth + ally.CurrentArmor;
        FireOnce(ally);

        var pad = Assert.Single(SceneDirector.FindAll<JumpPad>().Except(fixtures));
        var (at, seen) = (pad.Object.Position - Range, pad.Object.GetComponent<Replica>()!.Observers);
        // The ally stands at 5 m, so landing beyond 6 m means that the dart passed him, and a
        // height near 0 means that it lies on the floor.
        Assert.True(at.Z > 6 && Math.Abs(at.Y) < 0.1f, $"Landed at {at}");
        Assert.Equal(
            (health, NetServer.LocalConnection),
            (ally.CurrentHealth + ally.CurrentArmor, Assert.Single(seen))
        );

        // Hold would pull the player back to his place in every frame, and the pad could not throw
        // him.
        places.Remove(Me);
        Me.Controller.MoveToPosition(pad.Object.Position + Vectors.Up * 0.2f, Quaternion.Identity);
        var highest = 0f;
        // The height is sampled every 0.05 s, and only the highest counts, since he is falling
        // again before the 1.5 s are over.
        for (var end = Time.Now + 1.5f; Time.Now < end; highest = MathF.Max(highest, Me.Position.Y - Range.Y))
            Hold(0.05f);
        Assert.True(highest > 1.5f, $"Rose {highest} m");
        Hold(8);
        Assert.False(pad.IsAlive());
    }

    [Fact]
    public void A_rivals_blaster_flashes_for_a_moment_at_each_shot_and_the_players_own_has_no_such_model()
    {
        Take(Rifle);
        Assert.Null(gun.VisualsThirdPerson);
        var rival = (Gun)((PlayerCharacter)enemies[0]).SelectedWeapon!;
        var flash = rival.VisualsThirdPerson!.GetComponent<MuzzleFlashThirdPerson>()!.muzzleFlash;
        // The constructor took this gun away from the bots, and without being listed again it
        // would not run its shots.
        Weapon.LocalWeapons.Add(rival);
        var lit = false;
        // The flash is short, so it is looked at after every attempt over three shots; lit stays
        // true once it has been seen.
        for (var shots = rival.ShootCounter + 3; rival.ShootCounter < shots; lit |= flash.Active)
        {
            rival.Aiming!.ViewRoot = null;
            rival.Aiming.AimingPoint = Range + places[ally] + Vector3.UnitY;
            rival.Shoot();
            Hold(0.001f);
        }
        Weapon.LocalWeapons.Remove(rival);
        Hold(0.15f);
        Assert.Equal((true, false), (lit, flash.Active));
    }

    [Fact]
    public void The_first_barrel_is_the_first_muzzle_of_the_model_shown_for_the_fire_mode_or_else_the_gun()
    {
        Take(Rifle);
        // The player's gun comes without a third-person model, so the test makes one to have both.
        gun.CreateVisuals(firstPerson: false);
        Hold(0.3f);
        var (firstPerson, thirdPerson) = (gun.VisualsFirstPerson!, gun.VisualsThirdPerson!);
        // The order matters: the last case destroys the third-person model, so no case that needs
        // it can follow.
        var cases = new (bool ThirdPerson, Gun.FireMode Mode, bool Destroyed, SceneObject Expected)[]
        {
            (false, Gun.FireMode.Primary, false, firstPerson.Barrels[0]),
            (true, Gun.FireMode.Primary, false, thirdPerson.Barrels[0]),
            // Neither model has secondary muzzles.
            (true, Gun.FireMode.Secondary, false, gun.Object),
            (true, Gun.FireMode.Primary, true, gun.Object),
        };
        foreach (var (third, mode, destroyed, expected) in cases)
        {
            gun.SetThirdPersonMode(third);
            gun.CurrentFireMode = mode;
            if (destroyed)
                thirdPerson.Object.DestroyNow();
            Assert.Equal((expected, expected), (gun.BarrelTransforms[0], gun.FirstBarrel));
        }
    }

    [Fact]
    public void A_gun_with_limited_darts_reloads_only_from_its_pocket()
    {
        Take("WEAPON_YARRIX", made => ((Gun)made).HasUnlimitedAmmos = true);
        // Twenty seconds are enough to empty both clips, and firing goes on after that to bring
        // about the failure.
        for (var end = Time.Now + 20; Time.Now < end; )
            Fire(ally);
        // The gun fires the loaded clip and one more from the pocket, then fails for lack of ammo.
        // A single dart in the pocket is enough to allow a reload again.
        Assert.Equal((2 * gun.ClipMaxSize, Gun.FailureType.NoAmmo), (gun.ShootCounter, gun.LastFailure));
        gun.AddAmmosToInventory(1);
        Assert.True(gun.CanReload());
    }

    [Fact]
    public void A_perk_hears_once_the_hits_that_its_owner_deals_or_takes_and_no_others_in_the_order_of_priority()
    {
        Take(Rifle);
        // The shooter's perk is added first but has the higher number, so the order heard below
        // comes from the priority and not from the order of adding.
        ListeningPerk.On(Me, "shooter's", heard, priority: 3);
        ListeningPerk.On(enemies[0], "target's", heard, priority: 2);
        ListeningPerk.On(enemies[1], "bystander's", heard);
        ListeningPerk.On(ally, "ally's", heard);
        places[enemies[0]] = new(0, 0, 10);
        Hold(1.5f);
        // Only the shot that follows should be heard.
        heard.Clear();
        FireOnce(enemies[0]);
        Assert.Equal(["shared hit", "target's hit", "shooter's hit"], heard);
    }

    [Fact]
    public void Mastery_and_damage_perks_add_up()
    {
        Take(Rifle, made => (made.WeaponStats.MasteryModifier, made.WeaponStats.LearnedPerks) = (1.25f, [0]));
        // The mastery's 0.25 and the perk's 0.03 are added to one factor, 1.28; multiplying them
        // would give 1.2875.
        Assert.Equal(gun.DamageAtLevel0 * 1.28f, gun.AmmoStats.Damage, 0.01f);
        // Mastery raises the holder's health as well, but the damage perk does not.
        Assert.Equal(gun.baseMaxHealth * 1.25f, Me.MaxHealth, 0.01f);
    }

    [Fact]
    public void A_gun_at_a_level_that_its_blaster_lacks_starts_and_leaves_its_holder_as_it_was()
    {
        var stats = ((PlayerCharacter)Me).CharacterStats;
        // These are read before the gun is taken, to compare with afterwards.
        var (health, speed) = (Me.MaxHealth, stats.MaxMoveSpeed);
        Take(Rifle, made => made.WeaponStats.DatabaseLevel = 99);
        Assert.Equal(1, Logged.Forgive($"Gun {Rifle} 99 is trying to init null levelstats"));
        // Without its level the gun names no darts of its own, so it has none to load.
        Logged.Forgive("There is no Template at \"DefaultAmmo\"");
        Assert.True(gun.IsInitialized);
        Assert.Equal((health, speed), (Me.MaxHealth, stats.MaxMoveSpeed));
    }

    /// <summary>
    /// The center is an offset from Range, like the places, and not a position in the world.
    /// </summary>
    private static SceneObject Block(Vector3 center, Vector3 size) =>
        new SceneObject("Block").At(Range + center).With(new BoxCollider { Size = size }).Spawn();

    /// <summary>
    /// Gives the player a new gun and selects it. The setUp action runs on the fresh gun before it
    /// is replicated, so levels, perks and mastery set there count from its start; set later, they
    /// could miss it. The gun field then points to this gun. The first wait lets the gun join the
    /// player's weapons, where its index is looked up, and the second lets the selection finish.
    /// </summary>
    private void Take(string type, Action<Weapon>? setUp = null)
    {
        var me = (PlayerCharacter)Me;
        me.CreateWeapon(
            $"Weapons/{type}",
            made =>
            {
                setUp?.Invoke(made);
                me.StartReplication(gun = (ProjectileWeapon)made);
            }
        );
        Hold(0.3f);
        me.SelectWeaponAtIndex(me.CurrentWeapons.IndexOf(gun), enableVisuals: true);
        Hold(0.3f);
    }

    /// <summary>
    /// Runs the game for this long and puts the placed characters back before each step. Even a
    /// tiny time such as 0.001 runs one step, which is how Fire moves on by a single frame.
    /// </summary>
    private void Hold(float seconds)
    {
        for (var end = Time.Now + seconds; Time.Now < end; Step())
            foreach (var (character, place) in places)
                character.Controller.MoveToPosition(Range + place, Quaternion.Identity);
    }

    /// <summary>
    /// Makes one attempt to shoot and runs one frame. The gun may refuse while it cools down or
    /// reloads, so callers repeat this and watch the shot counter. Clearing ViewRoot leaves the
    /// aiming point in charge, 1 m above the target's place; the target must have an entry in
    /// places.
    /// </summary>
    private void Fire(Character target)
    {
        gun.Aiming!.ViewRoot = null;
        gun.Aiming.AimingPoint = Range + places[target] + Vector3.UnitY;
        gun.Shoot();
        Hold(0.001f);
    }

    /// <summary>
    /// Tries until the counter shows a shot, then waits a second for the dart to land and do its
    /// work. The gun must have darts or be able to reload, as the loop ends only with a shot.
    /// </summary>
    private void FireOnce(Character target)
    {
        Hold(0.1f);
        for (var fired = gun.ShootCounter; gun.ShootCounter == fired; )
            Fire(target);
        Hold(1);
    }
}
