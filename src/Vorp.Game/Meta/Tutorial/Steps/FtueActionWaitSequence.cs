namespace Qel.Tutorial;

/// <summary>A step that completes when its script's condition becomes true. A tap on it only reaches the sequence.</summary>
public class FtueActionWaitSequence : FtueUISequence, Qel.Engine.UI.IClickHandler
{
    public Func<bool>? waitFunction { get; set; }

    public SceneObject? referenceObject { get; set; }

    public void OnClick() => FtueClickSequence.RaiseClickAction();

    protected override SequenceState OnUpdate()
    {
        if (!IsCompleted && waitFunction?.Invoke() == true)
            Complete();
        return IsCompleted ? SequenceState.Finished : SequenceState.Running;
    }

    protected override void OnCompleted()
    {
        base.OnCompleted();
        Object.Active = false;
    }
}
