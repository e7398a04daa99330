namespace Qel.AI;

/// <summary>Decides which strategy runs a team.</summary>
public interface IAIStrategyResolver
{
    AIStrategy ResolveAIStrategy(int team, AIStrategyDependencies dependencies);

    /// <summary>The strategy of another mode than the running one.</summary>
    AIStrategy ResolveAIForcedStrategy(int team, AIStrategyDependencies dependencies, string forcedMode);
}
