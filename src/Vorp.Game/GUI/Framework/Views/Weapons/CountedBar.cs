namespace Qel.GUI;

/// <summary>A bar with its count written on it.</summary>
internal static class CountedBar
{
    /// <summary>Without a target, any count fills the bar.</summary>
    public static void Show(UIProgressLabelView? label, UIProgressView? bar, int current, int target)
    {
        label?.SetProgress(current, target);
        bar?.Value = (float)current / (target == 0 ? 1 : target);
    }
}
