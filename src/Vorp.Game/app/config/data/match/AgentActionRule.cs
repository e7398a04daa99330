using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A row of "AGENT_ACTION_RULES" in data/game/bot-loadouts.json: when a bot plays a card. Distances are squared.</summary>
public sealed record AgentActionRule(
    [property: JsonPropertyName("action")] string Action,
    [property: JsonPropertyName("ruleset")] AgentActionRule.Rules Ruleset
)
{
    /// <summary>All of <c>normal</c> must hold, or any of <c>emergency</c>.</summary>
    public sealed record Rules(
        [property: JsonPropertyName("normal")] IReadOnlyList<Rule> Normal,
        [property: JsonPropertyName("emergency")] IReadOnlyList<Rule> Emergency
    );

    public sealed record Rule(
        [property: JsonPropertyName("type")] string Type,
        [property: JsonPropertyName("parameters")] Parameters Parameters
    );

    /// <param name="Value">A number or a truth, as <paramref name="ValueType"/> says.</param>
    public sealed record Parameters(
        [property: JsonPropertyName("value_type")] string ValueType,
        [property: JsonPropertyName("value")] JsonElement Value,
        [property: JsonPropertyName("comparison_method")] string? ComparisonMethod = null
    );
}
