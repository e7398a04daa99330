namespace Qel.Tutorial;

/// <summary>A text step that completes when its script's condition becomes true. It never taps itself.</summary>
public class FtueTextWaitActionSequence : FtueTextSequence
{
    public Func<bool>? waitFunction { get; set; }

    protected override SequenceState OnUpdate()
    {
        _waitDurationTimer += Time.UnscaledDelta;
        if (!IsCompleted && waitFunction?.Invoke() == true)
            Complete();
        return IsCompleted ? SequenceState.Finished : SequenceState.Running;
    }
}
