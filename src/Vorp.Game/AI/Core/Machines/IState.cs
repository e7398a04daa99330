namespace Qel.AI;

/// <summary>A state of a bot. It never decides its own exit: its transitions do, the first that holds winning.</summary>
public interface IState
{
    string Name { get; set; }
    StateTransition[] Transitions { get; set; }

    void Enter(IStateAgent stateAgent);
    void Execute(IStateAgent stateAgent);
    void Exit(IStateAgent stateAgent);
}
