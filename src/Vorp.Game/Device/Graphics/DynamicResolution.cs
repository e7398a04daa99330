/*
 * Drives Screen.RenderScale from measured GPU times while a match runs. The match events switch it
 * on and off; in between, Update takes a sample through GetFrameStats, asks ScaleChange for a step
 * and adds it to currentScaleFactor, which SetNewScale turns into a render scale. Sampling has to
 * come first, since ScaleChange reads the time and delta that it leaves behind. The target rate
 * and the feature switch are static, so an engine reset has to restore them.
 */
using Qel.Analytics;
using Qel.Engine.Graphics;

namespace Qel.Optimization;

/// <summary>
/// Keeps a match's frames within their time by drawing the scene at between half and full size. It lowers the size at
/// once, and raises it in small steps after a long run of frames with time to spare.
/// </summary>
public sealed class DynamicResolution : Module
{
    /// <summary>
    /// Counts points, not frames: at 10 a frame the limit is reached in 36 frames, at 3 a frame in
    /// 120.
    /// </summary>
    private const int ScaleRaiseCounterLimit = 360;
    private const int ScaleRaiseCounterSmallIncrement = 3;
    private const int ScaleRaiseCounterBigIncrement = 10;
    private const double HeadroomThreshold = 0.06;
    private const double DeltaThreshold = 0.035;
    private const float ScaleIncreaseBasis = 0.035f;
    private const float ScaleIncreaseSmallFactor = 0.25f;
    private const float ScaleIncreaseBigFactor = 1;
    private const float ScaleHeadroomClampMin = 0.1f;
    private const float ScaleHeadroomClampMax = 0.5f;
    private const float MinScaleFactor = 0.5f;
    private const float MaxScaleFactor = 1;
    private const double DefaultFrameRate = 30;
    private const int RecentFrames = 100;

    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(DynamicResolution));
    private static double desiredFrameRate = DefaultFrameRate;

    private (double Sum, int Count) gpuTimesInMatch;
    private bool hasSampled;
    private double gpuFrameTime;
    private double gpuTimeDelta;
    private int scaleRaiseCounter;
    /// <summary>
    /// A position from 0 to 1 between the smallest and largest scale, not the render scale itself:
    /// 0.5 here draws at 0.75.
    /// </summary>
    private float currentScaleFactor = 1;

    static DynamicResolution() =>
        EngineLoop.OnReset(() => (desiredFrameRate, EnableDebug, FeatureEnabled) = (DefaultFrameRate, false, false));

    public static bool EnableDebug { get; set; }
    public static bool FeatureEnabled { get; set; }

    /// <summary>Only a window times its frames.</summary>
    public bool IsSupportedOnPlatform { get; private set; } = true;

    /// <summary>True during a match.</summary>
    public bool IsEnabled { get; private set; }

    /// <summary>The latest frames, in milliseconds.</summary>
    public Buffer<double> gpuTimes { get; } = new(RecentFrames);

    /// <inheritdoc cref="gpuTimes"/>
    public Buffer<double> cpuTimes { get; } = new(RecentFrames);

    /// <summary>The frame rate that the last match's mean drawing time allows.</summary>
    public double gpuMedianFpsInMatch { get; private set; }

    private static double desiredFrameTime => 1000 / desiredFrameRate;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        if (GameConfig.GetSection(DynamicResolutionSettings.Section) is { } section)
        {
            var config = DataRecord.Read<DynamicResolutionSettings>(section);
            (FeatureEnabled, desiredFrameRate) = (config.Enabled, config.TargetFramerate);
        }
        IsSupportedOnPlatform = Screen.HasWindow;
        GameEvents.MatchStarted.Subscribe(OnMatchStart);
        GameEvents.MatchEndedOnClient.Subscribe(OnMatchEnd);
        logger.Debug(
            $"Dynamic resolution initialized. Feature enabled: {FeatureEnabled}, Platform supported : {IsSupportedOnPlatform}, Targetframerate: {desiredFrameRate}"
        );
        IsInitialized = true;
    }

    public override void Terminate()
    {
        GameEvents.MatchStarted.Unsubscribe(OnMatchStart);
        GameEvents.MatchEndedOnClient.Unsubscribe(OnMatchEnd);
        Disable();
    }

    public double GetTargetFramerate() => desiredFrameRate;

    public void SetTargetFramerate(double rate)
    {
        desiredFrameRate = rate;
        ResetScale();
    }

    public void ResetScale()
    {
        currentScaleFactor = 1;
        SetNewScale();
    }

    public void SetNewScale() => Screen.RenderScale = float.Lerp(MinScaleFactor, MaxScaleFactor, currentScaleFactor);

    protected override void Update()
    {
        if (!IsEnabled || !FeatureEnabled)
            return;
        GetFrameStats();
        if (ScaleChange() is not { } change)
            return;
        // Cleared after a cut as well as a raise, so the next raise needs a full new count.
        scaleRaiseCounter = 0;
        currentScaleFactor = Scalar.Clamp01(currentScaleFactor + change);
        SetNewScale();
    }

    private float? ScaleChange()
    {
        var budget = desiredFrameTime;
        var headroom = budget - gpuFrameTime;
        // Over budget, the cut is the overrun's share of the budget: at 30 frames a second that is
        // 33.3 ms, so a 40 ms frame gives -0.2, which takes the factor from 1 to 0.8 and the
        // render scale to 0.9.
        if (headroom < 0)
            return (float)(headroom / budget);
        // Still within budget, but another rise of the same size would pass it: 25 ms and then 30
        // ms leaves 3.3 ms against a rise of 5, so the factor drops by 0.15 beforehand.
        if (gpuTimeDelta > headroom)
            return (float)(-gpuTimeDelta / budget);

        // A frame that meets neither condition leaves the count as it is, so the run need not be
        // unbroken.
        if (gpuTimeDelta < 0)
            scaleRaiseCounter += ScaleRaiseCounterBigIncrement;
        else if (headroom > HeadroomThreshold * budget && gpuTimeDelta < DeltaThreshold * budget)
            scaleRaiseCounter += ScaleRaiseCounterSmallIncrement;
        if (scaleRaiseCounter < ScaleRaiseCounterLimit)
            return null;
        // A tenth of the budget to spare, or less, gives a step of 0.00875; half or more gives
        // 0.035; 30 percent gives about 0.022.
        var ease = Scalar.Clamp01(
            ((float)(headroom / budget) - ScaleHeadroomClampMin) / (ScaleHeadroomClampMax - ScaleHeadroomClampMin)
        );
        return ScaleIncreaseBasis * float.Lerp(ScaleIncreaseSmallFactor, ScaleIncreaseBigFactor, ease);
    }

    private void GetFrameStats()
    {
        // The first call takes no sample; later, a missing frame leaves the previous time and
        // delta in force.
        if (hasSampled && Screen.LastFrame is { } frame)
        {
            // Without an earlier time the delta stays 0; otherwise a first frame of 20 ms would
            // count as a rise of 20 and force a cut.
            if (gpuFrameTime != 0)
                gpuTimeDelta = frame.GpuMilliseconds - gpuFrameTime;
            gpuFrameTime = frame.GpuMilliseconds;
            gpuTimesInMatch = (gpuTimesInMatch.Sum + gpuFrameTime, gpuTimesInMatch.Count + 1);
            cpuTimes.Push(frame.CpuMilliseconds);
            gpuTimes.Push(gpuFrameTime);
        }
        hasSampled = true;
    }

    private void OnMatchStart(int _) =>
        (IsEnabled, gpuMedianFpsInMatch, gpuTimesInMatch) = (IsSupportedOnPlatform, 0, default);

    private void OnMatchEnd(string? _)
    {
        Disable();
        // Without sampled time the rate stays 0 and nothing is divided by a zero count. Frames of
        // 20 ms and 30 ms give 40.
        if (gpuTimesInMatch.Sum > 0)
            gpuMedianFpsInMatch = 1000 / (gpuTimesInMatch.Sum / gpuTimesInMatch.Count);
    }

    private void Disable()
    {
        if (IsSupportedOnPlatform)
            ResetScale();
        IsEnabled = false;
    }
}
