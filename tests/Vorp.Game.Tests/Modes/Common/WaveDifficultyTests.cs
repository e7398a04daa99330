using Qel.Match.Gamemode;
using Vorp.Backend.Progression;

namespace Qel.Tests.Modes;

/// <summary>How hard a hosted zombies match is, from the player's medal road for the mode and the waves' table.</summary>
public sealed class WaveDifficultyTests : ModeTest
{
    protected override bool KeepsMedalRoads => true;

    // The player and the two friendly bots that fill their side.
    protected override int Characters => 3;

    protected override string MapName => "SandFort";

    // No medals yet, and medals that reach the road's levels 1, 3, 5, 7 and its last: difficulties 1 to 5 of the table.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 1)]
    [InlineData(35, 2)]
    [InlineData(65, 3)]
    [InlineData(100, 4)]
    [InlineData(1000, 5)]
    public void A_higher_medal_level_brings_the_waves_of_its_row_of_the_table(int medals, int difficulty)
    {
        OnBackend(db => Backend.Get<RoadFeature>().AddMedals(db, Profile.PlayerId, "VorpZombies", medals, isWin: true));
        Game.RequireModule<MedalRoadManager>().RefreshMedalRoadProgressFromServer();
        Settle();

        var mode = Play<VorpZombies>(GameModeTypes.VorpZombies);

        var row = ModeEntries
            .Find(GameModeTypes.VorpZombies)!
            .DifficultyConfig!.Single(each => each.Level == difficulty);
        Assert.Equal(difficulty, mode.difficultyLevel);
        Assert.Equal(
            (row.ZombiesPerWave, row.ZombieWaveInterval, row.BuffModifier!.Value),
            (mode.zombieCount, mode.zombieWaveInterval, mode.GetBuffModifier())
        );
    }
}
