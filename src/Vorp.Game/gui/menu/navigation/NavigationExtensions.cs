namespace Qel.GUI;

/// <summary>How windows say which navigation buttons they want.</summary>
public static class NavigationExtensions
{
    static NavigationExtensions() => EngineLoop.OnReset(() => CurrentNavigation = NavigationButton.None);

    public static NavigationButton CurrentNavigation { get; private set; }

    public static void ShowNavigation(this GUIManager gui, NavigationButton buttons) => CurrentNavigation = buttons;
}
