using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// A row of "AGENT_ACTION_RULES" in data/game/bot-loadouts.json: when a bot plays a card. Distances are squared. Rules
/// under a mode's name are added to the normal ones in that mode.
/// </summary>
public sealed record AgentActionRule : IJsonOnDeserialized
{
    [JsonPropertyName("action")]
    public required string Action { get; init; }

    [JsonPropertyName("ruleset")]
    public required Rules Ruleset { get; init; }

    /// <summary>The further normal rules of the modes, by the mode's name.</summary>
    [JsonExtensionData]
    public Dictionary<string, JsonElement>? ModeRules { get; set; }

    /// <summary>The further normal rules in a mode.</summary>
    public IReadOnlyList<Rule> RulesIn(string gameMode) =>
        ModeRules?.GetValueOrDefault(gameMode) is { ValueKind: JsonValueKind.Array } rules
            ? rules.Deserialize(GameDataContext.Default.IReadOnlyListRule) ?? []
            : [];

    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var (mode, rules) in ModeRules ?? [])
        {
            try
            {
                rules.Deserialize(GameDataContext.Default.IReadOnlyListRule);
            }
            catch (JsonException error)
            {
                throw new JsonException(
                    $"the rules of {Action} in the mode \"{mode}\" do not fit: {error.Message}",
                    error
                );
            }
        }
    }

    /// <summary>All of <c>normal</c> must hold, or any of <c>emergency</c>.</summary>
    public sealed record Rules(
        [property: JsonPropertyName("normal")] IReadOnlyList<Rule> Normal,
        [property: JsonPropertyName("emergency")] IReadOnlyList<Rule> Emergency
    );

    public sealed record Rule(
        [property: JsonPropertyName("type")] string Type,
        [property: JsonPropertyName("parameters")] Parameters Parameters
    );

    /// <param name="ValueType">"FLOAT", "INTEGER" or "BOOL".</param>
    /// <param name="Value">A number, or for a "BOOL" whether the condition must hold (true) or fail.</param>
    /// <param name="ComparisonMethod">How a number is compared, such as "LOWER_THAN".</param>
    public sealed record Parameters(
        [property: JsonPropertyName("value_type")] string ValueType,
        [property: JsonPropertyName("value")] JsonElement Value,
        [property: JsonPropertyName("comparison_method")] string? ComparisonMethod = null
    );
}
