/*
 * Checks the way from a blaster's JSON to the figures of a gun. ItemConfig takes in the items,
 * LoadedBlasters turns one level of an item into typed stats, and GunStats loads those. The first
 * test reads the real data files, so changing a blaster's balance means changing its expected line
 * too. The others use a made-up item to show what happens with a key that does not fit and with a
 * level that is absent.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Qel.Weapons;

namespace Qel.Tests.Weapons;

public sealed class BlasterLevelTests : EngineTest
{
    /// <summary>
    /// The files are read from beside the built tests, so they must be copied to the output folder.
    /// </summary>
    private static readonly string folder = Path.Combine(AppContext.BaseDirectory, "data", "items", "blasters");

    // Damage, knockback, clip, shot interval, spread, most spread, spread a shot, aiming time, dart gravity, mass,
    // speed and inertia, scope, respawn delay, healing rate, range tag and darts: the members that data leaves out
    // take the gun's defaults.
    [Theory]
    [InlineData(
        "brisvane",
        "WEAPON_BRISVANE",
        3,
        "805 3 1 0.3 0.02 10 0 0 -9.8 5.3 80 1 60 10 101 distance_long Weapons/Darts/Bolt"
    )]
    [InlineData(
        "salvenne",
        "WEAPON_SALVENNE",
        0,
        "165 0 8 0.3 0.35 1.5 0.25 0.6 0 3.5 45 1 60 10 98 distance_medium Weapons/Darts/Mend"
    )]
    [InlineData(
        "cavrin-qm7",
        "WEAPON_CAVRIN_QM7",
        9,
        "304 0 6 0.31 0.3 1.5 0.5 0.6 -9.8 4.7 70 1 60 10 128 distance_medium Weapons/Darts/Foam"
    )]
    [InlineData(
        "trambrel",
        "WEAPON_TRAMBREL",
        2,
        "66 0 3 0.7 0.4 1.2 0.3 0.6 -9.8 6 20 1 60 10 110 distance_short Weapons/Darts/Pad"
    )]
    public void A_blaster_level_resolves_to_the_figures_of_its_file(string file, string type, int level, string figures)
    {
        // The item can only be looked up once its file has been handled, so this comes first.
        Load(file);
        var stats = new GunStats { databaseType = type, DatabaseLevel = level };
        stats.Load(LoadedBlasters.Level(ItemConfig.GetItemConfig(type)!, level)!);
        Assert.Equal(figures, Figures(stats));
    }

    [Theory]
    [InlineData("\"damge\": 5", "WEAPON_X.level_info[1].damge")]
    [InlineData("\"ammo\": 5", "WEAPON_X.level_info[1].ammo")]
    public void A_loaded_level_that_does_not_fit_is_an_error_naming_the_item_and_key(string member, string key)
    {
        // The loader gives the second level the first one's members, so only a member of its own can be wrong.
        ItemConfig.HandleConfigResponse(
            JsonNode.Parse(
                $$"""{"items":[{"type":"WEAPON_X","level_info":[{{Level(0)}},{"level_index":1,{{member}}}]}]}"""
            )
        );
        // The message gives the path to the key, with [1] for the second level. The error is
        // expected exactly once, and Forgive returns how many it found.
        Assert.Equal(1, Logged.Forgive($"the item WEAPON_X: \"{key}\""));
        // Level 0 is sound in itself, yet asking for it throws too: one bad level makes the whole
        // item unusable.
        Assert.Throws<DataFileException>(() => LoadedBlasters.Level(ItemConfig.GetItemConfig("WEAPON_X")!, 0));
    }

    [Fact]
    public void A_level_that_a_blaster_lacks_reads_as_none()
    {
        ItemConfig.HandleConfigResponse(
            JsonNode.Parse($$"""{"items":[{"type":"WEAPON_X","level_info":[{{Level(0)}}]}]}""")
        );
        var config = ItemConfig.GetItemConfig("WEAPON_X")!;
        Assert.Equal(7, LoadedBlasters.Level(config, 0)?.Damage);
        // Only level 0 exists, so asking for 2 gives null and does not throw or fall back to the
        // nearest level.
        Assert.Null(LoadedBlasters.Level(config, 2));
    }

    /// <summary>
    /// A level that loads without errors, so that a test can spoil it with a single member. Its
    /// damage of 7 is the value that the test above reads back.
    /// </summary>
    private static string Level(int index) =>
        $$"""{"level_index":{{index}},"damage":7,"health_modifier":900,"healing_rate":90,"speed_modifier":6,"darts_per_shot":1,"prime_speed":0.3,"clip_size":4,"reload_speed":1,"autofire_range_modifier":20,"accuracy":0.1,"ammo":"Weapons/Darts/Foam","ammo_velocity":60,"ammo_mass":4,"respawn_delay":10,"blaster_tag":"distance_medium"}""";

    /// <summary>
    /// The file's content becomes the value of "items", because the handler expects it wrapped in
    /// that object.
    /// </summary>
    private static void Load(string file) =>
        ItemConfig.HandleConfigResponse(
            new JsonObject { ["items"] = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, file + ".json"))) }
        );

    /// <summary>
    /// The order here must match the order of the expected strings, as the figures are compared by
    /// position only. The invariant culture keeps the decimal point a point on any machine; under
    /// some cultures 0.3 would read "0,3".
    /// </summary>
    private static string Figures(GunStats gun) =>
        string.Join(
            ' ',
            new object[]
            {
                gun.Damage,
                gun.KnockBack,
                gun.ClipSize,
                gun.RateOfFire,
                gun.Dispersion,
                gun.MaxDispersionPenalty,
                gun.DispersionPenaltyShoot,
                gun.AimingTime,
                gun.AmmoGravity,
                gun.AmmoMass,
                gun.AmmoAcceleration,
                gun.AmmoInertia,
                gun.ScopeFov,
                gun.RespawnDelay,
                gun.HealingRate,
                gun.RangeTag,
                gun.Ammo,
            }.Select(figure => Convert.ToString(figure, CultureInfo.InvariantCulture))
        );
}
