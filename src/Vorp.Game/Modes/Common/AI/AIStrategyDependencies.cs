namespace Qel.AI;

/// <summary>What the strategies of one match share.</summary>
public sealed record AIStrategyDependencies(
    AICore Core,
    IEnvironmentQuerySystem EnvironmentQuerySystem,
    List<ActivityBoundingBox> ActivityBoundings,
    IAIGameModeComponent GameModeComponent
);
