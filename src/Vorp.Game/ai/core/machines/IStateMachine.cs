namespace Qel.AI;

/// <summary>A bot's state machine.</summary>
public interface IStateMachine
{
    string Name { get; set; }

    /// <summary>For inspection only.</summary>
    List<IState>? States { get; set; }
    IState InitialState { get; set; }
    IState? CurrentState { get; set; }

    /// <summary>Advances the machine. The list is reused: execute it before asking again.</summary>
    List<IStateAction> GetActions(IStateAgent stateAgent);
}
