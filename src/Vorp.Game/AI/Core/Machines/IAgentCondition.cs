namespace Qel.AI;

/// <summary>A yes-or-no question about an agent.</summary>
public interface IAgentCondition
{
    bool IsValid(IStateAgent stateAgent);
}
