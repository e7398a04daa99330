namespace Qel.AI;

/// <summary>What the agents of one match share.</summary>
public sealed record AIAgentDependencies(
    IEnvironmentQuerySystem EnvironmentQuerySystem,
    INavigator Navigator,
    IAIGameModeComponent GameModeComponent,
    StateMachineRepository StateMachineRepository,
    ModifierRepository ModifierRepository,
    AgentActionRepository AgentActionRepository,
    AgentActionRules AgentActionRules
);
