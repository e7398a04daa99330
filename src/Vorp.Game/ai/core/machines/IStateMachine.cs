namespace Qel.AI;

/// <summary>A bot's state machine.</summary>
public interface IStateMachine
{
    /// <summary>For inspection only.</summary>
    List<AgentState>? States { get; set; }
    AgentState InitialState { get; set; }
    AgentState? CurrentState { get; set; }

    /// <summary>
    /// Advances the machine by one step: enters its first state, takes the first transition that holds (the old state
    /// exits, the transition's callback runs, the new state enters), or else executes the current state.
    /// </summary>
    void Step(IStateAgent stateAgent);
}
