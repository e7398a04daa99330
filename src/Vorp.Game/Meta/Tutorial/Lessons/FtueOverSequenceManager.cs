namespace Qel.Tutorial;

/// <summary>The last lesson of the tutorial: the closing words, the end of the funnel, and the daily calendar.</summary>
public sealed class FtueOverSequenceManager : FtueClosingSequenceManager
{
    private const int CalendarStep = 1;

    public override void OnSequenceExit(int index)
    {
        if (index == CalendarStep)
            OpenWindow<GUIWindowDailyCalendar>();
    }
}
