/*
 * Adds stepping by position to the state machine: _index holds a place in allowedStates, which
 * SetNextState advances, starting over after the last, and SetState sets by type, ignoring types
 * that are not in the list.
 */
namespace Qel.Spectating;

/// <summary>A state machine that steps through its states in their order.</summary>
public class SpectatorStateMachine : StateMachine
{
    private int _index;

    public void SetNextState()
    {
        _index = (_index + 1) % allowedStates.Count;
        ChangeState(allowedStates[_index].GetType());
    }

    public void SetState(Type stateType)
    {
        if (!TryGetIndexOf(stateType, out var index))
            return;
        _index = index;
        ChangeState(stateType);
    }

    /// <summary>
    /// Returns to the state held in previousState, not to the list's preceding entry.
    /// </summary>
    public void SetPreviousState()
    {
        if (previousState is not null)
            SetState(previousState.GetType());
    }

    public bool TryGetIndexOf(Type stateType, out int index) =>
        (index = allowedStates.FindIndex(state => state.GetType() == stateType)) >= 0;
}
