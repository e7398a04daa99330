namespace Qel;

/// <summary>Switches between named looks by showing and hiding objects.</summary>
public class StateObjectWrapper : Component
{
    public List<ObjectStateVisuals> StateVisualsList { get; init; } = [];

    public bool disableAllStatesOnInitialization { get; init; }

    public string? CurrentState { get; set; }

    /// <summary>Hides the objects of the current state only, then shows those of the new one, which need have none.</summary>
    public void ActivateState(string? slotState)
    {
        OnExitState(CurrentState);
        OnEnterState(slotState);
    }

    public virtual void OnEnterState(string? state)
    {
        CurrentState = state;
        SetStateVisualsActive(state, true);
    }

    public void OnExitState(string? state) => SetStateVisualsActive(state, false);

    public void SetStateVisualsActive(string? state, bool enable)
    {
        if (Find(state) is not { } entry)
            return;
        foreach (var visual in entry.visualList)
            visual.OrNull()?.Active = enable;
    }

    public bool HasState(string? state) => Find(state) is not null;

    public void DisableAllVisualStateVisuals() =>
        StateVisualsList.ForEach(entry => SetStateVisualsActive(entry.state, false));

    protected override void OnCreate()
    {
        if (disableAllStatesOnInitialization)
            DisableAllVisualStateVisuals();
    }

    private ObjectStateVisuals? Find(string? state)
    {
        foreach (var entry in StateVisualsList)
        {
            if (entry.state == state)
                return entry;
        }
        return null;
    }
}

/// <summary>A state's name and the objects shown in it.</summary>
public sealed record ObjectStateVisuals(string? state, params List<SceneObject> visualList);
