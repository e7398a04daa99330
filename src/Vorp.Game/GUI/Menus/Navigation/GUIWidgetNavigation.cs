/*
 * Turns a set of NavigationButton flags into visible buttons and routes their clicks to window
 * changes. A window's wishes arrive through Show, which remembers the set before it so that
 * Restore can bring it back. Click handlers are attached only between opening and closing, while
 * the escape key is listened to from awake until destruction. Back and home can each be replaced
 * by an override action.
 */
using Qel.Store;

namespace Qel.GUI;

/// <summary>The strip of buttons above the menu's windows. One that leads to a screen which the game lacks stays hidden.</summary>
public sealed class GUIWidgetNavigation : HUDWidget
{
    private const string LoadoutWindow = "GUIWindowLoadout";
    private const string OutfitWindow = "GUIWindowCustomization";

    private NavigationButton current;
    private NavigationButton previous;

    public ButtonView? backButton { get; init; }
    public ButtonView? homeButton { get; init; }
    public ButtonView? shopButton { get; init; }
    public ButtonView? questButton { get; init; }
    public ButtonView? loadoutButton { get; init; }
    public ButtonView? playButton { get; init; }
    public ButtonView? gameModeButton { get; init; }
    public ButtonView? outfitButton { get; init; }
    public SceneObject? energyMeter { get; init; }
    public List<Widget> widgetsToInitialize { get; init; } = [];

    /// <summary>Replaces going back. A window adds to it while it is open.</summary>
    public Action? backButtonOverrideAction { get; set; }

    /// <summary>Replaces going home.</summary>
    public Action? homeButtonOverrideAction { get; set; }

    /// <summary>
    /// Quest, play and mode buttons are absent here, so this class only shows or hides them. The
    /// array is rebuilt on each read, yet OnClose still detaches what OnOpen attached, because
    /// delegates to the same method and object compare equal.
    /// </summary>
    private (ButtonView? Button, Action Click)[] Clicks =>
        [(backButton, Back), (homeButton, Home), (shopButton, Shop), (loadoutButton, Loadout), (outfitButton, Outfit)];

    /// <summary>
    /// Every bit of the flag must be set, so a flag of 0 is always met.
    /// </summary>
    public static bool HasFlags(NavigationButton flags, NavigationButton flag) => (flags & flag) == flag;

    public void Show(NavigationButton buttons)
    {
        (previous, current) = (current, buttons);
        backButton?.Active = Wants(NavigationButton.Back);
        homeButton?.Active = Wants(NavigationButton.Home);
        shopButton?.Active = Wants(NavigationButton.Shop) && GUIWindowStore.IsAvailable;
        loadoutButton?.Active = Wants(NavigationButton.Loadout) && AssetCatalog.Exists(LoadoutWindow);
        questButton?.Active = Wants(NavigationButton.Quests);
        playButton?.Active = Wants(NavigationButton.Play);
        energyMeter?.Active = Wants(NavigationButton.Play);
        outfitButton?.Active = Wants(NavigationButton.Outfit) && AssetCatalog.Exists(OutfitWindow);
        gameModeButton?.Active = Wants(NavigationButton.Mode);
    }

    /// <summary>
    /// Goes back one step only, and a second call undoes the first: after Show(A) and Show(B), it
    /// shows A, then B again.
    /// </summary>
    public void Restore() => Show(previous);

    protected override void OnAwake() => GameEvents.EscapePressed.Subscribe(OnEscapePressed);

    protected override void OnInitialize() => widgetsToInitialize.ForEach(widget => widget.Initialize(GUI));

    protected override void OnOpen()
    {
        foreach (var (button, click) in Clicks)
            button?.OnClickEvent += click;
    }

    protected override void OnClose()
    {
        foreach (var (button, click) in Clicks)
            button?.OnClickEvent -= click;
    }

    protected override void OnDestroy()
    {
        GameEvents.EscapePressed.Unsubscribe(OnEscapePressed);
        base.OnDestroy();
    }

    private bool Wants(NavigationButton button) => HasFlags(current, button);

    private void OnEscapePressed()
    {
        // This strip is itself a listener, so a count above 1 means that something else also
        // handles escape, and the strip stands aside. The hierarchy check matters because the
        // subscription outlasts closing.
        if (GameEvents.EscapePressed.ListenerCount <= 1 && backButton?.Object.ActiveInHierarchy == true)
            backButton.Click();
    }

    private void Back()
    {
        // The override wins, then the current window's own handling; a plain pop is left for when
        // there is no such window.
        if (backButtonOverrideAction is { } instead)
            instead();
        else if (GUI.CurrentWindow is Window window)
            window.HandleBackButton(GUI);
        else
            GUI.Pop();
    }

    private void Home()
    {
        if (homeButtonOverrideAction is { } instead)
        {
            instead();
            return;
        }
        GUI.ClearWindows();
        GUI.TryOpen<GUIWindowMainMenu>();
    }

    private void Shop() => GUI.TryOpen<GUIWindowStore>();

    private void Loadout() => GUI.OpenWindowAsync(LoadoutWindow);

    private void Outfit() => GUI.TryOpen(OutfitWindow);
}
