namespace Qel.AI;

/// <summary>The mega free-for-all's bot: the free-for-all's, with figures of its own.</summary>
public sealed class AIStrategyMegaFFA(int team, AIStrategyDependencies dependencies) : AIStrategyFFA(team, dependencies)
{
    protected override BotSettings.Royale? Config => MatchData.BotConfig.Value.MegaFFA;
}
