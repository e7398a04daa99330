namespace Qel.Tutorial;

/// <summary>A step that completes when the game enters a given state.</summary>
public class FtueGameStateChangeSequence : FtueUISequence
{
    /// <summary>The awaited game state's full type name.</summary>
    public string gameStateToWait { get; set; } = "";

    protected override SequenceState OnUpdate()
    {
        // Asked once a frame; it is no error to be waiting, so nothing is logged.
        var current = Game.Instance.OrNull()?.CurrentState?.GetType().FullName ?? "";
        if (!IsCompleted && current == gameStateToWait)
            Complete();
        return IsCompleted ? SequenceState.Finished : SequenceState.Running;
    }

    protected override void OnCompleted()
    {
        base.OnCompleted();
        Object.Active = false;
    }
}
