/*
 * Checks the rules on every execution and triggers the card when they pass; it does not test the
 * charge itself.
 */
namespace Qel.AI;

/// <summary>Plays the charged power card once its rules hold.</summary>
public sealed class ActionPendingState : AgentState
{
    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(ActionPendingState));

    protected override void OnExecute(AIAgent agent)
    {
        if (agent.CurrentAction is not { } action)
            return;
        // Either ruleset is enough. A missing emergency ruleset counts as not valid, which leaves
        // the decision to the ordinary one.
        if (action.EmergencyRuleset?.IsValid(agent) != true && !action.ActionRuleset.IsValid(agent))
            return;

        if (logger.IsDebug)
            logger.Debug($"Bot trigger {action.AgentActionComponent.GetType().Name}");
        action.AgentActionComponent.TriggerActivation();
    }
}
