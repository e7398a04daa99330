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
    /// The steps of one advance: entering its first state; or, for the first way of the current state that holds,
    /// leaving the old state, the way's callback and entering the new one; or else executing the current state.
    /// </summary>
    IReadOnlyList<IStateAction> GetActions(IStateAgent stateAgent);
}
