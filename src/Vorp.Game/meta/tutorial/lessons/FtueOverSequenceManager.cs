using Qel.Analytics;

namespace Qel.Tutorial;

/// <summary>The last lesson of the tutorial: the closing words, the end of the funnel, and the daily calendar.</summary>
public sealed class FtueOverSequenceManager : FtueLessonSequenceManager
{
    private const int CalendarStep = 1;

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

    public override void OnSequenceExit(int index)
    {
        if (index == CalendarStep)
            OpenWindow<GUIWindowDailyCalendar>();
    }
}
