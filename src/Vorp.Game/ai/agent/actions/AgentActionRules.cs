/*
 * Compiles the configured rules of each action into condition objects, once, in the constructor.
 * BuildRule turns each rule into a condition; the normal ones, joined by those for the current
 * game mode, go under a LogicalAndCondition and the emergency ones under a LogicalOrCondition.
 * Callers fetch the two by action name and evaluate them separately.
 */
using System.Text.Json;
using Qel.AI.Conditions;
using static Qel.AI.Conditions.ComparisonMethods;

namespace Qel.AI;

/// <summary>When bots play each power card: all of its normal rules must hold, or any of its emergency rules.</summary>
public sealed class AgentActionRules
{
    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(AgentActionRules));

    private readonly Dictionary<string, IAgentCondition> rulesByName = [];
    private readonly Dictionary<string, IAgentCondition> emergencyRulesByName = [];

    public AgentActionRules(IEnumerable<AgentActionRule>? data, string gameMode)
    {
        foreach (var entry in data ?? [])
        {
            var (action, ruleset) = (entry.Action, entry.Ruleset);
            try
            {
                // Both arrays are built before either dictionary is written, so a rule that throws
                // never leaves an action with only half of its rules. A later entry for the same
                // action replaces an earlier one.
                IAgentCondition[] normal = [.. ruleset.Normal.Concat(entry.RulesIn(gameMode)).Select(BuildRule)];
                IAgentCondition[] emergency = [.. ruleset.Emergency.Select(BuildRule)];
                rulesByName[action] = new LogicalAndCondition(normal);
                emergencyRulesByName[action] = new LogicalOrCondition(emergency);
            }
            catch (ArgumentException fault)
            {
                // One misspelt rule costs the bots a card, not the match its bots.
                logger.Error($"Rules of {action} dropped. {fault.Message}");
            }
        }
    }

    /// <summary>
    /// Null when the action has no entry or its rules were dropped.
    /// </summary>
    public IAgentCondition? GetRuleset(string actionName) => rulesByName.GetValueOrDefault(actionName);

    public IAgentCondition? GetEmergencyRuleset(string actionName) =>
        emergencyRulesByName.GetValueOrDefault(actionName);

    private static IAgentCondition BuildRule(AgentActionRule.Rule rule)
    {
        var (type, parameters) = (rule.Type, rule.Parameters);
        // A missing method becomes an empty name, because Enum.IsDefined throws on null; the empty
        // name then gives the enum's default.
        var comparison = ParseName<Comparisons>(parameters.ComparisonMethod ?? "");
        var valueType = ParseName<ValueTypes>(parameters.ValueType);
        // Anything but a JSON number, a missing value included, counts as -1. For INTEGER the
        // fraction is then cut off towards zero, so 2.9 becomes 2.
        var value = parameters.Value.ValueKind == JsonValueKind.Number ? parameters.Value.GetSingle() : -1;
        if (valueType == ValueTypes.INTEGER)
            value = MathF.Truncate(value);
        return type switch
        {
            "health" => new HasHealthAmountCondition(comparison, value),
            "has_target" => AsAsked(new HasTargetCondition()),
            "is_target_in_range" => new IsTargetInRangeCondition(comparison, value),
            "is_target_in_engage_range" => AsAsked(new IsTargetInEngageRangeCondition()),
            "has_tickets" => new HasTicketsCountCondition(comparison, (int)value),
            "random_fails" => AsAsked(new RandomFailChanceCondition()),
            "distance_from_center" => new IsNearCenterCondition(comparison, value),
            "distance_from_spawn" => new IsNearFriendlySpawnCondition(comparison, value),
            "has_friendlies_in_range" => new HasFriendliesInRangeCondition(comparison, value),
            _ => throw new ArgumentException($"Type: {type} is not configured"),
        };

        // Only an explicit JSON false inverts the condition: has_target with false holds while
        // there is no target. A missing value leaves it as it is.
        IAgentCondition AsAsked(IAgentCondition condition) =>
            parameters.Value.ValueKind != JsonValueKind.False ? condition : new LogicalNotCondition(condition);
    }

    /// <summary>
    /// Names must match exactly, case included. The check keeps Enum.Parse from throwing on unknown
    /// names and from accepting digits such as "1"; both give the default.
    /// </summary>
    private static T ParseName<T>(string name)
        where T : struct, Enum => Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : default;
}
