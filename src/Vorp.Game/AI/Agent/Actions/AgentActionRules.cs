/*
 * Turns the configured card rules for one game mode into conditions, once, in the constructor;
 * after that they are only looked up by action name. BuildRule picks a factory from
 * conditionTypesByName for each rule, and the constructor joins the results into one "and"
 * condition and one "or" condition per action. Both lookups return null for an action with no
 * stored rules, so a caller has to allow for that.
 */
using System.Text.Json;
using Qel.AI.Conditions;
using static Qel.AI.Conditions.ComparisonMethods;

namespace Qel.AI;

/// <summary>When bots play each power card: all of its normal rules must hold, or any of its emergency rules.</summary>
public sealed class AgentActionRules
{
    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(AgentActionRules));

    /// <summary>
    /// Filled in step with emergencyRulesByName: an action is in both or in neither.
    /// </summary>
    private readonly Dictionary<string, IAgentCondition> rulesByName = [];
    private readonly Dictionary<string, IAgentCondition> emergencyRulesByName = [];

    // A flag's condition takes no numbers: a "value" of false turns it round instead.
    private readonly Dictionary<
        string,
        (Func<Comparisons, float, IAgentCondition> Make, bool IsFlag)
    > conditionTypesByName = new()
    {
        ["health"] = ((comparison, value) => new HasHealthAmountCondition(comparison, value), false),
        ["has_target"] = ((_, _) => new HasTargetCondition(), true),
        ["is_target_in_range"] = ((comparison, value) => new IsTargetInRangeCondition(comparison, value), false),
        ["is_target_in_engage_range"] = ((_, _) => new IsTargetInEngageRangeCondition(), true),
        ["has_tickets"] = ((comparison, value) => new HasTicketsCountCondition(comparison, (int)value), false),
        ["random_fails"] = ((_, _) => new RandomFailChanceCondition(), true),
        ["distance_from_center"] = ((comparison, value) => new IsNearCenterCondition(comparison, value), false),
        ["distance_from_spawn"] = ((comparison, value) => new IsNearFriendlySpawnCondition(comparison, value), false),
        ["has_friendlies_in_range"] = (
            (comparison, value) => new HasFriendliesInRangeCondition(comparison, value),
            false
        ),
    };

    public AgentActionRules(IEnumerable<AgentActionRule>? data, string gameMode)
    {
        foreach (var entry in data ?? [])
        {
            var (action, ruleset) = (entry.Action, entry.Ruleset);
            try
            {
                // The spread runs BuildRule at once, inside the try and before either dictionary
                // is written, so a bad rule leaves no half-stored action. Rules of the game mode
                // are added to the general ones and do not replace them.
                IAgentCondition[] normal = [.. ruleset.Normal.Concat(entry.RulesIn(gameMode)).Select(BuildRule)];
                IAgentCondition[] emergency = [.. ruleset.Emergency.Select(BuildRule)];
                // A later entry for the same action replaces the earlier one. With empty lists the
                // normal condition holds and the emergency one does not.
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

    public IAgentCondition? GetRuleset(string actionName) => rulesByName.GetValueOrDefault(actionName);

    public IAgentCondition? GetEmergencyRuleset(string actionName) =>
        emergencyRulesByName.GetValueOrDefault(actionName);

    private IAgentCondition BuildRule(AgentActionRule.Rule rule)
    {
        var (type, parameters) = (rule.Type, rule.Parameters);
        if (!conditionTypesByName.TryGetValue(type, out var kind))
            throw new ArgumentException($"Type: {type} is not configured");
        // A missing or unknown comparison becomes LOWER_THAN, the enum's default.
        var comparison = ParseName<Comparisons>(parameters.ComparisonMethod ?? "");
        var valueType = ParseName<ValueTypes>(parameters.ValueType);
        var value = parameters.Value.ValueKind == JsonValueKind.Number ? parameters.Value.GetSingle() : -1;
        // Cuts towards zero: 2.7 becomes 2.
        if (valueType == ValueTypes.INTEGER)
            value = MathF.Truncate(value);
        // For example, "has_target" with false holds while the bot has no target; with true or no
        // value it is not turned round.
        var condition = kind.Make(comparison, value);
        return kind.IsFlag && parameters.Value.ValueKind == JsonValueKind.False
            ? new LogicalNotCondition(condition)
            : condition;
    }

    /// <summary>
    /// The test is case-sensitive and keeps Enum.Parse from throwing on an unknown name.
    /// </summary>
    private static T ParseName<T>(string name)
        where T : struct, Enum => Enum.IsDefined(typeof(T), name) ? Enum.Parse<T>(name) : default;
}
