/*
 * Checks perks by taking a reading, attaching a perk, and comparing a second reading with the
 * first. The constructor starts a match, picks the rival, fills the places table and takes a rifle
 * through Take, which sets the gun field. A test then sets places, calls Give to attach and
 * initialize a perk, and lets game time pass with Hold, which steps the match while putting
 * everyone back in place. FireOnce shoots at the rival by way of FireAt and returns the damage
 * recorded by OnDamageCallBack. Baselines must be read before Give, and a new place takes effect
 * at the next Hold.
 */
using Qel.AI;
using Qel.Characters;
using Qel.Engine.Graphics;
using Qel.Engine.Physics;
using Qel.Match;
using Qel.Values;
using Qel.Weapons;

namespace Qel.Tests.Abilities;

/// <summary>
/// Each perk is given, with settings of its own, to the player or to a rival in a running match, on a floor high
/// above it where disarmed bots are held in place; then the player fires, or a stat is read.
/// </summary>
public sealed class PerkEffectTests : JoiningTest, IDamageCallback
{
    /// <summary>
    /// Counts as an ASSAULT weapon for the outfit perks: the rows below that name ASSAULT expect a
    /// change, those that name HEAVY or FAST expect none. Another rifle here must be of the same
    /// type.
    /// </summary>
    private const string Rifle = "WEAPON_ORVASK_KP4";

    /// <summary>
    /// The origin of the range, level with the top of the floor. Places are offsets from it, so the
    /// player stands at this very point.
    /// </summary>
    private static readonly Vector3 Range = new(0, 200, 0);

    /// <summary>
    /// Offsets from Range, applied to the characters by every step of Hold. Changing an entry moves
    /// nobody until the next Hold, and a character without an entry, such as a new clone, is left
    /// free to move.
    /// </summary>
    private readonly Dictionary<Character, Vector3> places = [];
    /// <summary>
    /// Damage of the hits on the rival, as the perks left it and before it is set to zero. FireOnce
    /// clears this list and pushes; FireAt does not, so several shots can add up here.
    /// </summary>
    private readonly List<float> hits = [];
    private readonly List<float> pushes = [];
    private readonly Character rival;
    /// <summary>
    /// The blaster that FireAt uses by default. Take overwrites it, so a test that needs the
    /// earlier one must keep it in a local first.
    /// </summary>
    private ProjectileWeapon gun = null!;

    /// <summary>
    /// Runs before every test, since xunit makes a new instance of the class for each one, so
    /// lists, places and match start afresh.
    /// </summary>
    public PerkEffectTests()
    {
        Manager.StartHostedMatch(
            new Dictionary<string, string> { [MmsKeys.MatchScene] = Map, [MmsKeys.MatchGameMode] = "VorpWar" }
        );
        RunUntil(() => IsPlaying, 60);
        // The box is 1 high and its centre lies 0.5 below Range, so its top is at the height of
        // Range itself and feet placed at offset 0 rest on it. It reaches 200 to each side, enough
        // for the bots at 100 behind.
        new SceneObject("Block")
            .At(Range + new Vector3(0, -0.5f, 0))
            .With(new BoxCollider { Size = new(400, 1, 400) })
            .Spawn();
        // Registered before any shot is fired; without it hits stays empty and the rival would
        // lose health to every dart.
        QelNetworkSimulator.Instance!.GetSubSystem<ProjectileNetworkSystem>()!.AddDamageCallback(this);
        rival = Character.AllCharacters.First(other => other.Team != Me.Team);
        // The bots stand in a row 100 behind the player, 15 apart, out of the way of the shots and
        // the perks' radii: index 0 at x = -75, index 5 at x = 0. The index counts the player too,
        // which leaves a gap in the row. The table must be filled before the first Hold below.
        foreach (var (index, character) in Character.AllCharacters.Index())
            places[character] = character == Me ? Vector3.Zero : new(15 * index - 75, 0, -100);
        // Takes the bots' blasters out of the set, which is what disarms them; a bot's hit would
        // otherwise upset the readings of health.
        Weapon.LocalWeapons.RemoveWhere(weapon => weapon.ownerCharacter != Me);
        // Waits until the protection after the spawn has run out, with a second to spare, so that
        // hits and TakeDamage count from the first test step on.
        Hold(MatchManager.Instance!.respawnSafeTimeInSeconds + 1);
        Take(Rifle);
    }

    // After every perk, so that it sees what they made of the hit; it spares the rival for the next shot.
    public int Priority { get; set; } = 1000;

    /// <summary>
    /// The player as the type that carries weapons and perks. The cast is made at each read and
    /// throws if Me is of another type.
    /// </summary>
    private PlayerCharacter Player => (PlayerCharacter)Me;

    void IDamageCallback.OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController target
    )
    {
        // Hits on others are left out of the lists, so a dart or burst that also strikes a
        // neighbour does not disturb the single hit that FireOnce expects.
        if (target == rival)
        {
            hits.Add(damage);
            pushes.Add(knockback);
        }
        // Done for every target, not just the rival. It covers the hits of darts alone: damage
        // dealt by TakeDamage, a burst or a burn still lowers health, and several tests rely on
        // that difference.
        damage = 0;
    }

    /// <summary>The factor by which a perk changes the damage of a dart that the player lands on the rival.</summary>
    [Theory]
    [InlineData("PerkAddDamageAfterSpawning", "shooter", 10, "multiplier", 0.5f, 1.5f)]
    [InlineData("PerkAddDamageWhenStandingStill", "shooter", 10, "multiplier", 0.5f, 1.5f)]
    [InlineData("PerkAddDamageWhenMoving", "shooter", 10, "multiplier", 0.5f, 1f)]
    [InlineData("PerkComeback", "shooter losing", 10, "damage", 0.3f, 1.3f)]
    [InlineData("PerkComeback", "shooter", 10, "damage", 0.3f, 1f)]
    [InlineData("PerkConsecutiveHitsAddDamage", "shooter second", 10, "multiplier", 0.2f, 1.2f)]
    [InlineData("PerkConcecutiveHitsAddKnockback", "shooter second", 10, "damage", 0.25f, 1.25f)]
    [InlineData("PerkWexlin", "shooter", 10, "damage", 0.2f, 1.2f)]
    [InlineData("PerkArmorUp", "rival", 25, "damage", -0.5f, 0.5f)]
    [InlineData("PerkArmorUp", "rival", 15, "damage", -0.5f, 1f)]
    [InlineData("PerkBruiser", "rival", 3, "multiplier", -0.25f, 0.75f)]
    [InlineData("PerkBlastShield", "rival", -10, "multiplier", -0.5f, 0.5f)]
    [InlineData("PerkBlastShield", "rival", 10, "multiplier", -0.5f, 1f)]
    [InlineData("OutfitDamageBoostToWeaponType", "shooter outfit", 10, "ASSAULT", 0.5f, 1.5f)]
    [InlineData("OutfitDamageBoostToWeaponType", "shooter outfit", 10, "HEAVY", 0.5f, 1f)]
    [InlineData("OutfitDamageReductionFromAllWeapons", "rival outfit", 10, "reduction", 0.25f, 0.75f)]
    [InlineData("OutfitDamageReductionFromCactus", "rival outfit", 10, "reduction", 0.25f, 1f)]
    [InlineData("OutfitDamageReductionFromZombies", "rival outfit", 10, "reduction", 0.25f, 1f)]
    [InlineData("OutfitDamageReductionFromDragon", "rival outfit", 10, "reduction", 0.25f, 1f)]
    [InlineData("PerkSubcategoryBooster", "shooter boosted", 10, "", 0, 1.1f)]
    [InlineData("PerkDoubleDamageAndStunChance", "shooter", 10, "triggerChance", 100, 2f)]
    [InlineData("PerkDoubleDamageAndStunChance", "shooter", 10, "triggerChance", 0, 1f)]
    [InlineData("PerkFurnace", "shooter", 10, "step_duration", 0.5f, 1f)]
    [InlineData("PerkFurnace", "shooter warmed", 10, "step_duration", 1, 1.2f)]
    [InlineData("PerkHealOnHit", "shooter", 10, "multiplier", 0.5f, 1f)]
    [InlineData("PerkMagnaBlast", "shooter", 2, "damage", 1, 2f)]
    [InlineData("PerkMagnaBlast", "shooter", 10, "damage", 1, 1f)]
    [InlineData("PerkMegaPower", "shooter", 10, "damage", 0.3f, 1.3f)]
    [InlineData("PerkNinja", "shooter", -10, "multiplier", 0.3f, 1f)]
    [InlineData("PerkNinja", "shooter", 10, "multiplier", 0.3f, 1.3f)]
    [InlineData("PerkRage", "shooter hurt", 10, "multiplier", 1, 1.5f)]
    [InlineData("PerkRage", "shooter", 10, "multiplier", 1, 1f)]
    [InlineData("PerkRelentless", "shooter leading", 10, "multiplier", 0.2f, 1.2f)]
    [InlineData("PerkRelentless", "shooter losing", 10, "multiplier", 0.2f, 1f)]
    [InlineData("PerkTrungel", "shooter second", 10, "damage", 0.1f, 1.1f)]
    [InlineData("PerkDrelk", "shooter", 10, "multiplier", 1, 1.05f)]
    [InlineData("PerkDrovax", "shooter", 10, "damage", 0.35f, 1f)]
    [InlineData("PerkTagStreak", "shooter tagged", 10, "multiplier", 0.2f, 1.2f)]
    [InlineData("PerkKillIncreaseDamage", "shooter tagged", 10, "multiplier", 0.15f, 1.15f)]
    [InlineData("PerkDoubleClip", "shooter", 10, "damage", 0.5f, 1.5f)]
    [InlineData("PerkDoubleClip", "shooter switched", 10, "damage", 0.5f, 1f)]
    [InlineData("PerkDoubleClipBooster", "shooter", 10, "damage", 0.4f, 1.4f)]
    [InlineData("PerkDoubleClipBooster", "shooter switched", 10, "damage", 0.4f, 1f)]
    [InlineData("PerkTrickShot", "shooter", 10, "damageMultiplier", 0.5f, 1f)]
    [InlineData("PerkTrickShot", "shooter switched", 10, "damageMultiplier", 0.5f, 1.5f)]
    [InlineData("PerkDoubleFireModesWendrock", "shooter switched", 10, "damage", 0.5f, 1.5f)]
    [InlineData("PerkDoubleSizeMatters", "shooter switched", 10, "damage", 0.5f, 1.5f)]
    [InlineData("PerkDoubleSizeMatters", "shooter", 10, "damage", 0.5f, 1f)]
    [InlineData("PerkLomvirScope", "shooter switched", 10, "damage", 0.5f, 1.5f)]
    [InlineData("PerkZombieBite", "shooter", 10, "zombieDamageMultiplier", -0.6f, 2f)]
    [InlineData("PerkBrodekk", "shooter", 10, "playerDamageMultiplier", -0.6f, 1f)]
    public void A_perk_changes_the_damage_of_a_hit(
        string perk,
        string setUp,
        float distance,
        string word,
        float value,
        float factor
    )
    {
        // Everyone is held with the same rotation, so the sign of the distance decides which side
        // of the rival is struck. PerkBlastShield counts at -10 and not at 10, PerkNinja the other
        // way round.
        places[rival] = new(0, 0, distance);
        // Fired from the same distance as the later shot, so that anything distance does to the
        // damage is in both readings and cancels out in the factor.
        var plain = FireOnce();

        var rivalGun = ((PlayerCharacter)rival).SelectedWeapon!;
        // The start of the set-up text names the owner and its end names one circumstance, so
        // "shooter second" means the player's perk and a second shot. The steps below run in a
        // fixed order: score, health and boosts before the perk is given, switches, hits, waits
        // and knockouts after it.
        var (owner, weapon) = setUp.StartsWith("rival") ? (rival, rivalGun) : (Me, (Weapon)gun);
        if (setUp.EndsWith("losing"))
            Lead(rival.Team);
        if (setUp.EndsWith("leading"))
            Lead(Me.Team);
        // Takes off just what lies above half of full health: with 100 of 100 the amount is 50.
        // PerkRage with a multiplier of 1 then adds the lost half, hence the factor 1.5.
        if (setUp.EndsWith("hurt"))
            Me.TakeDamage(null, Me.CurrentHealth - Me.MaxHealth * 0.5f, DamagePart.Torso, DamageType.Normal);
        // PerkSubcategoryBooster has no setting of its own in these rows; its share comes from
        // this table, and 0.1 gives the factor 1.1.
        if (setUp.EndsWith("boosted"))
            Player.WeaponSubcategoryMultipliers[ItemConfig.GetItemConfig(Rifle)!.SubCategory] = 0.1f;
        // An outfit perk belongs to the character and not to a blaster, so it gets no weapon and
        // Give puts it on the owner's object.
        Give(perk, owner, setUp.EndsWith("outfit") ? null : weapon, (word, value));
        // Together with the 0.1 s that FireAt waits, the shot comes about 0.4 s after the perk.
        // That is short of the first step of 0.5 s for PerkFurnace, so its row without warming
        // expects the factor 1.
        Hold(0.3f);
        if (setUp.EndsWith("switched"))
            gun.PerkToggle();
        // Fired after the perk is given, so that the streak stands at one hit when the measured
        // shot lands. The plain shot came too early to count.
        if (setUp.EndsWith("second"))
            FireOnce();
        // Brings the time since the perk was given to about 2.6 s, which holds two full steps of 1
        // s. The expected 1.2 is what PerkFurnace gives after two steps.
        if (setUp.EndsWith("warmed"))
            Hold(2.2f);
        if (setUp.EndsWith("tagged"))
            KnockOutAnother();

        // The tolerance is one percent of the plain damage, well below the smallest change in the
        // rows, the 1.05 of PerkDrelk.
        Assert.Equal(plain * factor, FireOnce(), plain * 0.01f);
    }

    /// <summary>The factor by which a perk changes the push of a dart that the player lands on the rival.</summary>
    [Theory]
    [InlineData("PerkMegaBlast", "shooter", "knockback", 0.5f, 1.5f)]
    [InlineData("PerkKnockBackImmunity", "rival", "", 0, 0f)]
    [InlineData("OutfitKnockbackReduction", "rival outfit", "reduction", 0.25f, 0.75f)]
    public void A_perk_changes_the_push_of_a_hit(string perk, string setUp, string word, float value, float factor)
    {
        places[rival] = new(0, 0, 10);
        // Its bolts push; the rifle's foam darts do not.
        Take("WEAPON_BRISVANE");
        FireOnce();
        var plain = Assert.Single(pushes);
        // Guards the comparison below: with a plain push of 0, every factor would give 0 and the
        // test would pass whatever the perk did.
        Assert.True(plain > 0);
        var rivalGun = ((PlayerCharacter)rival).SelectedWeapon!;
        var (owner, weapon) = setUp.StartsWith("rival") ? (rival, rivalGun) : (Me, (Weapon)gun);
        Give(perk, owner, setUp.EndsWith("outfit") ? null : weapon, (word, value));
        Hold(0.3f);

        // Clears pushes before it fires, so the single entry read next belongs to this shot and
        // not to the plain one.
        FireOnce();
        Assert.Equal(plain * factor, Assert.Single(pushes), plain * 0.01f);
    }

    [Fact]
    public void A_knockout_with_the_blaster_reloads_it_and_heals_the_players_team_mates()
    {
        places[rival] = new(0, 0, 10);
        var mate = Character.AllCharacters.First(each => each != Me && each.Team == Me.Team);
        Give("PerkKillReload", Me, gun);
        Give("PerkKillHealsTeam", Me, gun, ("multiplier", 0.2f));
        FireOnce();
        FireOnce();
        // Hurt after the two shots, as each takes over a second in which health could change. The
        // team mate is left at half, and a multiplier of 0.2 must bring them to 0.7 of full
        // health.
        mate.TakeDamage(null, mate.CurrentHealth - mate.MaxHealth * 0.5f, DamagePart.Torso, DamageType.Normal);
        // Shows that the clip has room; with a full clip the last check would hold without any
        // reload.
        Assert.True(gun.CurrentAmmoCount < gun.ClipMaxSize);

        KnockOutAnother();
        Assert.Equal(mate.MaxHealth * 0.7f, mate.CurrentHealth, mate.MaxHealth * 0.02f);
        Hold(gun.ReloadDuration + 0.3f);
        Assert.Equal(gun.ClipMaxSize, gun.CurrentAmmoCount);
    }

    [Fact]
    public void Holding_the_blaster_speeds_its_owner_up_tick_by_tick_and_a_fall_takes_it_away()
    {
        var speed = Me.CharacterStats.MaxMoveSpeed;
        Give("PerkIncreasingSpeed", Me, gun, ("tickRate", 0.5f), ("increasePerTick", 0.1f), ("maxSpeedMultiplier", 3));
        // Ticks fall at 0.5 s and 1.0 s, the next would come at 1.5 s. Two ticks of 0.1 make 1.2
        // times the speed, still far below the cap of 3.
        Hold(1.2f);
        Assert.Equal(speed * 1.2f, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);

        // One more than the health left, so the hit is lethal whatever the character's health is.
        Me.TakeDamage(null, Me.CurrentHealth + 1, DamagePart.Torso, DamageType.Normal);
        Hold(0.1f);
        Assert.Equal(speed, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
    }

    [Fact]
    public void A_return_to_battle_with_the_blaster_in_hand_protects_its_owner_for_longer()
    {
        Give("PerkLongerRespawnProtection", Me, gun, ("respawn_duration", 4));
        // Calls the perks' respawn step directly, without a real death. The protection must then
        // last 4 s: it is still on after 3 s and gone after 3 + 1.2 = 4.2 s.
        Player.Perks.Respawned(Player);
        Assert.True(Me.protectionStatus);
        Hold(3);
        Assert.True(Me.protectionStatus);
        Hold(1.2f);
        Assert.False(Me.protectionStatus);
    }

    [Fact]
    public void A_blaster_named_beside_it_in_the_loadout_deals_more_while_in_hand()
    {
        places[rival] = new(0, 0, 10);
        var rifle = gun;
        // Sets gun to the new blaster and puts it in hand, so the rifle must be kept in its own
        // local beforehand. The perk goes on the rifle while the shots come from the other
        // blaster.
        Take("WEAPON_CAVRIN_QM7");
        var plain = FireOnce();
        Give("PerkWeaponMatchInLoadoutAddDamage", Me, rifle, ("multiplier", 0.3f));
        Hold(0.3f);
        Assert.Equal(plain * 1.3f, FireOnce(), plain * 0.01f);
    }

    [Fact]
    public void Three_blasters_of_one_kind_make_every_hit_deal_more_and_raise_health()
    {
        places[rival] = new(0, 0, 10);
        var first = gun;
        // Leaves just the first rifle, so that the two taken next make exactly three of one kind.
        // After them gun is the third, while the perk sits on the first, which shows that it works
        // on hits from a blaster other than its own.
        Player.CurrentWeapons.RemoveAll(weapon => weapon != first);
        Take(Rifle);
        Take(Rifle);
        // Both values are read with the three rifles already carried, so the perk is the one thing
        // that changes between the readings.
        var (plain, health) = (FireOnce(), Me.MaxHealth);
        Give("PerkSameSubcategoryAddDamage", Me, first, ("multiplier", 0.2f), ("health", 0.1f));
        Hold(0.3f);
        Assert.Equal(plain * 1.2f, FireOnce(), plain * 0.01f);
        Assert.Equal(health * 1.1f, Me.MaxHealth, health * 0.01f);
    }

    [Fact]
    public void A_rival_who_runs_into_the_front_of_the_blaster_is_pushed_away()
    {
        var rivalPlayer = (PlayerCharacter)rival;
        Give("PerkHeadSmash", Me, gun, ("knockback", 20));
        places[rival] = new(0, 0, 0.6f);
        var pushed = false;
        // Looks after every 0.02 s instead of once at the end, because the force may be there for
        // a moment only. The loop stops at the first force seen, or after a second, and then the
        // check fails.
        for (var end = Time.Now + 1; Time.Now < end && !pushed; )
        {
            Hold(0.02f);
            pushed = rivalPlayer.LocalInput.ExternalForce != Vector3.Zero;
        }
        Assert.True(pushed);
    }

    /// <summary>What a perk makes of a stat of the player's blaster or of the player, as a factor of its value before.</summary>
    [Theory]
    [InlineData("PerkAmmoRail", "multiplier", -0.1f, "reload", 0.9f)]
    [InlineData("PerkAssaultGrip", "multiplier", 0.2f, "spread", 0.8f)]
    [InlineData("PerkAddRateOfFireForLoadout", "multiplier", -0.3f, "interval", 0.7f)]
    [InlineData("PerkTakeCommand", "multiplier", -0.5f, "respawn", 0.5f)]
    [InlineData("PerkAreaDamageOverTimeToDart", "multiplier", -0.1f, "interval", 1f)]
    [InlineData("PerkStunOnTag", "multiplier", -0.1f, "interval", 1f)]
    [InlineData("PerkPumpFire", "multiplier", -0.5f, "interval", 0.5f)]
    [InlineData("PerkTripod", "multiplier", -0.25f, "interval", 0.75f)]
    [InlineData("PerkReducedHealingDelay", "multiplier", 0.5f, "healing", 0.5f)]
    [InlineData("PerkIncreasedReloadAndAccuracy", "reloadMultiplier", -0.2f, "reload", 0.8f)]
    [InlineData("PerkIncreasedReloadAndAccuracy", "accuracyMultiplier", 0.2f, "spread", 0.8f)]
    [InlineData("OutfitHealthBoostToWeaponType", "ASSAULT", 0.1f, "health", 1.1f)]
    [InlineData("OutfitSpeedBoostToWeaponType", "ASSAULT", 0.1f, "speed", 1.1f)]
    [InlineData("OutfitSpeedBoostToWeaponType", "FAST", 0.1f, "speed", 1f)]
    [InlineData("OutfitReloadBoostToWeaponType", "ASSAULT", 0.2f, "reload", 0.8f)]
    [InlineData("OutfitDispersionReductionToWeaponType", "ASSAULT", 0.2f, "spread", 0.8f)]
    public void A_perk_changes_a_stat(string perk, string word, float value, string stat, float factor)
    {
        // Kept as a function so that the same stat is read before and after. It goes through gun
        // and Me at each call and holds no copy of the stats. Any word not listed reads the move
        // speed, so "speed" has no arm of its own and a misspelt word would land there too.
        Func<float> read = stat switch
        {
            "reload" => () => gun.GunStats.ReloadTime,
            "spread" => () => gun.GunStats.Dispersion,
            "interval" => () => gun.GunStats.ShotInterval,
            "respawn" => () => gun.GunStats.RespawnDelay,
            "health" => () => Me.MaxHealth,
            "healing" => () => gun.HealingTimeMultiplier,
            _ => () => Me.CharacterStats.MaxMoveSpeed,
        };
        var before = read();
        var isOutfit = perk.StartsWith("Outfit");
        Give(perk, Me, isOutfit ? null : gun, (word, value));
        Hold(0.3f);
        // The sign of a setting depends on its perk: -0.1 for PerkAmmoRail makes the reload 0.9 as
        // long, while 0.2 for PerkAssaultGrip narrows the spread to 0.8. The factor in each row
        // therefore has to be written out and cannot be worked out from the value alone.
        Assert.Equal(before * factor, read(), before * 0.001f);
    }

    [Fact]
    public void Amped_up_adds_metres_a_second_on_top_of_the_shares_of_other_perks()
    {
        Give("OutfitSpeedBoostToWeaponType", Me, null, ("ASSAULT", 0.5f));
        var before = Me.CharacterStats.MaxMoveSpeed;
        Give("PerkAmpedUp", Me, gun, ("speed", 0.09f));
        // The share of 0.5 is in the speed already. If it were applied to the added 0.09 too, the
        // gain would be 0.135, which the narrow tolerance would reject.
        Assert.Equal(before + 0.09f, Me.CharacterStats.MaxMoveSpeed, 0.0001f);
    }

    [Fact]
    public void A_dart_clip_perk_sets_the_clip_and_reloads_at_once()
    {
        Give("PerkDartClip", Me, gun, ("amount", 32));
        // Read with no Hold in between: the clip size changes within Give, while the reload is
        // looked for after the next steps.
        Assert.Equal(32, gun.ClipMaxSize);
        Hold(0.1f);
        Assert.True(gun.ReloadTimer > 0);
        Hold(gun.ReloadDuration + 0.5f);
        Assert.Equal(32, gun.CurrentAmmoCount);
    }

    [Fact]
    public void Wexlin_shortens_each_shot_until_a_reload_and_the_gun_keeps_a_floor()
    {
        places[rival] = new(0, 0, 10);
        var interval = gun.GunStats.ShotInterval;
        // Each shot takes 0.3 of the first interval off, by adding and not by multiplying: 0.7
        // after one shot, and 1 - 4 * 0.3 = -0.2 after four, which is where the floor steps in.
        Give("PerkWexlin", Me, gun, ("prime", -0.3f));
        FireOnce();
        Assert.Equal(interval * 0.7f, gun.GunStats.ShotInterval, interval * 0.01f);
        FireOnce();
        FireOnce();
        FireOnce();
        // Four shots take the interval below nothing; the gun keeps its floor and still waits between shots.
        Assert.Equal(interval * GunStats.ShortestShotShare, gun.GunStats.ShotInterval, interval * 0.01f);
        gun.Reload();
        Hold(gun.ReloadDuration + 0.3f);
        Assert.Equal(interval, gun.GunStats.ShotInterval, interval * 0.01f);
    }

    [Fact]
    public void A_lethal_hit_leaves_one_health_once_a_life_and_then_nothing_hurts_for_a_moment()
    {
        places[rival] = new(0, 0, 10);
        var plain = FireOnce();
        Give("PerkSurviveWithOneHitpoint", rival, ((PlayerCharacter)rival).SelectedWeapon, ("immunity_duration", 3));
        // Kept from healing between shots, as it would after a while unhurt.
        (rival.CanHeal, rival.CurrentHealth) = (false, plain * 0.5f);
        // With a plain hit of 20 the rival has 10 health, and the perk must cut the hit to 9 so
        // that one is left. The list shows the 9, but the callback then sets the damage to zero,
        // so the rival keeps its 10 and the next shots would be lethal too.
        Assert.Equal(plain * 0.5f - 1, FireOnce(), 0.01f);
        // The second shot lands a little over a second after the first, inside the 3 s in which
        // nothing hurts.
        Assert.Equal(0, FireOnce());
        Hold(3);
        // The full hit goes through although it is still lethal, since the perk has been used up
        // for this life.
        Assert.Equal(plain, FireOnce(), plain * 0.01f);
    }

    [Fact]
    public void A_shot_speeds_its_owner_up_for_a_while()
    {
        places[rival] = new(0, 0, 10);
        var speed = Me.CharacterStats.MaxMoveSpeed;
        Give("PerkMoveFasterOnShoot", Me, gun, ("multiplier", 0.5f), ("duration", 2));
        FireAt(Range + places[rival]);
        // FireAt has already let one second pass since the shot, half of the 2 s that the speed
        // lasts. The 1.5 s below take it past the end.
        Assert.Equal(speed * 1.5f, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
        Hold(1.5f);
        Assert.Equal(speed, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
    }

    [Fact]
    public void Bouncing_darts_keep_their_limits_when_the_gun_loads_its_stats()
    {
        Give("PerkZarvexDiscs", Me, gun, ("maxCharacterHits", 3), ("maxRange", 10), ("bounceDamageReduction", 0.2f));
        // Raises the event by hand, as if the gun loaded its stats after the perk was set up. A
        // perk that wrote its limits just once, before this, could lose them here.
        gun.OnInitialized?.Invoke(gun);
        Assert.Equal(
            (3, 10f, 0.2f),
            (gun.AmmoStats.MaxBouncyHits, gun.AmmoStats.MaxBouncyHitRange, gun.AmmoStats.BounceDamageReduction)
        );
    }

    [Fact]
    public void A_hit_heals_its_shooter_and_a_rival_that_falls_takes_a_share_of_its_killers_health_or_blasts_those_near()
    {
        places[rival] = new(0, 0, 4);
        Me.CanHeal = true;
        Give("PerkHealOnHit", Me, gun, ("multiplier", 0.1f));
        // A hit, not a set value, so that the player does not heal by themself meanwhile.
        Me.TakeDamage(null, Me.CurrentHealth - Me.MaxHealth * 0.5f, DamagePart.Torso, DamageType.Normal);
        FireOnce();
        // Half of full health plus the 0.1 of the perk. The heal cannot come from the damage
        // dealt, which the callback has set to zero.
        Assert.Equal(Me.MaxHealth * 0.6f, Me.CurrentHealth, Me.MaxHealth * 0.02f);

        var rivalGun = ((PlayerCharacter)rival).SelectedWeapon;
        Give("PerkDealDamageToKiller", rival, rivalGun, ("multiplier", 0.5f));
        var gambit = (PerkFinalGambit)Give("PerkFinalGambit", rival, rivalGun, ("radius", 5));
        var health = Me.CurrentHealth;
        // Naming the player's blaster as the source makes the player the killer, whom
        // PerkDealDamageToKiller looks for. The rival stands 4 away, inside the blast radius of 5.
        rival.TakeDamage(gun, rival.CurrentHealth + 1, DamagePart.Torso, DamageType.Normal);
        Hold(0.2f);
        Assert.True(rival.IsDead);
        // The share is taken from the health before the blast: with 60 health and a blast of 10
        // the player keeps 60 * 0.5 - 10 = 20, not (60 - 10) * 0.5 = 25.
        Assert.Equal(health * 0.5f - gambit.damage, Me.CurrentHealth, health * 0.02f);
    }

    [Fact]
    public void A_burning_hit_deals_its_share_again_in_ticks_after_the_hit()
    {
        places[rival] = new(0, 0, 10);
        Give("PerkDrovax", Me, gun, ("damage", 1), ("time", 1), ("steptime", 0.25f));
        // Healing is off before the health is read, so that the burn is the one thing that changes
        // it.
        rival.CanHeal = false;
        var health = rival.CurrentHealth;
        var plain = FireOnce();
        Hold(1);
        // The dart's own damage was set to zero, so the whole loss comes from the ticks, and with
        // a share of 1 they add up to one plain hit. FireOnce and the Hold above give them about
        // two seconds, twice the time set.
        Assert.Equal(health - plain, rival.CurrentHealth, plain * 0.02f);
    }

    [Fact]
    public void Bursting_darts_hurt_every_rival_near_the_hit_once_and_a_knockout_stuns_those_near_the_shooter()
    {
        places[rival] = new(0, 0, 10);
        var near = Character.AllCharacters.First(each => each.Team != Me.Team && each != rival);
        places[near] = new(1.5f, 0, 10);
        (rival.CanHeal, near.CanHeal) = (false, false);
        // Moves the neighbour to 1.5 beside the rival, within the burst radius of 3, before any
        // health is read.
        Hold(0.3f);
        var burst = (PerkAreaDamageToDarts)Give("PerkAreaDamageToDarts", Me, gun, ("multiplier", 0.5f), ("radius", 3));
        var (rivalHealth, nearHealth) = (rival.CurrentHealth, near.CurrentHealth);
        FireOnce();
        // Each of the two loses the burst and nothing more: the direct hit was set to zero, and
        // the rival that was struck must not take the burst twice.
        Assert.Equal(rivalHealth - burst.damage, rival.CurrentHealth, 1f);
        Assert.Equal(nearHealth - burst.damage, near.CurrentHealth, 1f);

        // The radius is measured from the shooter here, so 20 reaches the rival at 10. The wait of
        // 0.3 s below is well inside the 2 s of the stun.
        Give("PerkAreaStunOnTag", Me, gun, ("radius", 20), ("duration", 2));
        near.TakeDamage(gun, near.CurrentHealth + 1, DamagePart.Torso, DamageType.Normal);
        Hold(0.3f);
        Assert.True(rival.IsStunned);
    }

    [Fact]
    public void An_aura_hurts_rivals_within_half_its_width_in_pulses_and_its_ring_goes_with_the_blaster()
    {
        places[rival] = new(0, 0, 2);
        rival.CanHeal = false;
        Hold(0.3f);
        var health = rival.CurrentHealth;
        var aura = (PerkAreaDamageOverTime)Give(
            "PerkAreaDamageOverTime",
            Me,
            gun,
            ("multiplier", 0.5f),
            ("step", 0.5f),
            ("radius", 6)
        );
        Hold(1.1f);
        // Pulses fall at 0.5 s and 1.0 s, so 1.1 s holds two, each of half the blaster's damage. A
        // radius of 6 reaches 3 from the player, and the rival stands at 2.
        Assert.Equal(health - 2 * gun.WeaponStats.Damage * 0.5f, rival.CurrentHealth, 1f);
        Assert.True(aura.Ring?.Active);

        // Puts any other blaster that the player carries in hand. The perk stays on the first one,
        // and its ring must go out with it.
        Player.SelectWeaponAtIndex(Player.CurrentWeapons.FindIndex(weapon => weapon != gun), enableVisuals: true);
        Hold(0.1f);
        Assert.False(aura.Ring!.Active);
    }

    [Fact]
    public void A_knockout_with_the_blaster_heals_refills_and_raises_the_health_of_its_shooter()
    {
        places[rival] = new(0, 0, 10);
        Give("PerkKillHealsSelf", Me, gun, ("multiplier", 0.1f));
        Give("PerkReloadOnKill", Me, gun, ("amount", 3));
        Give("PerkKillIncreaseMaxHealth", Me, gun, ("multiplier", 0.2f));
        FireOnce();
        FireOnce();
        var (darts, maximum) = (gun.CurrentAmmoCount, Me.MaxHealth);
        Me.TakeDamage(null, Me.CurrentHealth - maximum * 0.5f, DamagePart.Torso, DamageType.Normal);
        KnockOutAnother();
        // Two darts were fired, so there is room for two: of the amount of 3 one is lost at the
        // limit of the clip. KnockOutAnother uses no dart.
        Assert.Equal(darts + 2, gun.CurrentAmmoCount);
        Assert.Equal(maximum * 1.2f, Me.MaxHealth, maximum * 0.01f);
        // The value called maxHealth has to follow the property, so both are compared after the
        // perk has raised the limit.
        Assert.Equal(Me.MaxHealth, Me.GetValue<FloatValue>("maxHealth").Value, maximum * 0.01f);
        // Half plus the heal of 0.1. Raising the limit by a fifth must not raise the current
        // health along with it.
        Assert.Equal(maximum * 0.6f, Me.CurrentHealth, maximum * 0.02f);
    }

    [Fact]
    public void The_start_of_a_life_with_the_blaster_hides_its_owner_and_speeds_them_up()
    {
        var speed = Me.CharacterStats.MaxMoveSpeed;
        Give("PerkIncreasedSpeedAfterRespawn", Me, gun, ("multiplier", 0.3f), ("duration", 1));
        Give("PerkCovertOp", Me, gun, ("duration", 1));
        // No respawn is called: being given to a living player already counts as the start of a
        // life. Both effects last 1 s, so they are on at 0.2 s and over at 1.2 s.
        Hold(0.2f);
        Assert.Equal(speed * 1.3f, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
        Assert.False(Me.IsVisible);
        Hold(1);
        Assert.Equal(speed, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
        Assert.True(Me.IsVisible);
    }

    [Fact]
    public void A_hit_makes_the_rivals_blaster_wait_longer_before_its_holder_heals()
    {
        places[rival] = new(0, 0, 10);
        var rivalGun = (ProjectileWeapon)((PlayerCharacter)rival).SelectedWeapon!;
        var wait = rivalGun.HealingTimeMultiplier;
        Give("PerkHitAddsHealingCooldown", Me, gun, ("multiplier", 1));
        FireOnce();
        FireOnce();
        // Two hits with a multiplier of 1 double the wait once. If hits added up, it would be
        // three times as long or more.
        Assert.Equal(wait * 2, rivalGun.HealingTimeMultiplier, 0.001f);
    }

    [Fact]
    public void A_hit_on_a_frenzied_owner_speeds_them_up_by_the_health_that_they_had_lost()
    {
        places[rival] = new(0, 0, 10);
        Give("PerkFrenzy", rival, ((PlayerCharacter)rival).SelectedWeapon, ("multiplier", 1));
        rival.CanHeal = false;
        rival.TakeDamage(null, rival.CurrentHealth - rival.MaxHealth * 0.5f, DamagePart.Torso, DamageType.Normal);
        var speed = rival.CharacterStats.MaxMoveSpeed;
        FireOnce();
        // The rival had lost half its health before the shot, so a multiplier of 1 gives 1.5 times
        // the speed. The shot itself takes no health, as the callback sets its damage to zero.
        Assert.Equal(speed * 1.5f, rival.CharacterStats.MaxMoveSpeed, speed * 0.02f);
    }

    [Fact]
    public void Reloading_an_empty_clip_hides_its_owner_speeds_them_up_and_counts_for_the_vexhald()
    {
        places[rival] = new(0, 0, 10);
        // A clip of one dart, so that a single shot empties it. The Hold after it lets the reload
        // that this perk starts run out before speed and interval are read.
        Give("PerkDartClip", Me, gun, ("amount", 1));
        Hold(gun.ReloadDuration + 0.3f);
        var (speed, interval) = (Me.CharacterStats.MaxMoveSpeed, gun.GunStats.ShotInterval);
        Give("PerkSneaky", Me, gun);
        Give("PerkMoveFasterOnReload", Me, gun, ("multiplier", 0.5f));
        Give("PerkTheVexhald", Me, gun, ("prime", -0.01f));
        FireOnce();
        // A reload that has begun by itself refuses a second.
        gun.Reload();
        Hold(0.1f);
        Assert.False(Me.IsVisible);
        Assert.Equal(speed * 1.5f, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
        // PerkTheVexhald takes its 0.01 off the interval as seconds and not as a share, once for
        // this one reload.
        Assert.Equal(interval - 0.01f, gun.GunStats.ShotInterval, 0.001f);
        Hold(gun.GunStats.ReloadTime + 0.2f);
        Assert.True(Me.IsVisible);
        Assert.Equal(speed, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
    }

    [Fact]
    public void Dart_hail_fires_faster_only_while_health_is_low()
    {
        var interval = gun.GunStats.ShotInterval;
        Give("PerkDartHail", Me, gun, ("health_limit", 0.3f), ("multiplier", -0.5f));
        Hold(0.1f);
        Me.CurrentHealth = Me.MaxHealth * 0.2f;
        Hold(0.1f);
        Assert.Equal(interval * 0.5f, gun.GunStats.ShotInterval, interval * 0.01f);
        Me.CurrentHealth = Me.MaxHealth * 0.25f;
        Hold(0.1f);
        // A change of health that stays under the limit of 0.3 must leave the bonus as it is; a
        // second -0.5 on top would take the interval far below half.
        Assert.Equal(interval * 0.5f, gun.GunStats.ShotInterval, interval * 0.01f);
        Me.CurrentHealth = Me.MaxHealth;
        Hold(0.1f);
        Assert.Equal(interval, gun.GunStats.ShotInterval, interval * 0.01f);
    }

    [Fact]
    public void A_miss_ends_a_damage_streak_but_not_a_knockback_streak()
    {
        places[rival] = new(0, 0, 10);
        var plain = FireOnce();
        var damage = (HitStreakPerk)Give("PerkConsecutiveHitsAddDamage", Me, gun, ("multiplier", 0.2f));
        // This perk raises damage as well as keeping count, so its share is set to 0 to leave the
        // last comparison to the damage streak alone.
        var push = (HitStreakPerk)Give("PerkConcecutiveHitsAddKnockback", Me, gun, ("damage", 0f));
        FireOnce();
        FireOnce();
        Assert.Equal((2, 2), (damage.consecutiveHits, push.consecutiveHits));

        // Aims at the floor beside the rival, so the dart strikes something but no character.
        // FireAt is used because FireOnce fails without a hit.
        FireAt(Range + new Vector3(6, 0, 4));
        Assert.Equal((0, 2), (damage.consecutiveHits, push.consecutiveHits));
        Assert.Equal(plain, FireOnce(), plain * 0.01f);
    }

    [Fact]
    public void A_shotgun_fires_more_darts_wider_and_faster_reloads_after_each_shot_and_a_return_to_battle_ends_it()
    {
        places[rival] = new(0, 0, 4);
        var stats = (gun.GunStats.ProjectileAmount, gun.GunStats.Dispersion, gun.AmmoStats.Acceleration);
        var perk = (TwoModePerk)Give(
            "PerkDoubleFireModes",
            Me,
            gun,
            ("accuracy", 4),
            ("speed", 0.5f),
            ("knockback", 6)
        );
        perk.OnPerkSwitched();
        // Spread and speed are added to one: an accuracy of 4 gives 1 + 4 = 5 times the spread,
        // and a speed of 0.5 gives 1.5 times the acceleration.
        Assert.Equal(
            (stats.ProjectileAmount * 6, stats.Dispersion * 5, stats.Acceleration * 1.5f),
            (gun.GunStats.ProjectileAmount, gun.GunStats.Dispersion, gun.AmmoStats.Acceleration)
        );
        Assert.Equal(Gun.FireMode.Secondary, gun.CurrentFireMode);
        // FireOnce will not do here, since it accepts one hit alone and several of these darts may
        // strike the rival at 4.
        FireAt(Range + places[rival] + Vector3.UnitY);
        Assert.NotEmpty(hits);
        // FireAt waits a second after the shot, so the reload may be running still or may have
        // filled the clip already; either shows that it took place.
        Assert.True(gun.ReloadTimer > 0 || gun.CurrentAmmoCount == gun.ClipMaxSize);

        Player.Perks.Respawned(Player);
        // The second call finds the perk in its first mode and must leave it there; a plain toggle
        // would switch the shotgun on again.
        Player.Perks.Respawned(Player);
        Assert.False(perk.InSecondMode);
        Assert.Equal(stats, (gun.GunStats.ProjectileAmount, gun.GunStats.Dispersion, gun.AmmoStats.Acceleration));
        Assert.Equal(Gun.FireMode.Primary, gun.CurrentFireMode);
    }

    [Fact]
    public void A_powered_up_mode_speeds_its_owner_and_costs_health_each_tick_and_growing_slows_and_raises_the_eyes()
    {
        Me.CanHeal = false;
        var (speed, eyes) = (Me.CharacterStats.MaxMoveSpeed, Me.Controller.eyeHeight);
        var power = (TwoModePerk)Give(
            "PerkDoubleFireModesWendrock",
            Me,
            gun,
            ("speed", 0.5f),
            ("tickDuration", 1),
            ("tickDamage", 0.1f)
        );
        power.OnPerkSwitched();
        Assert.True(power.ActiveState);
        Assert.Equal(speed * 1.5f, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
        var health = Me.CurrentHealth;
        Hold(2.05f);
        // Ticks fall at 1 s and 2 s, each costing a tenth of full health, so a player at 100 ends
        // at 80. Healing was turned off above, or it would hide part of the cost.
        Assert.Equal(health - 2 * Me.MaxHealth * 0.1f, Me.CurrentHealth, Me.MaxHealth * 0.01f);
        power.OnPerkSwitched();
        Assert.Equal(speed, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);

        var size = (TwoModePerk)Give("PerkDoubleSizeMatters", Me, gun, ("scale", 0.5f), ("speed", -0.5f));
        // Switches the mode directly, without going through OnPerkSwitched. The speed is compared
        // with the first reading, so the powered-up mode above must have been left without a
        // trace.
        size.SwitchMode();
        Assert.Equal(eyes * 1.5f, Me.Controller.eyeHeight, 0.01f);
        Assert.Equal(speed * 0.5f, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
        size.SwitchMode();
        Assert.Equal(eyes, Me.Controller.eyeHeight, 0.01f);
        Assert.Equal(speed, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
    }

    [Fact]
    public void A_scope_narrows_the_view_hides_the_blaster_and_slows_until_a_stun_ends_it_and_shows_the_blaster_again()
    {
        var camera = Me.Camera!;
        var (view, speed, spread) = (camera.FieldOfView, Me.CharacterStats.MaxMoveSpeed, gun.GunStats.Dispersion);
        var scope = (TwoModePerk)Give(
            "PerkLomvirScope",
            Me,
            gun,
            ("accuracy", -0.5f),
            ("movingSpeed", -0.7f),
            ("speed", 1)
        );
        scope.OnPerkSwitched();
        Hold(0.5f);
        Assert.InRange(camera.FieldOfView, 28, 30);
        Assert.Equal(speed * 0.3f, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
        Assert.Equal(spread * 0.5f, gun.GunStats.Dispersion, spread * 0.01f);
        // Shows that the blaster has renderers and that some are off. The later check that all are
        // on would pass on an empty list, so it depends on this one.
        Assert.Contains(gun.Object.GetComponentsInChildren<Renderer>(), renderer => !renderer.Enabled);

        Player.StunCharacter(1);
        Hold(0.1f);
        Assert.False(scope.InSecondMode);
        Assert.All(gun.Object.GetComponentsInChildren<Renderer>(), renderer => Assert.True(renderer.Enabled));
        // A stunned player cannot scope in.
        scope.OnPerkSwitched();
        Assert.False(scope.InSecondMode);
        Hold(1);
        // The 2 is an int, which xunit reads as decimal places and not as a tolerance: the view
        // must be back to within rounding. That is why the check comes after a full second, in
        // which the stun ends as well.
        Assert.Equal(view, camera.FieldOfView, 2);
        Assert.Equal(speed, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
    }

    [Fact]
    public void A_rival_knocked_out_with_the_blaster_rises_as_a_zombie_of_the_players_side_and_falls_with_the_player()
    {
        var bite = (PerkZombieBite)Give("PerkZombieBite", Me, gun, ("killZombiesOnPlayerDeath", 1));
        KnockOutAnother();
        // Kept in a local because the perk empties its list when the zombie falls, while the
        // checks on its removal still need it.
        var zombie = Assert.Single(bite.zombieCharacters);
        Assert.Equal((Me.Team, true, false), (zombie.Team, zombie.IsZombieClone(), zombie.AwardsKillPoints));
        Assert.NotNull(MatchManager.Instance!.MatchState.GetPlayerScoreWithId(zombie.PlayerId));

        Me.TakeDamage(null, Me.CurrentHealth + 1, DamagePart.Torso, DamageType.Normal);
        Hold(0.2f);
        Assert.True(zombie.IsDead);
        Assert.Empty(bite.zombieCharacters);
        // Death and removal are two steps: the body is still there 0.2 s after the fall and must
        // be gone, with its entry on the board, after a further 1.2 s.
        Hold(1.2f);
        Assert.True(zombie.IsDestroyed);
        Assert.Null(MatchManager.Instance.MatchState.GetPlayerScoreWithId(zombie.PlayerId));
    }

    [Fact]
    public void A_double_stands_beside_the_player_falls_with_them_and_then_leaves_the_match_and_the_board()
    {
        var perk = (PerkBrodekk)Give("PerkBrodekk", Me, gun, ("cloneStartingHPMultiplier", -0.75f));
        perk.OnPerkSwitched();
        var clone = perk.currentCloneCharacter!;
        Assert.NotNull(clone);
        Assert.Equal((true, false, false), (clone.isClone, clone.CanHeal, clone.AwardsKillPoints));
        Assert.NotNull(MatchManager.Instance!.MatchState.GetPlayerScoreWithId(clone.PlayerId));
        // A second press while it stands calls up no other.
        perk.OnPerkSwitched();
        Assert.Same(clone, perk.currentCloneCharacter);
        Hold(1);
        // A setting of -0.75 leaves a quarter of the player's full health. It is still a quarter
        // after a second, as a double does not heal.
        Assert.Equal(Me.MaxHealth * 0.25f, clone.CurrentHealth, 1f);

        Me.TakeDamage(null, Me.CurrentHealth + 1, DamagePart.Torso, DamageType.Normal);
        Hold(0.2f);
        Assert.True(clone.IsDead);
        Hold(1.1f);
        Assert.True(clone.IsDestroyed);
        Assert.False(perk.InSecondMode);
        Assert.Null(MatchManager.Instance.MatchState.GetPlayerScoreWithId(clone.PlayerId));
        // The perk keeps its reference after the double is destroyed, so a value here does not
        // mean that a double is standing; InSecondMode tells that.
        Assert.Same(clone, perk.currentCloneCharacter);
    }

    [Theory]
    [InlineData(false, PerkLomvirScope.EnemyHighlight, PerkLomvirScope.AllyHighlight)]
    [InlineData(true, PerkLomvirScope.AllyHighlight, PerkLomvirScope.EnemyHighlight)]
    public void Another_scoped_player_wears_the_rings_of_their_side_until_they_fall(
        bool ally,
        string rings,
        string other
    )
    {
        // Read from the left: whether the teams are the same is compared with the flag, so true
        // picks a team mate and false a rival.
        var scoped = (PlayerCharacter)Character.AllCharacters.First(each => each != Me && each.Team == Me.Team == ally);
        // A bot that scopes in at any distance, so that its own rule keeps it scoped.
        var scope = (TwoModePerk)Give(
            "PerkLomvirScope",
            scoped,
            scoped.SelectedWeapon!,
            ("botMinDistanceToScope", 0),
            ("botMaxDistanceToUnScope", 1000)
        );
        // The bot may have scoped in by itself while the perk was set up. SwitchMode toggles, so
        // calling it then would take the scope off again.
        if (!scope.InSecondMode)
            scope.SwitchMode();
        Hold(0.2f);
        var shown = SceneDirector.FindByName(rings);
        Assert.True(shown is not null && scope.InSecondMode);
        Assert.Null(SceneDirector.FindByName(other));
        // Heights are dropped from both positions, so the check is that the rings lie under the
        // player to within 0.1 on the ground.
        Assert.True(Vector3.Distance(shown.Position.WithY(0), scoped.Position.WithY(0)) < 0.1f);

        scoped.TakeDamage(null, scoped.CurrentHealth + 1, DamagePart.Torso, DamageType.IgnoreAll);
        Hold(0.2f);
        Assert.Null(SceneDirector.FindByName(rings));
    }

    [Theory]
    [InlineData(-0.6f, 0.4f)]
    [InlineData(0.5f, 1.5f)]
    public void A_doubles_hits_deal_the_share_that_the_players_perk_gives_them(float share, float factor)
    {
        places[rival] = new(0, 0, 10);
        var perk = (PerkBrodekk)Give("PerkBrodekk", Me, gun, ("cloneDamageMultiplier", share));
        perk.OnPerkSwitched();
        var clone = perk.currentCloneCharacter!;
        // Beside the player; it also fires by itself at the rival, and every one of its hits counts alike.
        places[clone] = new(2, 0, 0);
        Hold(1);
        var double_ = (ProjectileWeapon)clone.SelectedWeapon!;
        // Adds the double's blaster to the set from which the constructor removed the bots' ones,
        // so that the test can fire it like the player's.
        Weapon.LocalWeapons.Add(double_);
        // Taken from the ammo stats, because the double comes with the perk and so has no shot
        // without it to compare with. The torso is the right part, as the aim is 1 above the
        // rival's feet.
        var plain = double_.AmmoStats.DamageForPart(DamagePart.Torso);

        // The double may have hit the rival during the wait above, and FireAt does not clear the
        // list as FireOnce does.
        hits.Clear();
        FireAt(Range + places[rival] + Vector3.UnitY, double_);
        Assert.NotEmpty(hits);
        Assert.All(hits, hit => Assert.Equal(plain * factor, hit, plain * 0.01f));
    }

    [Fact]
    public void A_mega_charge_comes_on_only_when_charged_shields_and_strengthens_its_owner_and_ends_by_its_own_clock()
    {
        places[rival] = new(0, 0, 10);
        Me.CanHeal = false;
        var plain = FireOnce();
        var perk = (PerkMegaCharge)Give(
            "PerkMegaCharge",
            Me,
            gun,
            ("hitsToCharge", 3),
            ("duration", 3),
            ("damageMultiplier", 2)
        );
        // A command before the charge is full is refused, as a forged or early one from a client would be.
        gun.PerkToggle();
        Assert.False(perk.ActiveState);

        FireOnce();
        FireOnce();
        Assert.Equal(2, perk.currentHits);
        Assert.False(perk.ActiveState);
        // The third hit fills the charge but still deals plain damage. The perk then comes on by
        // itself, with no command given.
        Assert.Equal(plain, FireOnce(), plain * 0.01f);
        Hold(0.1f);
        Assert.True(perk.ActiveState);
        // This multiplier is the whole factor, so 2 doubles the damage; it is not added to one as
        // with many of the other perks.
        Assert.Equal(plain * 2, FireOnce(), plain * 0.01f);
        // Another command while it is on neither ends it nor starts it again.
        gun.PerkToggle();
        Assert.True(perk.ActiveState);
        var health = Me.CurrentHealth;
        Me.TakeDamage(null, 10, DamagePart.Torso, DamageType.Normal);
        Assert.Equal(health, Me.CurrentHealth);

        // The shot above took at least 1.1 s, so with these 2 s more than 3 s have passed since
        // the perk was seen on, which is longer than its duration.
        Hold(2);
        Assert.False(perk.ActiveState);
        // The price of the charge, taken when it ends: half of the health that the player had
        // while it ran. The count of hits starts again from zero, so the command below is refused.
        Assert.Equal(health * 0.5f, Me.CurrentHealth, 1f);
        Assert.Equal(0, perk.currentHits);
        gun.PerkToggle();
        Assert.False(perk.ActiveState);
    }

    [Fact]
    public void A_mega_charge_whose_perk_goes_while_it_is_on_ends_on_time_without_its_cost()
    {
        places[rival] = new(0, 0, 10);
        Me.CanHeal = false;
        var speed = Me.CharacterStats.MaxMoveSpeed;
        var perk = (PerkMegaCharge)Give("PerkMegaCharge", Me, gun, ("hitsToCharge", 1), ("duration", 1));
        FireOnce();
        Hold(0.1f);
        Assert.True(perk.ActiveState);
        var health = Me.CurrentHealth;

        // The perk goes in the middle of its charge. The end must still come, giving back the
        // speed, but without taking half of the health.
        perk.Destroy();
        Hold(1.5f);
        Assert.False(perk.ActiveState);
        Assert.Equal(health, Me.CurrentHealth);
        Assert.Equal(speed, Me.CharacterStats.MaxMoveSpeed, speed * 0.01f);
    }

    [Theory]
    [InlineData("PerkMegaCharge")]
    [InlineData("PerkDoubleFireModesWendrock")]
    public void A_charge_or_a_powered_up_mode_glows_round_its_owner_while_it_is_on(string name)
    {
        places[rival] = new(0, 0, 10);
        var mega = name == "PerkMegaCharge";
        // A charge of one hit and one second keeps the test short. A tick damage of 0 keeps the
        // other perk from costing its owner health while it glows.
        var perk = mega
            ? Give(name, Me, gun, ("hitsToCharge", 1), ("duration", 1))
            : Give(name, Me, gun, ("tickDamage", 0));
        var glow = mega ? PerkMegaCharge.vfxName : PerkDoubleFireModesWendrock.vfxName;
        Hold(0.2f);
        Assert.Null(SceneDirector.FindByName(glow));

        // The charge comes on by a hit and ends by its clock, while the other perk is switched on
        // and off by hand, which is why just the latter is switched again below.
        if (mega)
            FireOnce();
        else
            ((TwoModePerk)perk).OnPerkSwitched();
        Hold(0.1f);
        var shown = SceneDirector.FindByName(glow);
        Assert.True(shown is not null && perk.ActiveState);
        Assert.True(Vector3.Distance(shown.Position.WithY(0), Me.Position.WithY(0)) < 0.1f);

        if (!mega)
            ((TwoModePerk)perk).OnPerkSwitched();
        Hold(1);
        Assert.Null(SceneDirector.FindByName(glow));
    }

    [Fact]
    public void A_distance_scope_lengthens_the_auto_fire_range_and_a_scope_going_in_and_out_sets_it_after()
    {
        var level = Player.AutofireRange;
        Give("PerkDistanceScope", Me, gun, ("multiplier", 0.3f));
        Assert.Equal(level * 1.3f, Player.AutofireRange, 0.01f);

        var scope = (TwoModePerk)Give("PerkLomvirScope", Me, gun, ("range", 0.5f));
        scope.OnPerkSwitched();
        // The two shares multiply: a range of 10 becomes 13 with the first perk and 19.5 with the
        // scope, not 18 as it would if they were added.
        Assert.Equal(level * 1.3f * 1.5f, Player.AutofireRange, 0.01f);
        Assert.Equal(Player.AutofireRange, gun.AutoFireRange, 0.01f);
        scope.OnPerkSwitched();
        Assert.Equal(level * 1.3f, Player.AutofireRange, 0.01f);
    }

    [Fact]
    public void The_learned_entries_of_a_tree_become_perks_on_the_blaster_beside_those_of_every_gun()
    {
        // Learned perks are written before Take starts replication, while the blaster is still
        // being made, so that its perks are built from them.
        Take(
            "WEAPON_WEXLINDRELK",
            made => (made.WeaponStats.LearnedPerks, made.WeaponStats.IsInitialized) = ([0, 2, 6, 9, 10], true)
        );
        // The order counts in this comparison. Of the five learned entries, two show up in this
        // list.
        Assert.Equal(["PerkWexlin", "PerkDartHail"], gun.passivePowerPerks.Select(perk => perk.GetType().Name));
        Assert.True(gun.PassivesInitialized);
        Assert.Contains(gun.Object.GetComponent<PerkAddDamageToWeaponTypes>(), Player.Perks.InOrder);
        Assert.Contains(gun.Object.GetComponent<PerkSubcategoryBooster>(), Player.Perks.InOrder);
    }

    /// <summary>
    /// Attaches a perk by name and returns it, so that a test can cast it to its own type and read
    /// its state. It stays attached, and several can be given to one blaster.
    /// </summary>
    private PassivePerk Give(string name, Character owner, Weapon? weapon, params (string Word, float Value)[] settings)
    {
        // An unknown name throws here, so a misspelt row fails with the name in the message and
        // not with a puzzling factor.
        var kind = PerkKind.Find(name) ?? throw new ArgumentException($"no perk {name}");
        var perk = (weapon?.Object ?? owner.Object).AddComponent(kind.Create());
        perk.OwnerPlayerCharacter = (PlayerCharacter)owner;
        if (perk is not OutfitPerk)
            perk.OwnerWeapon = weapon;
        var entry = new JsonObject { ["passive_script"] = kind.Name };
        // Empty words are dropped before the numbering, so the keys have no gaps. A radius of 5
        // and a duration of 2 become passive_field = radius with passive_field_value = 5, and
        // passive_field_2 = duration with passive_field_2_value = 2.
        foreach (var (at, (word, value)) in settings.Where(setting => setting.Word != "").Index())
        {
            var key = at == 0 ? "passive_field" : $"passive_field_{at + 1}";
            (entry[key], entry[key + "_value"]) = (word, value);
        }
        perk.DataJson = entry;
        kind.Configure(perk, KitData.Perk(entry, "the test", name, costume: perk is OutfitPerk));
        // Comes last, when owner, weapon and settings are all in place. Some perks act at once in
        // this call, such as the one that sets the clip size.
        perk.Initialize();
        return perk;
    }

    private static void Lead(int team)
    {
        // Five points put a team ahead as long as the other is less than five in front. Any team
        // number other than 1 counts as the second.
        var mode = MatchManager.Instance!.GetSelectedGameMode()!;
        if (team == 1)
            mode.Team1Score += 5;
        else
            mode.Team2Score += 5;
    }

    // A rival other than the one shot at falls to a dart of the player's blaster.
    private void KnockOutAnother()
    {
        var other = Character.AllCharacters.First(each => each.Team != Me.Team && each != rival);
        // No dart is fired: the damage is dealt directly with the blaster named as its source. It
        // therefore costs no ammunition and does not pass through OnDamageCallBack, which would
        // set it to zero.
        other.TakeDamage(gun, other.CurrentHealth + 1, DamagePart.Torso, DamageType.Normal);
        Hold(0.3f);
        Assert.True(other.IsDead);
    }

    private void Take(string type, Action<Weapon>? setUp = null)
    {
        Player.CreateWeapon(
            $"Weapons/{type}",
            made =>
            {
                // Runs before gun is set and before replication starts, so a caller can still
                // change the blaster's stats here.
                setUp?.Invoke(made);
                Player.StartReplication(gun = (ProjectileWeapon)made);
            }
        );
        // Gives the blaster time to join the player's weapons before its index is looked up. The
        // second wait lets the change of weapon finish before a test fires.
        Hold(0.3f);
        Player.SelectWeaponAtIndex(Player.CurrentWeapons.IndexOf(gun), enableVisuals: true);
        Hold(0.3f);
    }

    private void Hold(float seconds)
    {
        // Everyone is put back before each step, so walking bots and pushes cannot carry them off.
        // Any time above zero runs at least one step, and the last step may run a little over.
        for (var end = Time.Now + seconds; Time.Now < end; Step())
            foreach (var (character, place) in places)
                character.Controller.MoveToPosition(Range + place, Quaternion.Identity);
    }

    /// <param name="with">Another's blaster, rather than the player's.</param>
    private void FireAt(Vector3 point, ProjectileWeapon? with = null)
    {
        var shooter = with ?? gun;
        Hold(0.1f);
        // Shoot may refuse, for instance between two shots or during a reload, so it is tried
        // after every step until the counter moves. The aim is set anew for each try. The loop
        // ends with a shot alone, so the caller must provide a blaster that is able to fire.
        for (var fired = shooter.ShootCounter; shooter.ShootCounter == fired; )
        {
            shooter.Aiming!.ViewRoot = null;
            shooter.Aiming.AimingPoint = point;
            shooter.Shoot();
            Hold(0.001f);
        }
        // Time for the dart to fly and for its effects to show. With the wait above, each shot
        // takes at least 1.1 s, which tests with timed perks have to reckon with.
        Hold(1);
    }

    /// <summary>The damage of the one hit that a shot at the rival lands.</summary>
    private float FireOnce()
    {
        hits.Clear();
        pushes.Clear();
        // Aims 1 above the rival's feet. A miss or more than one hit fails at the next line, so
        // shots that are meant to miss or to scatter go through FireAt.
        FireAt(Range + places[rival] + Vector3.UnitY);
        return Assert.Single(hits);
    }
}
