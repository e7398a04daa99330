namespace Qel.GUI;

/// <summary>How windows say which navigation buttons they want.</summary>
public static class NavigationExtensions
{
    public const string Id = "NavigationExtensions";
    public const int NavigationMask = 0x00FF;
    public const int ResourcesMask = 0x0F00;

    private static readonly Stack<NavigationButton> NavigationSnapshotHistory = [];

    static NavigationExtensions() =>
        EngineLoop.OnReset(() =>
        {
            CurrentNavigation = NavigationButton.None;
            NavigationSnapshotHistory.Clear();
        });

    public static NavigationButton CurrentNavigation { get; private set; }

    /// <summary>Without the bars, as in a match, the wish is only recorded.</summary>
    public static void ShowNavigation(this GUIManager gui, NavigationButton buttons)
    {
        CurrentNavigation = buttons;
        gui.GetWidget<GUIWidgetNavigation>()?.Show((NavigationButton)((int)buttons & NavigationMask));
        gui.GetWidget<GUIWidgetResources>()?.ShowButtons((ResourceButton)(((int)buttons & ResourcesMask) >> 8));
    }

    public static void ResetNavigationStack(this GUIManager gui)
    {
        NavigationSnapshotHistory.Clear();
        gui.SnapshotCurrentNavigation();
    }

    public static void SnapshotCurrentNavigation(this GUIManager gui) =>
        NavigationSnapshotHistory.Push(CurrentNavigation);

    /// <summary>Drops the newest snapshot and shows the one before it. The oldest is never dropped.</summary>
    public static void DisplayPreviousNavigation(this GUIManager gui)
    {
        if (NavigationSnapshotHistory.Count > 1)
            NavigationSnapshotHistory.Pop();
        if (NavigationSnapshotHistory.TryPeek(out var previous))
            gui.ShowNavigation(previous);
    }
}
