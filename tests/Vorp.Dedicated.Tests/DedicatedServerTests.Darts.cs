using Qel.Characters;
using Qel.Engine.Networking;
using Qel.Engine.Physics;
using Qel.Networking;
using Qel.Weapons;
using static CharacterNetworkSystem;

namespace Qel.Tests;

/// <summary>Darts that a client reports, and those that the server flies for it.</summary>
public sealed partial class DedicatedServerTests
{
    private const string Launcher = "WEAPON_TRAMBREL";
    private const string Mender = "WEAPON_SALVENNE";

    [Fact]
    public void Darts_cross_the_wire_and_a_reported_hit_hurts_only_an_enemy_and_only_once()
    {
        Launch("VorpWar");
        Connect(Session, Profile.PlayerId);
        WaitFor(() => IsPlaying && Bots().Count >= 5 && Me.inputState == InputState.ALLOW_ALL);
        var darts = QelNetworkSimulator.Instance!.GetSubSystem<ProjectileNetworkSystem>()!;
        var hurt = HurtByMe();

        var protectedUntil = Time.Now + Match.MatchManager.Instance!.respawnSafeTimeInSeconds + 1;
        WaitFor(() => Time.Now > protectedUntil && darts.Projectiles.Any(dart => !dart.hasAuthority));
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
        foreach (var target in new[] { ally, enemy, enemy })
            Hit(own.GUID, target, Aim(target));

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
        WaitFor(() =>
            Time.Now > protectedUntil
            && (enemy = Bots().FirstOrDefault(bot => bot.Team != Me.Team && Distance(bot) > speed * 0.25f + 12))
                is not null
        );
        var barrel = Me.Object.Position + Vectors.Up;

        var fromAfar = Fire(gun, Aim(enemy!) - 2 * Vectors.Up);
        var (early, offTarget) = (Fire(gun, barrel), Fire(gun, barrel));
        var fired = Time.Now;
        Hit(early, enemy!, Aim(enemy!));
        WaitUntilInReach(barrel, enemy!, fired, speed);
        Hit(fromAfar, enemy!, Aim(enemy!));
        Hit(offTarget, enemy!, Aim(enemy!) + 20 * Vectors.Up);
        clock.RunFor(0.5f);
        Assert.Empty(hurt);

        // The dart that was refused for coming too soon is believed once it can have flown that far.
        Hit(early, enemy!, Aim(enemy!));
        WaitFor(() => hurt.Count > 0);
        Assert.Equal([enemy], hurt);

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
        var pad = SceneDirector.FindAll<JumpPad>().Except(fixtures).First();
        // Towards the pad, so that a bot's dart that pushes the player aside does not make them walk past it.
        WaitFor(() =>
        {
            var towards = (pad.Object.Position - Me.Object.Position).WithY(0);
            Me.AddLocalInputs(
                Inputs.Zero with
                {
                    MoveAxisForward = 1,
                    LookAt = towards.LengthSquared() > 0.01f ? towards.Normalized() : Me.Object.Forward,
                }
            );
            return Me.Object.Position.Y > floor + 1.5f;
        });

        // A crate stands still to be stung, once the player has walked to where one is in plain sight, and they go on
        // towards it as they sting. It nods once for each of the local player's hits, and never for a bot's.
        var mender = (ProjectileWeapon)player.CurrentWeapons.First(weapon => weapon.stats?.DatabaseType == Mender);
        var (fired, next, noted) = (0, 0f, 0f);
        // Darts at each crate. Once in CI a crate in plain sight at 2.3 m took 34 darts and nodded at none (the server
        // logged nothing of them): one that has taken six is left for the next, so that the wait says which fails.
        Dictionary<Crate, int> stung = [];
        WaitFor(() =>
        {
            if (Crate.AllCrates.Exists(crate => crate.rotationTweener.Loop == TweenLoop.Once))
                return true;
            // A bot may take the player down on the way: they come back and go on from where they stand.
            if (NetworkPlayerController.LocalPlayer is not { IsDead: false } me)
            {
                NetworkPlayerController.LocalPlayer?.AddLocalInputs(Inputs.Zero with { Command = Commands.Respawn });
                return false;
            }
            if (me.CurrentState is not CharacterBattleState)
                return false;
            mender = (ProjectileWeapon)
                ((PlayerCharacter)me).CurrentWeapons.First(weapon => weapon.stats?.DatabaseType == Mender);
            var barrel = me.Object.Position + Vectors.Up * 1.3f;
            // The nearest crate in plain sight and reach, or else the nearest one to walk to. The bots break crates for
            // their drinks: with none left there is nothing to sting, and the wait says so.
            var (crate, inSight) = Crate
                .AllCrates.Where(each => stung.GetValueOrDefault(each) < 6)
                .Select(each => (Crate: each, InSight: InSight(each)))
                .OrderBy(each => !each.InSight)
                .ThenBy(each => Vector3.Distance(each.Crate.Object.Position, barrel))
                .FirstOrDefault();
            if (crate is null)
                return false;
            var way = crate.Object.Position - barrel;
            if (Time.Now > noted)
            {
                output.WriteLine(
                    $"At {Time.Now:0.0} s: {fired} darts, {(inSight ? "stinging" : "walking to")} a crate {way.Length():0.0} m away, darts at {stung.Count} crates so far, me at {me.Object.Position}."
                );
                noted = Time.Now + 5;
            }
            // On a busy machine darts from five metres sometimes missed a crate for half a minute; from nearer they
            // strike.
            if (!inSight || way.WithY(0).Length() > 2.5f)
                me.AddLocalInputs(Inputs.Zero with { MoveAxisForward = 1, LookAt = way.WithY(0).Normalized() });
            if (inSight && Time.Now > next)
            {
                Fire(mender, barrel, Rotations.Look(way));
                // After a pause long enough to reload, so that darts that missed do not empty the clip for good.
                (fired, next) = (fired + 1, Time.Now + MathF.Max(0.85f, mender.ReloadDuration));
                stung[crate] = stung.GetValueOrDefault(crate) + 1;
            }
            return false;

            bool InSight(Crate each)
            {
                var way = each.Object.Position - barrel;
                return way.Length() <= 0.8f * mender.AmmoStats.Range
                    && !PhysicsWorld.Sweep(
                        Shape.Sphere(barrel, 0.1f),
                        way.Normalized(),
                        out _,
                        way.Length() - 0.7f,
                        Projectile.WallMask,
                        Triggers.Ignore
                    )
                    // A bot at the crate, breaking it for its drink, would take the darts.
                    && !Character.AllCharacters.Exists(other =>
                        other != me && Off(other.Object.Position + Vectors.Up, barrel, each.Object.Position) < 1
                    );
            }
        });
        output.WriteLine($"The crate was stung after {fired} mending darts.");
        Assert.DoesNotContain(server.Log, line => line.StartsWith("Error"));
    }

    /// <summary>How far a point lies from the segment between two others.</summary>
    private static float Off(Vector3 point, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var share = Math.Clamp(Vector3.Dot(point - from, along) / along.LengthSquared(), 0, 1);
        return Vector3.Distance(point, from + share * along);
    }

    /// <summary>Where a dart would strike a character: about its middle.</summary>
    private static Vector3 Aim(Character target) => target.Object.Position + Vectors.Up;

    private static List<Character?> HurtByMe()
    {
        var hurt = new List<Character?>();
        GameEvents.TakeDamage.Subscribe(damage =>
        {
            if (Character.ObjectToCharacter(damage.DamageDealer) == Me)
                hurt.Add(Character.ObjectToCharacter(damage.DamageTaker));
        });
        return hurt;
    }

    private static uint nextDart = 1000;

    /// <summary>Tells the server of a dart that this client never made.</summary>
    private static uint Fire(ProjectileWeapon gun, Vector3 origin, Quaternion rotation = default) =>
        Fire(gun, origin, gun.AmmoStats.PrefabString, rotation);

    /// <summary>Tells the server of a projectile of that address that this client never made.</summary>
    private static uint Fire(ProjectileWeapon gun, Vector3 origin, string address, Quaternion rotation = default)
    {
        var kinds = Instance!.NetworkSimulator!.GetSubSystem<ProjectileNetworkSystem>()!.projectileAssetPaths;
        NetClient.Send(
            new ProjectileSpawnMessage
            {
                weaponId = gun.NetId,
                projectileId = ++nextDart,
                spawnPosition = origin,
                spawnRotation = rotation == default ? Quaternion.Identity : rotation,
                prefabLookupID = (short)kinds.ToList().IndexOf(address),
            }
        );
        return nextDart;
    }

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
}
