using Qel.Profile;
using Qel.Values;

namespace Qel.GUI;

/// <summary>Base of the game's windows. Opening one also sets what the navigation and currency bars show.</summary>
public class Window : WindowBehaviour
{
    private GUIManager? cachedManager;
    private Game? cachedGame;

    public NavigationButton navigationItemsToDisplay { get; set; } = NavigationButton.Back | NavigationButton.Home;

    public Currency resourceListToDisplay { get; set; } = Currency.All;

    /// <summary>Null until initialised.</summary>
    public GUIManager GUI => (cachedManager ??= GetValue<ObjectValue>("gui")?.Value as GUIManager)!;

    /// <summary>Null until initialised.</summary>
    public Game Game => (cachedGame ??= GetValue<ObjectValue>("game")?.Value as Game)!;

    /// <summary>What the navigation bar's back button does while this window is on top: by default it goes back one.</summary>
    public virtual void HandleBackButton(GUIManager gui) => gui.Pop();

    protected override void OnOpenNavigationLogic()
    {
        GUI.ShowNavigation(navigationItemsToDisplay);
        GUI.ShowResources(resourceListToDisplay);
    }
}
