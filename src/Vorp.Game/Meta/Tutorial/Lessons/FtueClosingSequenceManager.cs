using Qel.Analytics;

namespace Qel.Tutorial;

/// <summary>A lesson of closing words: input allowed, each step's line shown, a tap to go on, the funnel told.</summary>
public abstract class FtueClosingSequenceManager : FtueLessonSequenceManager
{
    public override FtueUISequence? Begin()
    {
        AllowInput(true);
        Analytics?.TrophyRoadClose();
        return base.Begin();
    }

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        ShowTextStep();
    }

    public override void OnClick()
    {
        Analytics?.FtueContinuePlay();
        Continue();
    }
}
