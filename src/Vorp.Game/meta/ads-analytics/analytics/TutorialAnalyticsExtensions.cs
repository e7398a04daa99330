namespace Qel;

/// <summary>What has been reported of the tutorial.</summary>
public static class TutorialAnalyticsExtensions
{
    static TutorialAnalyticsExtensions() => EngineLoop.OnReset(() => PreviousStep = 0);

    /// <summary>The number of the last step; 0 before the first.</summary>
    public static int PreviousStep { get; set; }
}
