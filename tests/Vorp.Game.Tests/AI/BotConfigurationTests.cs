/*
 * Checks how a bot's difficulty, weapons, cards, persona and outfit draws follow from
 * configuration tables. The tables are short JSON texts read by the game's own readers, and
 * Bracket and CardBracket wrap bare entries in a single bracket for 0 to 100 trophies. As the
 * draws are random, the tests use weights that leave one possible result, sort what may come in
 * either order, or draw many times.
 */
using System.Text.Json.Nodes;
using Qel.AI;
using Qel.AI.Data;

namespace Qel.Tests.AI;

public sealed class BotConfigurationTests : EngineTest
{
    private static IReadOnlyList<TrophyBracket<BlasterWeight>> Bracket(string entries) =>
        Read(entries, GameDataContext.Default.IReadOnlyListTrophyBracketBlasterWeight);

    private static IReadOnlyList<TrophyBracket<CardWeight>> CardBracket(string entries) =>
        Read(entries, GameDataContext.Default.IReadOnlyListTrophyBracketCardWeight);

    /// <summary>
    /// The entries go under "weapons" for cards as well as for blasters.
    /// </summary>
    private static T Read<T>(string entries, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> type) =>
        DataFile.Read(
            JsonText.Parse($$"""[{"trophy_min":0,"trophy_max":100,"weapons":[{{entries}}]}]"""),
            "data/game/bot-loadouts.json",
            "BOT_BLASTERS",
            type
        );

    [Theory]
    [InlineData(50, new[] { 2, 3, 4 })]
    [InlineData(100, new[] { 5 })]
    [InlineData(5000, new[] { 0 })]
    public void Difficulty_is_drawn_from_the_first_level_above_the_trophies(int trophies, int[] expected)
    {
        // The bound is exclusive: 50 is below 100 and draws from 2 to 4, but 100 itself falls to
        // the second band, which holds only 5. Beyond the last band the difficulty is 0.
        ZombieDifficulty.MedalBand[] config = [new(100, 2, 4, 0, 0), new(1000, 5, 5, 0, 0)];
        // Fifty draws make it very unlikely that one of three levels never turns up.
        var drawn = Enumerable.Range(0, 50).Select(_ => WorldAICore.GetDifficultyFromConfig(config, trophies));
        Assert.Equal(expected, drawn.Distinct().Order());
    }

    [Fact]
    public void A_configured_equation_replaces_both_of_its_numbers_and_no_other()
    {
        // Difficulty 15 is held to 10. The configured 0 has to count as a number too, so that the
        // angle is exactly 40, while the speed and range without an equation keep their own
        // values.
        var data = new AgentDifficultyData(15, new([new DifficultyEquation("FiringAngle", 40, 0)]));
        Assert.Equal((10, 40f, 9.5f), (data.Difficulty, data.FiringAngle, data.AimingSpeed));
        Assert.Equal(20.226f, data.EngageTargetMaxRange, 2);
    }

    [Fact]
    public void Table_loadouts_hold_distinct_possible_blasters_and_never_a_card_twice()
    {
        var blasters = Bracket(
            """
            {"weapon":"A","chance":1,"power_cards":["X"]}, {"weapon":"B","chance":9,"power_cards":["X"]},
            {"weapon":"C","chance":0,"power_cards":["Y"]}
            """
        );
        // C has no chance, so the two blasters are A and B in either order. Both offer only X, so
        // the second card stays null instead of repeating it.
        var loadout = new LoadoutBuilder(blasters, null, "vorpWar", 75).BuildPropabilityTableLoadout();
        Assert.Equal(["A", "B"], loadout.Items.Order());
        Assert.Equal(new[] { "X", null }, loadout.Cards);
    }

    [Fact]
    public void The_random_event_evens_the_chances_without_changing_the_configuration()
    {
        var blasters = Bracket("""{"weapon":"A","chance":5}, {"weapon":"B","chance":0}""");
        // Copied out before the draw, so that weights changed in place would show in the last
        // comparison.
        var before = blasters[0].Entries.Select(entry => entry.Weight).ToList();
        var cards = CardBracket("""{"card":"X","chance":1}, {"card":"Y","chance":1}, {"card":"Z","chance":1}""");
        // B has a chance of 0 and could not be drawn otherwise; here it must appear beside A.
        var loadout = new LoadoutBuilder(blasters, cards, "RandomEvent", 0).BuildPropabilityTableLoadout();
        Assert.Equal(["A", "B"], loadout.Items.Order());
        Assert.Equal(2, loadout.Cards.OfType<string>().Distinct().Count());
        Assert.Equal(before, blasters[0].Entries.Select(entry => entry.Weight));
    }

    [Fact]
    public void A_gap_in_the_tables_still_arms_the_bot()
    {
        Assert.Equal(["F"], new LoadoutBuilder(["F"]).BuildPropabilityTableLoadout().Items);

        // At -1 trophies no bracket matches, since the only one starts at 0. The builder reports
        // it and still gives one weapon.
        var builder = new LoadoutBuilder(Bracket("""{"weapon":"A","chance":1}"""), null, "vorpWar", -1);
        ExpectError("No loadout config for LoadoutBuilder");
        Assert.StartsWith("WEAPON_", Assert.Single(builder.BuildPropabilityTableLoadout().Items));
    }

    [Theory]
    [InlineData(false, "B")]
    [InlineData(true, "")]
    public void Personas_without_weight_on_a_side_are_never_drawn(bool isFriendly, string expected)
    {
        // A has no weight on either side and B only on the hostile one. A hostile bot therefore
        // always gets B, and a friendly one gets no persona, which the assertion reads as an empty
        // string.
        GameConfig.LoadConfig(
            JsonText.Parse(
                """
                [{"key":"BOT_PERSONAS","value":[{"id":"A","strafeDistance":1,"strafeTime":1},{"id":"B","strafeDistance":1,"strafeTime":1}]},
                 {"key":"BOT_PERSONA_CHANCES","value":[{"trophy_min":-2,"personas":[{"persona":"A","chance":0,"friendly_chance":0},{"persona":"B","chance":1,"friendly_chance":0}]}]}]
                """
            )
        );
        Assert.Equal(expected, AIAgent.DrawPersona(0, isFriendly)?.Id ?? "");
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(59, null)]
    [InlineData(60, null)]
    [InlineData(500, 5)]
    [InlineData(800, 6)]
    [InlineData(5000, 0)]
    public void Outfit_draws_follow_the_blasters_bracket_and_the_lowest_two_have_none(int trophies, int? expected)
    {
        // The third bracket gives 5 draws and the fourth 6. At 800 both match, and the later one
        // counts; 5000 is past them all and gives 0, unlike the null of the lowest two.
        var brackets = DataFile.Read(
            JsonText.Parse(
                """
                [{"trophy_min":-2,"trophy_max":59,"weapons":[]}, {"trophy_min":60,"trophy_max":499,"weapons":[]},
                 {"trophy_min":500,"trophy_max":1000,"weapons":[]}, {"trophy_min":700,"trophy_max":1000,"weapons":[]}]
                """
            ),
            "data/game/bot-loadouts.json",
            "BOT_BLASTERS",
            GameDataContext.Default.IReadOnlyListTrophyBracketBlasterWeight
        );
        Assert.Equal(expected, BotInitState.OutfitDraws(brackets, trophies));
    }
}
