/*
 * Checks two sets of rules that are read from configuration JSON and need no running game.
 * NameChangeRules judges a new name and finds the price of a change, and IdleGain works out what
 * an idle store yields over a time at a mastery level. Both are built by a static From, or by a
 * plain constructor for the built-in name rules, and the cases centre on defaults and on values at
 * or past their limits.
 */
using System.Text.Json.Nodes;

namespace Qel.Tests;

/// <summary>The rules behind the rename pop-up and the idle rewards pop-up.</summary>
public sealed class PlayerScreenRulesTests
{
    /// <summary>
    /// Null means that the name is accepted. An empty name is reported as invalid and not as too
    /// short, so that check wins over the length, and three spaces are long enough but still
    /// refused. The symbols cover a surrogate pair, a single char and a flag made of two code
    /// points, while accented letters and an inner space pass.
    /// </summary>
    [Theory]
    [InlineData("ab", "MULTIPLE_WORDS/NAMECHANGE_INVALID_LENGTH")]
    [InlineData("abc", null)]
    [InlineData("   ", "MULTIPLE_WORDS/NAMECHANGE_INVALID")]
    [InlineData("", "MULTIPLE_WORDS/NAMECHANGE_INVALID")]
    [InlineData("Current", "MULTIPLE_WORDS/NAMECHANGE_INVALID")]
    [InlineData("Dollar$", "MULTIPLE_WORDS/NAMECHANGE_INVALID")]
    [InlineData("Rock\U0001F918", "MULTIPLE_WORDS/NAMECHANGE_INVALID")]
    [InlineData("Star\u2B50", "MULTIPLE_WORDS/NAMECHANGE_INVALID")]
    [InlineData("Flag\U0001F1E9\U0001F1EA", "MULTIPLE_WORDS/NAMECHANGE_INVALID")]
    [InlineData("Zoë Brønn", null)]
    public void A_name_is_refused_for_its_length_its_characters_or_being_the_current_one(
        string name,
        string? problem
    ) => Assert.Equal(problem, new NameChangeRules().Problem(name, "Current"));

    [Fact]
    public void The_configured_characters_replace_the_built_in_ones_by_their_last_character()
    {
        var rules = NameChangeRules.From(
            JsonNode.Parse("""{"forbidden_regexp": "^admin", "forbidden_characters": ["#", "xy", ""]}""")
        );
        // "xy" is cut to "y" and the empty entry is dropped. That is why "Happy" is refused below,
        // and why "Dollar$" passes once the built-in list is gone.
        Assert.Equal(["#", "y"], rules.forbiddenCharacters);
        Assert.True(rules.AreAllCharactersAllowed("Dollar$"));
        Assert.False(rules.AreAllCharactersAllowed("Hash#"));
        Assert.False(rules.AreAllCharactersAllowed("Happy"));
        Assert.False(rules.AreAllCharactersAllowed("admin1"));
    }

    /// <summary>
    /// The index is held within the list at both ends: 7 takes the third price and -1 the first. An
    /// empty list has no price to fall back on and gives an empty type with -1.
    /// </summary>
    [Theory]
    [InlineData(0, "HARD_CURRENCY", 100)]
    [InlineData(1, "HARD_CURRENCY", 200)]
    [InlineData(2, "HARD_CURRENCY", 500)]
    [InlineData(7, "HARD_CURRENCY", 500)]
    [InlineData(-1, "HARD_CURRENCY", 100)]
    public void A_price_index_past_the_list_takes_its_last_price(int index, string type, int amount)
    {
        var prices = JsonNode.Parse(
            """
            [{"price": {"type": "HARD_CURRENCY", "amount": 100}}, {"price": {"type": "HARD_CURRENCY", "amount": 200}},
             {"price": {"type": "HARD_CURRENCY", "amount": 500}}]
            """
        );
        Assert.Equal((type, amount), NameChangeRules.PriceAt(prices, index));
        Assert.Equal(("", -1), NameChangeRules.PriceAt(new JsonArray(), index));
    }

    [Fact]
    public void Mastery_raises_the_idle_gain_per_hour_and_per_step()
    {
        var gain = IdleGain.From(
            JsonNode.Parse(
                """{"idle_step": {"duration": 30}, "soft_currency_gain": 10, "random_blaster_points_gain": 1, "mastery_multiplier": 0.1}"""
            )
        );
        // Five levels at 0.1 give 1 + 5 × 0.1 = 1.5. The gain is per step of 30 minutes, so an
        // hour holds two steps: 2 × 10 × 1.5 = 30 coins. The increase is the same bonus in
        // percent.
        Assert.Equal(1.5f, gain.Multiplier(5), 4);
        Assert.Equal(30, gain.SoftCurrencyIn(60, 5));
        Assert.Equal(15, gain.SoftCurrencyIn(gain.StepMinutes, 5));
        Assert.Equal(3, gain.BlasterPointsIn(60, 5));
        Assert.Equal(50f, gain.MasteryIncrease(5), 3);
    }

    /// <summary>
    /// A duration of zero is treated like an absent one, since the time is divided by the step. One
    /// full step at mastery 0 then yields the plain gain of 10.
    /// </summary>
    [Theory]
    [InlineData("""{"soft_currency_gain": 10}""")]
    [InlineData("""{"idle_step": {}, "soft_currency_gain": 10}""")]
    [InlineData("""{"idle_step": {"duration": 0}, "soft_currency_gain": 10}""")]
    public void A_missing_or_unusable_step_counts_as_an_hour(string config)
    {
        var gain = IdleGain.From(JsonNode.Parse(config));
        Assert.Equal(IdleGain.DefaultStepMinutes, gain.StepMinutes);
        Assert.Equal(10, gain.SoftCurrencyIn(60, 0));
    }
}
