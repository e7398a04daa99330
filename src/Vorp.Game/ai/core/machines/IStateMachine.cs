namespace Qel.AI;

/// <summary>A bot's state machine.</summary>
public interface IStateMachine
{
    string Name { get; set; }

    /// <summary>For inspection only.</summary>
    List<IState>? States { get; set; }
    IState InitialState { get; set; }
    IState? CurrentState { get; set; }

    /// <summary>
    /// Advances the machine by one step: enters its first state, takes the first transition that holds (the old state
    /// exits, the transition's callback runs, the new state enters), or else executes the current state.
    /// </summary>
    void Step(IStateAgent stateAgent);
}
