/*
 * Loads a blaster's shipped JSON file into ItemConfig, resolves one level of it into GunStats and
 * compares the result with a line of expected figures. Load has to run before GetItemConfig can
 * find the type. Figures writes the stats in a fixed order, so a single string comparison covers
 * them all and a failure shows the whole set.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Qel.Weapons;

namespace Qel.Tests.Weapons;

public sealed class BlasterLevelTests : EngineTest
{
    /// <summary>
    /// The files are read from beside the test binaries, so they have to be copied to the output
    /// folder.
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
        Load(file);
        // The type and level are set on the stats as well as used for the lookup, and both must
        // name the same blaster level.
        var stats = new GunStats { databaseType = type, DatabaseLevel = level };
        stats.LoadFromJson(ItemConfig.GetItemConfig(type)!.GetLevelStats(level));
        Assert.Equal(figures, Figures(stats));
    }

    /// <summary>
    /// Wraps the file's content in an "items" member, the shape in which ItemConfig takes a config
    /// response.
    /// </summary>
    private static void Load(string file) =>
        ItemConfig.HandleConfigResponse(
            new JsonObject { ["items"] = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, file + ".json"))) }
        );

    /// <summary>
    /// The order here is the order of the expected strings: "805 3 1 0.3" reads as Damage 805,
    /// KnockBack 3, ClipSize 1 and RateOfFire 0.3. A figure added or moved here has to change in
    /// each InlineData too. The invariant culture keeps the decimal point on machines that would
    /// write a comma.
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
