using Qel.Input;

namespace Qel.Tutorial;

/// <summary>
/// Shows or hides its object as the running lesson enters given steps, and can hide itself as soon as the player
/// steers, by stick, keys or pad. It is how hints in a tutorial match follow the lesson.
/// </summary>
public sealed class FtueSceneObject : Component
{
    /// <summary>What a step's entry does to the object.</summary>
    public enum Action
    {
        None = 0,
        Enable = 1,
        Disable = 2,
    }

    /// <summary>One step's action. Several for one step apply in order, so the last decides.</summary>
    public sealed record StepActionWrapper(int step, Action action);

    public List<StepActionWrapper> stepActions { get; init; } = [];

    public bool disableOnAwake { get; init; }

    public bool disableOnVirtualStickMove { get; init; }

    public void OnFtueSequenceStepEnter(int step) => HandleStepAction(step);

    public void HandleStepAction(int step)
    {
        foreach (var entry in stepActions)
            if (entry.step == step && entry.action != Action.None)
                Object.Active = entry.action == Action.Enable;
    }

    public void HandleStateWithVirtualStick()
    {
        if (disableOnVirtualStickMove && TutorialInput.IsSteering && Object.ActiveInHierarchy)
            Object.Active = false;
    }

    protected override void OnCreate()
    {
        FtueSequenceManager.OnSequenceStepEnter += OnFtueSequenceStepEnter;
        Object.Active = !disableOnAwake;
    }

    protected override void OnDestroy() => FtueSequenceManager.OnSequenceStepEnter -= OnFtueSequenceStepEnter;

    protected override void Update() => HandleStateWithVirtualStick();
}
