namespace Qel.Tutorial;

/// <summary>The closing lines after the power cards have been put on, and the end of the tutorial's funnel.</summary>
public sealed class PowerCardFtueOverSequenceManager : FtueClosingSequenceManager
{
    /// <summary>A step that passes by itself as soon as it is entered.</summary>
    public const int PassingStep = 2;

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        if (index == PassingStep)
            Current?.Complete();
    }

    public override void OnSequenceExit(int index) => ATTDialogue.OnComplete = null;
}
