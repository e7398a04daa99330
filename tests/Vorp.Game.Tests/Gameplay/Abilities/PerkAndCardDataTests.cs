/*
 * Checks the data behind perks and cards, mostly without a match: perk trees, card descriptions,
 * default settings, snapshot bytes and event listening. The tree and description tests parse small
 * JSON items and compare sums, texts or the place named in a DataFileException. The snapshot test
 * writes messages, compares them with layouts spelled out by hand and reads them back. The
 * remaining tests spawn tiny perks to count their listeners, or use reflection on the known perk
 * classes.
 */
using Qel.Engine.Networking;
using Qel.Modifier;
using Qel.Weapons;

namespace Qel.Tests.Abilities;

public sealed class PerkAndCardDataTests : EngineTest
{
    /// <summary>
    /// Each perk covers one case: 1 and 3 depend on 0, 2 names a boost that does not exist, 4 is
    /// skipped, and level 2 is empty.
    /// </summary>
    private static readonly ItemConfig tree = new(
        JsonText.Parse(
            """
            { "type": "PERKS_X", "level_info": [
              { "level_index": 1, "perks": [
                { "perk_number": 0, "perk_type": "Main", "boost_type": "Damage", "add_multiply": "multiply", "boost_amount": 0.1 },
                { "perk_number": 1, "dependency": 0, "boost_type": "Damage", "add_multiply": "multiply", "boost_amount": 0.15 },
                { "perk_number": 2, "boost_type": "Nonsense", "add_multiply": "add", "boost_amount": 1 } ] },
              { "level_index": 2, "perks": [] },
              { "level_index": 3, "perks": [
                { "perk_number": 3, "dependency": 0, "perk_type": "Main", "boost_type": "ClipSize", "add_multiply": "add", "boost_amount": 5 },
                { "perk_number": 4, "dependency": 0, "skip": true } ] } ] }
            """
        )
    );

    [Fact]
    public void A_tree_sums_what_is_learned_and_offers_what_follows_from_it()
    {
        // Given a weapon level instead of saved data, the tree counts everything up to that level
        // as learned, so perk 3 on level 3 stays out.
        var bot = new WeaponPerks(tree, weaponLevel: 2);
        Assert.Equal([0, 1, 2], bot.learnedWeaponPerks);
        // Multipliers of the same attribute are summed, 0.1 + 0.15 = 0.25, and not compounded to
        // 0.265.
        Assert.Equal(0.25f, bot.TryGetAttributeMultiplier(ModifyAttributes.Damage)!.ModifierValue, 0.001f);
        // Perk 2 is learned and is an addition, but its unknown boost type contributes nothing.
        Assert.Empty(bot.additionDictionary);

        // With nothing unlocked, perk 3 is still closed behind perk 0, so looking as far as level
        // 3 finds just 1.
        Assert.Equal(1, new WeaponPerks(tree, JsonText.Parse("{}")).GetTotalLearnablePerks(3));
        var player = new WeaponPerks(tree, JsonText.Parse("""{ "unlocked_perks": [0] }"""));
        // Unlocking perk 0 opens perk 3, so the total grows from 1 to 2 at level 3. The skipped
        // perk 4 adds nothing.
        Assert.Equal((1, 2), (player.GetTotalLearnablePerks(2), player.GetTotalLearnablePerks(3)));
        Assert.Equal((0, 1), (player.GetLearnablePerksForLevel(1, true), player.GetLearnablePerksForLevel(3, true)));
    }

    [Theory]
    [InlineData("""{ "perk_number": 0, "boost_amout": 1 }""", "boost_amout")]
    [InlineData("""{ "perk_number": "first" }""", "perk_number")]
    public void A_tree_entry_that_does_not_fit_is_named_by_item_and_place(string perk, string member)
    {
        // In a string with two dollar signs only doubled braces insert a value, so the single
        // braces stay JSON.
        var broken = new ItemConfig(
            JsonText.Parse(
                $$"""{ "type": "PERKS_Y", "level_info": [{ "level_index": 1, "perks": [] }, { "level_index": 2, "perks": [{ "perk_number": 1 }, {{perk}}] }] }"""
            )
        );
        var fault = Assert.Throws<DataFileException>(() => new WeaponPerks(broken, weaponLevel: 2));
        // The place counts positions from 0, not the numbers in the data: level_info[1] is the
        // entry whose level_index is 2, and perks[1] is the second perk in it.
        Assert.Equal(("the item PERKS_Y", "level_info[1].perks[1]." + member), (fault.File, fault.Key));
    }

    /// <summary>
    /// 0.25 and 1 are shown as percentages, 150 as a plain number. The gain is the next value minus
    /// this one, as in 0.3 - 0.25 = +5%, and an equal next value adds no bracket.
    /// </summary>
    [Theory]
    [InlineData("0.25", "0.3", "25% [5DE02E](+5%)[-]")]
    [InlineData("150", "125", "150 [5DE02E](-25)[-]")]
    [InlineData("150", "150", "150")]
    [InlineData("1", "2", "100% [5DE02E](+100%)[-]")]
    public void A_card_describes_a_stat_with_its_next_gain(string now, string next, string text)
    {
        // The first level holds the current value and the second the next one, so a question about
        // level 0 has a gain to show.
        var levels =
            $$"""{ "type": "C", "level_info": [{ "level_index": 0, "addressable_path": "c", "playtime": {{now}} }, { "level_index": 1, "addressable_path": "c", "playtime": {{next}} }] }""";
        Assert.Equal(text, new PowerCardInfo(new(JsonText.Parse(levels)), null).TryGetDescriptionValue(0, "playtime"));
    }

    [Fact]
    public void A_card_describes_only_the_numbers_of_its_levels_which_follow_its_first_and_names_a_level_that_does_not_fit()
    {
        var card = new PowerCardInfo(
            new(
                JsonText.Parse(
                    """{ "type": "C", "level_info": [{ "level_index": 0, "addressable_path": "c", "max_load": 80 }, { "level_index": 1, "addressable_path": "c" }] }"""
                )
            ),
            null
        );
        // The second level has no max_load, so 80 stands without a gain. A text member and a level
        // past the end both give an empty string instead of an error.
        Assert.Equal(
            ("80", "", ""),
            (
                card.TryGetDescriptionValue(0, "max_load"),
                card.TryGetDescriptionValue(0, "addressable_path"),
                card.TryGetDescriptionValue(2, "max_load")
            )
        );

        var broken = new PowerCardInfo(
            new(JsonText.Parse("""{ "type": "C", "level_info": [{ "level_index": 0, "playtme": 3 }] }""")),
            null
        );
        // The misspelled member is reported when a description is asked for; constructing the card
        // above does not throw.
        var fault = Assert.Throws<DataFileException>(() => broken.TryGetDescriptionValue(0, "playtime"));
        Assert.Equal(("the item C", "level_info[0].playtme"), (fault.File, fault.Key));
    }

    /// <summary>
    /// The last column is the value each setting takes when data gives its name but no number. The
    /// same word differs between perks: multiplier is -0.3 for PerkBlastShield and 1.5 for
    /// PerkMoveFasterOnReload, so a default shared by word would fail.
    /// </summary>
    [Theory]
    [InlineData("PerkBlastShield", "multiplier", -0.3f)]
    [InlineData("PerkBruiser", "multiplier", -0.25f)]
    [InlineData("PerkAddDamageAfterSpawning", "time_limit", 10f)]
    [InlineData("PerkConcecutiveHitsAddKnockback", "multiplier", 0.25f)]
    [InlineData("PerkArmorUp", "distance", 20f)]
    [InlineData("PerkRage", "multiplier", 0.5f)]
    [InlineData("PerkDrelk", "multiplier", 1f)]
    [InlineData("PerkMoveFasterOnReload", "multiplier", 1.5f)]
    [InlineData("PerkKillHealsTeam", "multiplier", 0.15f)]
    [InlineData("PerkFurnace", "multiplier", 0.2f)]
    [InlineData("PerkFrenzy", "multiplier", 0.2f)]
    [InlineData("PerkMegaCharge", "hitsToCharge", 10f)]
    [InlineData("PerkTrickShot", "damageMultiplier", 0.5f)]
    [InlineData("PerkDealDamageToKiller", "multiplier", 0.5f)]
    [InlineData("PerkFinalGambit", "radius", 7f)]
    [InlineData("PerkAreaDamageToDarts", "knockback", 20f)]
    [InlineData("PerkCovertOp", "duration", 7f)]
    [InlineData("PerkIncreasedSpeedAfterRespawn", "multiplier", 0.3f)]
    [InlineData("PerkIncreasedSpeedAfterRespawn", "duration", 10f)]
    [InlineData("PerkIncreasingSpeed", "tickRate", 10f)]
    [InlineData("PerkIncreasingSpeed", "increasePerTick", 0.1f)]
    [InlineData("PerkIncreasingSpeed", "maxSpeedMultiplier", 3f)]
    [InlineData("PerkIncreasedReloadAndAccuracy", "reloadMultiplier", -0.1f)]
    [InlineData("PerkIncreasedReloadAndAccuracy", "accuracyMultiplier", 0.1f)]
    [InlineData("PerkFurnace", "step_duration", 5f)]
    [InlineData("PerkHeadSmash", "knockback", 20f)]
    [InlineData("PerkHealOnHit", "multiplier", 0.05f)]
    [InlineData("PerkHitAddsHealingCooldown", "multiplier", 1f)]
    [InlineData("PerkDoubleDamageAndStunChance", "triggerChance", 20f)]
    [InlineData("PerkDoubleClip", "accuracy", 0.5f)]
    [InlineData("PerkDoubleClipBooster", "damage", 0.5f)]
    [InlineData("PerkDoubleSizeMatters", "scale", 0.5f)]
    [InlineData("PerkDoubleFireModes", "range", 0.5f)]
    [InlineData("PerkDoubleFireModesWendrock", "tickDuration", 1f)]
    [InlineData("PerkDistanceScope", "multiplier", 0.3f)]
    [InlineData("PerkLomvirScope", "range", 0.5f)]
    [InlineData("PerkBrodekk", "playerDamageMultiplier", -0.6f)]
    public void A_perk_setting_named_without_its_number_takes_that_settings_own_default(
        string perk,
        string word,
        float absent
    )
    {
        var kind = PerkKind.Find(perk)!;
        // One instance serves the whole test, because the search below collects the settings
        // objects that this very perk holds. It must find exactly one member with the word: Single
        // throws on none and on two.
        var created = kind.Create();
        // The member is the perk's own, or one of a settings value that the perk holds.
        var (holder, member) = kind
            .Class.GetProperties()
            .Where(property => property.PropertyType.IsDefined(typeof(SettingsAttribute), false))
            .Select(property => property.GetValue(created)!)
            .Prepend(created)
            .SelectMany(holder => holder.GetType().GetProperties().Select(property => (holder, property)))
            .Single(setting =>
                setting.property.GetCustomAttributes(typeof(SettingAttribute), false)
                    is [SettingAttribute { Word: var named }]
                && named == word
            );
        Assert.True(kind.Set(created, word, null));
        // The holder was fetched before Set ran, so a nested setting is seen here only when Set
        // writes into that same object and does not replace it.
        Assert.Equal(absent, (float)member.GetValue(holder)!, 0.0001f);
    }

    [Fact]
    public void Snapshots_travel_under_their_class_ids_and_come_back_whole()
    {
        // The numbers differ from one another, so two numeric members written in the wrong order
        // change the bytes.
        var plain = new UltimateSnapshot
        {
            GUID = 7,
            tick = 9,
            isActivated = true,
            CurrentLoad = 12.5f,
            currentPlayTime = 1.25f,
            isEnabled = true,
        };
        var shield = new ShieldCardSnapshot
        {
            GUID = 7,
            tick = 9,
            isActivated = true,
            CurrentLoad = 3,
            currentPlayTime = 0.5f,
            shieldPosition = new(1, 2, 3),
        };
        var warp = new UltimateTeleportCardSnapshot
        {
            GUID = 7,
            tick = 9,
            isActivated = true,
            CurrentLoad = 4,
            input = Inputs.Zero,
        };
        // The layouts that peers read, member by member.
        (ICardSnapshot Snapshot, byte Id, Action<WireWriter> Layout)[] cases =
        [
            (
                plain,
                0,
                wire =>
                {
                    // The plain layout puts the tick after both times and ends with isEnabled; the
                    // other two write the tick directly after the GUID.
                    wire.WriteUInt32(7);
                    wire.WriteBool(true);
                    wire.WriteSingle(12.5f);
                    wire.WriteSingle(1.25f);
                    wire.WriteUInt64(9);
                    wire.WriteBool(true);
                }
            ),
            (
                warp,
                1,
                wire =>
                {
                    wire.WriteUInt32(7);
                    wire.WriteUInt64(9);
                    wire.WriteBool(true);
                    wire.WriteSingle(4);
                    // The play time was not set on this snapshot, yet it is still written, as 0,
                    // since the layout has a fixed length up to here.
                    wire.WriteSingle(0);
                    Inputs.Zero.Serialize(wire);
                }
            ),
            (
                shield,
                2,
                wire =>
                {
                    wire.WriteUInt32(7);
                    wire.WriteUInt64(9);
                    // The position comes before the shared state, unlike the teleport's input,
                    // which comes last.
                    wire.WriteVector3(new(1, 2, 3));
                    wire.WriteBool(true);
                    wire.WriteSingle(3);
                    wire.WriteSingle(0.5f);
                }
            ),
        ];
        foreach (var (snapshot, id, layout) in cases)
        {
            using var writer = WireWriter.Rent();
            writer.WriteValue(new UltimateSnapshotMessage { savedSnapshot = snapshot });
            using var expected = WireWriter.Rent();
            // The class id leads as a 16-bit number, and a reader needs it to know which layout
            // follows.
            expected.WriteInt16(id);
            layout(expected);
            Assert.Equal(expected.ToArray(), writer.ToArray());

            // Reads from the writer's own buffer, so it has to happen before the writer is
            // disposed at the end of the pass.
            var read = new WireReader(writer.Written).ReadValue<UltimateSnapshotMessage>().savedSnapshot;
            // The message holds its snapshot as an interface, so the concrete class can only have
            // come back through the id.
            Assert.Equal(snapshot.GetType(), read.GetType());
            Assert.Equal(
                (snapshot.GUID, snapshot.tick, snapshot.isActivated, snapshot.CurrentLoad, snapshot.currentPlayTime),
                (read.GUID, read.tick, read.isActivated, read.CurrentLoad, read.currentPlayTime)
            );
        }
        // Goes through the wire again with the concrete type, so that equality also covers members
        // outside the interface, such as shieldPosition.
        var (readPlain, readShield) = (Through(plain), Through(shield));
        Assert.Equal(plain, readPlain);
        Assert.Equal(shield, readShield);
        Assert.False(readShield.HasAnyDelta(shield));
        Assert.True(readShield.HasAnyDelta(shield with { isActivated = false }));
        // The shield's isActivated differs from this one too, but a snapshot of another class
        // counts as no change.
        Assert.False(readShield.HasAnyDelta(plain with { isActivated = false }));
        // The bytes hold only an id, one beyond the known 0, 1 and 2, so reading must fail and not
        // guess a class.
        Assert.Throws<WireException>(() => new WireReader(new byte[] { 3, 0 }).ReadValue<UltimateSnapshotMessage>());

        // Returns the snapshot after one write and read. The cast fails if another class comes
        // back, and the read finishes before the rented writer is disposed.
        static T Through<T>(T snapshot)
            where T : ICardSnapshot
        {
            using var writer = WireWriter.Rent();
            writer.WriteValue(new UltimateSnapshotMessage { savedSnapshot = snapshot });
            return (T)new WireReader(writer.Written).ReadValue<UltimateSnapshotMessage>().savedSnapshot;
        }
    }

    [Fact]
    public void A_perk_announces_only_changes_and_stops_listening_when_destroyed()
    {
        var announced = 0;
        GameEvents.OnPerkActiveStateChanged.Subscribe(_ => announced++);
        var perk = Spawn(new Idle());
        // The perk starts inactive, so this call is a change and is announced; the repeated one
        // below is not.
        perk.SetActiveState(true);
        perk.SetActiveState(true);
        Step(2);
        Assert.Equal(1, announced);
        perk.Object.DestroyNow();
        // An absolute zero, so this relies on nothing else in the test listening for respawns.
        Assert.Equal(0, GameEvents.CharacterRespawned.ListenerCount);
    }

    /// <summary>
    /// Adds nothing, so what the test sees is the base class's own behaviour.
    /// </summary>
    private sealed class Idle : PassivePowerPerk;

    [Fact]
    public void A_blaster_perk_hears_deaths_and_weapon_changes_once_until_it_goes()
    {
        // Counts are compared with those taken before the perk existed, so listeners already
        // present do not disturb the result.
        static (int, int) Listeners() =>
            (GameEvents.CharacterDied.ListenerCount, GameEvents.WeaponChanged.ListenerCount);
        var (deaths, changes) = Listeners();
        var perk = Spawn(new Listening());
        // The perk asks twice for each event, yet each count may rise by one only; otherwise a
        // single death would be handled twice.
        Assert.Equal((deaths + 1, changes + 1), Listeners());
        perk.Object.DestroyNow();
        Assert.Equal((deaths, changes), Listeners());
    }

    // Asks twice for each, as a perk whose set-up runs again does.
    private sealed class Listening : PassivePowerPerk
    {
        protected override void OnCreate()
        {
            // The base set-up runs first, before the perk asks for its events.
            base.OnCreate();
            for (var time = 0; time < 2; time++)
            {
                ListenToDeaths(_ => { });
                ListenToWeaponChanges(_ => { });
            }
        }
    }

    // A bot calls these two hooks in every frame, but only for the perks that declare them.
    [Fact]
    public void Every_perk_that_acts_in_a_bots_thinking_declares_it()
    {
        // Reflection names the class that last overrode a method, so an inherited hook still
        // reports PassivePerk. The name must belong to a public method: a missing one gives null,
        // which would count as overridden.
        static bool Overrides(Type type, string method) => type.GetMethod(method)?.DeclaringType != typeof(PassivePerk);
        static bool Declares(Type type) =>
            type.GetProperty(nameof(PassivePerk.HooksBotThinking))?.GetMethod?.DeclaringType != typeof(PassivePerk);

        var hooking = PerkKind
            .All.Select(kind => kind.Class)
            .Where(type =>
                Overrides(type, nameof(PassivePerk.OnAIUpdate)) || Overrides(type, nameof(PassivePerk.OnAIPreAttack))
            )
            .ToList();
        // Guards the next check, which would say little about hooks if the search had found none.
        Assert.NotEmpty(hooking);
        // Tested in both directions: a perk with a hook but no declaration would not be called,
        // and one that declares without a hook would be called in every frame for nothing.
        Assert.All(PerkKind.All, kind => Assert.Equal(hooking.Contains(kind.Class), Declares(kind.Class)));
    }
}
