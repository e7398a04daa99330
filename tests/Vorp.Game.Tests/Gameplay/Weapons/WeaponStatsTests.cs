/*
 * Checks the arithmetic and the wire formats behind weapons and ammunition, without a backend. The
 * stats tests insert modifiers into a stats object and read the computed property, while others
 * launch a projectile, read ammunition levels from JSON or look one up in the service. The message
 * tests write a value with a WireWriter, compare the byte count and read it back, so a changed
 * field or type shows up as a wrong length or an unequal message.
 */
using Qel.Engine.Networking;
using Qel.Modifier;
using Qel.Networking;
using Qel.Weapons;

namespace Qel.Tests.Weapons;

public sealed class WeaponStatsTests : EngineTest
{
    [Fact]
    public void Modifiers_act_in_order_and_leave_one_at_a_time()
    {
        // A multiplier adds its share of the base value and does not compound. Damage is 10 + 5 +
        // 2 + 5 = 22, where compounding would give 25.5. DispersionPenalty acts on both penalties:
        // moving gets 1 + 0.5 = 1.5, and shooting gets 2 + 1 + 1 = 4, the last 1 from its own
        // modifier.
        var stats = new GunStats
        {
            damage = 10,
            dispersionPenaltyMove = 1,
            dispersionPenaltyShoot = 2,
        };
        var half = new MultiplierModifier { ModifierValue = 0.5f };
        stats.InsertModifier(ModifyAttributes.Damage, half);
        stats.InsertModifier(ModifyAttributes.Damage, new AddToValueModifier { ModifierValue = 2 });
        stats.InsertModifier(ModifyAttributes.Damage, half);
        stats.InsertModifier(ModifyAttributes.DispersionPenalty, half);
        stats.InsertModifier(ModifyAttributes.DispersionPenaltyShoot, half);
        Assert.Equal((22, 1.5f, 4), (stats.Damage, stats.DispersionPenaltyMove, stats.DispersionPenaltyShoot));

        // The same instance was inserted twice, and one call takes out one of the two: 22 - 5 =
        // 17.
        stats.RemoveModifier(ModifyAttributes.Damage, half);
        Assert.Equal(17, stats.Damage);
    }

    /// <summary>
    /// Both shares land on a half: 6 + 1.5 = 7.5 goes up to 8, and 6 + 4.5 = 10.5 goes down to 10.
    /// Rounding halves away from zero would give 11 in the second case.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 8)]
    [InlineData(0.75f, 10)]
    public void A_clip_of_six_rounds_halves_to_even(float share, int darts)
    {
        var stats = new GunStats { clipSize = 6 };
        stats.InsertModifier(ModifyAttributes.ClipSize, new MultiplierModifier { ModifierValue = share });
        Assert.Equal(darts, stats.ClipSize);
    }

    /// <summary>
    /// The first case is an ordinary lob. The second is almost straight down, with a sideways
    /// distance near zero, and the third has origin and target at the same point without gravity,
    /// where a careless division by the distance would give NaN.
    /// </summary>
    [Theory]
    [InlineData(4f, 2f, -3f, 0f, 2f, 9.81f)]
    [InlineData(0.000001f, -5f, 0f, 0f, 1f, 9.81f)]
    [InlineData(10f, 0f, 0f, 10f, 0.5f, 0f)]
    public void A_lob_reaches_its_target_in_the_time_given(float x, float y, float z, float startX, float time, float g)
    {
        var origin = new Vector3(startX, 1, 0);
        var target = new Vector3(x, 1 + y, z);
        // Gravity goes in as a negative number, while the check below subtracts the positive g in
        // origin + v * t - g * t * t / 2.
        var launch = Projectile.CalculateStartingVelocity(origin, target, time, -g);
        var landed = origin + launch * time - Vectors.Up * g * time * time / 2;
        var level = (target - origin) with { Y = 0 };
        // With a level distance of at most 0.00001 the shot counts as vertical, so it is expected
        // to land at the origin's X and Z and at the target's height.
        var expected = level.Length() <= 1e-5f ? target with { X = origin.X, Z = origin.Z } : target;
        Assert.True(Vector3.Distance(expected, landed) < 1e-4f, $"{landed} for {expected}");
    }

    [Fact]
    public void A_dart_keeps_the_modifiers_that_acted_when_it_was_armed()
    {
        var gun = AmmoStats.Read(
            JsonText.Parse(
                """{ "damage": 10, "velocity": 40, "damageMultiplier": { "head": 2 }, "damageType": "AreaDamage, DamageOverTime" }"""
            ),
            "the item A",
            "A.level_info"
        );
        var bonus = new AddModifier { ModifierValue = 5 };
        gun.InsertModifier(ModifyAttributes.Damage, bonus);
        // The new stats take over the modified damage, 10 + 5 = 15, and the head factor makes it
        // 30. Removing the bonus from the gun afterwards brings the gun back to 10 and leaves the
        // dart alone.
        var dart = new AmmoStats(gun);
        gun.RemoveModifier(ModifyAttributes.Damage, bonus);

        Assert.Equal(
            (10, 15, 30),
            (gun.Damage, dart.DamageForPart(DamagePart.Torso), dart.DamageForPart(DamagePart.Head))
        );
        // The JSON gives no acceleration, so it reads as the velocity, 40. The two damage type
        // names combine as flags into 6.
        Assert.Equal((40, 6), (dart.Acceleration, (int)dart.DamageType));
    }

    [Fact]
    public void A_raised_head_factor_reaches_the_other_side()
    {
        // Both sides start with a head factor of 2, but only the sender has the modifier. The
        // receiver's 3 is therefore the computed 2 + 1 and must have come over the wire.
        var (sent, received) = (new DamageModifiers { head = 2 }, new DamageModifiers { head = 2 });
        sent.InsertModifier(ModifyAttributes.HeadShotDamage, new MultiplierModifier { ModifierValue = 0.5f });
        using var writer = WireWriter.Rent();
        sent.OnSerialize(writer, true);
        received.OnDeserialize(new WireReader(writer.Written), true);
        Assert.Equal((3, 1), (received.Head, received.Torso));
    }

    [Fact]
    public void An_ammunition_level_is_read_strictly_and_keeps_what_it_leaves_out()
    {
        // An acceleration that is given wins over the velocity, 60 against 40, and the tracer that
        // is left out keeps its default.
        var level = AmmoStats.Read(
            JsonText.Parse("""{ "velocity": 40, "acceleration": 60, "hitSound": "pop" }"""),
            "the item A",
            "A.level_info"
        );
        Assert.Equal(
            (60, "pop", AmmoStats.DefaultTracerPath),
            (level.Acceleration, level.hitSound, level.tracerEffect)
        );

        // A misspelt key throws instead of being ignored, and the exception names both the source
        // and the full path of the key.
        var mistake = Assert.Throws<DataFileException>(() =>
            AmmoStats.Read(JsonText.Parse("""{ "damage": 5, "damge": 6 }"""), "the item A", "A.level_info")
        );
        Assert.Equal(("the item A", "A.level_info.damge"), (mistake.File, mistake.Key));
    }

    [Fact]
    public void A_missing_level_falls_back_only_when_asked()
    {
        var service = new AmmoStatsService();
        service.LoadData(
            JsonText.Parse(
                """{ "type": "A", "level_info": [{ "level_index": 0 }, { "level_index": 1, "damage": 7 }] }"""
            )
        );
        // Levels 0 and 1 exist. Asking for 3 with the fallback gives level 1, the nearest one
        // below, with its damage of 7; without the fallback the result is null.
        Assert.Equal(7, Assert.IsType<AmmoStats>(service.GetLevelData("A", 3, true)).Damage);
        Assert.Null(service.GetLevelData("A", 3, false));
        ExpectError("No attribute level stats found for A between levels 0-3");
    }

    [Fact]
    public void Messages_have_their_fixed_layouts()
    {
        RoundTrip(
            17,
            new WeaponInput
            {
                tick = 1,
                commands = WeaponCommand.Reload,
                netId = 2,
                lerpFactor = 0.5f,
                interpolationTick = 3,
            }
        );
        RoundTrip(
            13,
            new WeaponSnapshotMessage
            {
                Snapshot = new()
                {
                    Tick = 1,
                    NetworkId = 2,
                    Commands = WeaponCommand.Fire1,
                    Ammo = 3,
                },
            }
        );
        RoundTrip(
            40,
            new ProjectileHitMessage
            {
                tick = 1,
                ProjectileId = 2,
                TargetId = 3,
                InterpolationFactor = 4,
                TargetTick = 5,
                HitPosition = new(6, 7, 8),
            }
        );
        // The tick does not fit in 32 bits. If it were cut short on the wire it would come back as
        // 5 and the comparison would fail.
        RoundTrip(12, new ProjectileUnSpawnMessage { projectileId = 1, tick = (1UL << 32) + 5 });
        var turn = Rotations.Euler(20, 130);
        var sent = new AmmoStats { damage = 30 };
        // This message goes through Travel and not RoundTrip, because some of its members are not
        // sent and it cannot come back equal.
        var spawn = Travel(
            34,
            new ProjectileSpawnMessage
            {
                weaponId = 1,
                projectileId = 2,
                spawnPosition = new(3, 4, 5),
                spawnRotation = turn,
                prefabLookupID = 6,
                tick = 7,
                spawnTime = 8,
                stats = sent,
                IsLocal = true,
            }
        );
        Assert.Equal(
            (1u, 2u, new Vector3(3, 4, 5), 6, 7UL),
            (spawn.weaponId, spawn.projectileId, spawn.spawnPosition, (int)spawn.prefabLookupID, spawn.tick)
        );

        // What stays on the sender's side does not travel.
        Assert.Equal((0f, false, 0f), (spawn.spawnTime, spawn.IsLocal, spawn.stats!.Damage));
        // The receiver gets a stats object of its own, whose damage is 0 and not the sender's 30.
        Assert.NotSame(sent, spawn.stats);
        // The rotation loses some precision on the wire, so it is compared by angle and not for
        // equality.
        Assert.InRange(Rotations.Angle(turn, spawn.spawnRotation), 0, 0.3f);

        // Fits messages whose members all travel, since the copy is compared with the message by
        // value.
        static void RoundTrip<T>(int bytes, T message) => Assert.Equal(message, Travel(bytes, message));

        // The value is read back before the using declaration disposes the writer, because the
        // reader works on the writer's bytes.
        static T Travel<T>(int bytes, T message)
        {
            using var writer = WireWriter.Rent();
            writer.WriteValue(message);
            Assert.Equal(bytes, writer.Length);
            return new WireReader(writer.Written).ReadValue<T>();
        }
    }
}
