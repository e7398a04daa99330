namespace Qel.Engine;

/// <summary>Where in the frame a routine takes its steps: each follows the component callback of its name.</summary>
public enum RoutinePhase
{
    Update,
    FixedUpdate,
    LateUpdate,
    EndOfFrame,

    /// <summary>With the updates, but only seven times a second.</summary>
    Slow,
}
