using Qel.Engine.UI;
using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>Shows the days, hours and minutes until a date, or since it, by the backend's clock.</summary>
public class AutomaticTimer : Component
{
    /// <summary>As an interval, leaves the present one.</summary>
    public const int KeepInterval = -1;

    private bool changedColor;
    private DateTime? endDate;
    private Action? onTimerEnd;
    private string _stringToFormat = "{0}";

    // Counts the loops, because a loop's first step, and so an end callback, may start the next before it has a handle.
    private int run;

    public Label? _timerLabel { get; init; }

    /// <summary>The time left below which the label takes its low colour; none by default.</summary>
    public TimeSpan lowDurationTresHold { get; set; } = TimeSpan.MinValue;

    /// <summary>Counts on past the end, which then never comes.</summary>
    public bool _displayNegativeValues { get; set; } = true;

    /// <summary>Counts the time since the date.</summary>
    public bool isElapsedTime { get; set; }

    /// <summary>Shown only after the end.</summary>
    public SceneObject? elapsedTimerVisuals { get; set; }

    public bool disableTimerLabelOnTimerEnd { get; set; }

    public string localizationToDisplayOnTimerEnd { get; set; } = "MULTIPLE_WORDS/COMING_SOON";

    /// <summary>0 refreshes every frame.</summary>
    public int updateIntervalInSeconds { get; set; }

    public Color baseColor { get; set; } = Color.White;

    public Color colorOnLowDuration { get; set; } = new(1f, 0f, 0f, 1f);

    /// <summary>The minute that has begun counts as whole. An elapsed time is a negative span.</summary>
    public static string TimespanToLocalizedString(
        TimeSpan timeSpan,
        bool displayNegativeValues = true,
        bool isElapsedTime = false
    )
    {
        var span = (isElapsedTime ? -timeSpan : timeSpan) + TimeSpan.FromMinutes(1);
        if (!displayNegativeValues && span < TimeSpan.Zero)
            span = TimeSpan.Zero;
        return span.Days != 0
            ? string.Format(LocManager.GetFormatLocalization("D_H_M"), span.Days, span.Hours, span.Minutes)
            : string.Format(LocManager.GetFormatLocalization("H_M"), span.Hours, span.Minutes);
    }

    /// <summary>Shows a fixed text, which a running count writes over at its next minute.</summary>
    public void InitializeTimer(string textToDisplay) => SetTimerLabel(textToDisplay);

    /// <summary>
    /// Ends the count and forgets its date, so that neither its next minute nor the object's next showing writes over a
    /// fixed text shown after it.
    /// </summary>
    public void StopTimer()
    {
        run++;
        endDate = null;
    }

    public void InitializeTimer(
        TimeSpan timeSpan,
        int updateIntervalInSeconds = KeepInterval,
        string stringToFormat = "{0}"
    ) => InitializeTimer(NetworkRequestManager.UtcNow + timeSpan, updateIntervalInSeconds, stringToFormat);

    public void InitializeTimer(
        DateTime endDate,
        int updateIntervalInSeconds = KeepInterval,
        string stringToFormat = "{0}"
    )
    {
        ResetVisuals();
        (_stringToFormat, this.endDate) = (stringToFormat, endDate);
        if (updateIntervalInSeconds != KeepInterval)
            this.updateIntervalInSeconds = updateIntervalInSeconds;
        ShowTime(endDate - NetworkRequestManager.UtcNow, displayNegativeValues: true);
        RestartLoop();
    }

    public void SetLowDurationTreshold(TimeSpan lowDurationTimeSpan) => lowDurationTresHold = lowDurationTimeSpan;

    public void AddTimerEndCallback(Action? callback) => onTimerEnd += callback;

    public void RemoveTimerEndCallback(Action? callback) => onTimerEnd -= callback;

    // Shown again from within its own count (by what its end calls), it goes on with that count rather than starting
    // another inside it, which would end at once and call its end again, without end.
    protected override void OnEnable()
    {
        if (!counting)
            RestartLoop();
    }

    private bool counting;

    private void RestartLoop()
    {
        if (endDate is { } end)
            StartRoutine(TimerUpdate(end, ++run));
    }

    // Text, colour and the end are looked at only when the minutes figure changes, so the last minute's text stays
    // until the count has passed a whole minute beyond the end.
    private IEnumerator<Wait> TimerUpdate(DateTime end, int thisRun)
    {
        var shownMinutes = -1;
        while (run == thisRun)
        {
            EnableElapsedTimerVisuals(false);
            var left = end - NetworkRequestManager.UtcNow;
            if (left.Minutes != shownMinutes)
            {
                shownMinutes = left.Minutes;
                if (left <= TimeSpan.Zero && !_displayNegativeValues)
                {
                    counting = true;
                    try
                    {
                        onTimerEnd?.Invoke();
                    }
                    finally
                    {
                        counting = false;
                    }
                    if (run != thisRun)
                        yield break;
                    SetTimerLabel(LocManager.GetLocalizedKey(localizationToDisplayOnTimerEnd));
                    EnableElapsedTimerVisuals(true);
                    yield break;
                }
                ShowTime(left, _displayNegativeValues);
                if (!changedColor && left <= lowDurationTresHold)
                {
                    _timerLabel?.Color = colorOnLowDuration;
                    changedColor = true;
                }
            }
            yield return Wait.Seconds(updateIntervalInSeconds);
        }
    }

    private void ShowTime(TimeSpan left, bool displayNegativeValues) =>
        SetTimerLabel(
            string.Format(_stringToFormat, TimespanToLocalizedString(left, displayNegativeValues, isElapsedTime))
        );

    private void ResetVisuals()
    {
        changedColor = false;
        _timerLabel?.Color = baseColor;
    }

    private void SetTimerLabel(string text) => _timerLabel.OrNull()?.Text = text;

    // Never the timer's own object: showing it again would start the count anew from within the count, without end.
    private void EnableElapsedTimerVisuals(bool enable)
    {
        if (elapsedTimerVisuals.OrNull() is { } visuals && visuals != Object)
            visuals.Active = enable;
        if (_timerLabel.OrNull()?.Object is { } label && label != Object)
            label.Active = !(enable && disableTimerLabelOnTimerEnd);
    }
}
