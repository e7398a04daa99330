/*
 * Moves a progress bar at constant speed in a routine that starts afresh on each enabling.
 */
using Qel.Engine.UI;

namespace Qel;

/// <summary>Runs the bar on its object from one value to another each time it is enabled.</summary>
public class UlvenaProgrammedProgressBarHelper : Component
{
    private Routine? coroutineHandle;

    /// <summary>Seconds.</summary>
    public float duration { get; set; } = 3f;

    public float from { get; set; } = 1f;

    public float to { get; set; }

    private ProgressBar progressBar => field ??= Object.Require<ProgressBar>();

    protected override void OnEnable()
    {
        // Two routines at once would both write to the bar.
        coroutineHandle?.Stop();
        coroutineHandle = StartRoutine(Animate());
    }

    private IEnumerator<Wait> Animate()
    {
        // With no time to run in, the bar is left untouched, and the division by duration below is
        // not reached.
        if (duration <= 0f)
            yield break;
        progressBar.Value = from;
        var distance = MathF.Abs(to - progressBar.Value);
        for (var timeLeft = duration; timeLeft > 0f && !Scalar.Approximately(progressBar.Value, to); )
        {
            // From 1 to 0 in 3 seconds, a frame of 0.1 seconds moves the bar by about 0.033.
            progressBar.Value = Scalar.MoveTowards(progressBar.Value, to, distance * Time.Delta / duration);
            timeLeft -= Time.Delta;
            yield return Wait.Frame;
        }
    }
}
