namespace Qel.GUI.Widgets;

/// <summary>
/// Opens, by their ids, the widgets that the loadout and inspection screens lead to but do not define: the card
/// selection, the perk tree and the skin list. Where the game has no template for one, its button opens nothing.
/// </summary>
public static class MenuWidgets
{
    public const string PowerCardSelection = "WidgetPowerCardSelection";
    public const string WeaponPerks = "WidgetWeaponPerks";
    public const string WeaponSkinSelection = "WidgetWeaponSkinSelection";

    /// <summary>Where the card selection stands in front of the screen that opened it.</summary>
    private static readonly Vector3 InFront = new(0f, 0f, -300f);

    public static bool Exists(string widgetId) => AssetCatalog.Exists(widgetId);

    /// <summary>The widget, found or made; null where the game has none.</summary>
    public static WidgetBehaviour? Open<TArgs>(GUIManager gui, string widgetId, TArgs args)
    {
        if (!Exists(widgetId))
            return null;
        var widget = gui.FindWidget(each => each.Id == widgetId) ?? gui.AddWidget(widgetId);
        if (widget is null)
            return null;
        ToFront(widget);
        widget.OpenWith(args);
        return widget;
    }

    /// <summary>
    /// Closes those of them that are open, and the level-up that the perk tree leads to: they stand over the screen
    /// that opened them but belong to the interface as a whole, so a screen that leaves the stack takes them along.
    /// </summary>
    public static void CloseAll(GUIManager gui)
    {
        foreach (var widgetId in (ReadOnlySpan<string>)[PowerCardSelection, WeaponPerks, WeaponSkinSelection])
            gui.FindWidget(each => each.Id == widgetId)?.Close();
        gui.GetWidget<WidgetWeaponLevelUp>()?.Close();
    }

    /// <summary>The card selection for a blaster and a mode; nothing for an empty blaster.</summary>
    public static void OpenPowerCardSelection(GUIManager gui, string? weaponType, string gameMode)
    {
        if (string.IsNullOrEmpty(weaponType) || !Exists(PowerCardSelection))
            return;
        var selection = gui.FindWidget(each => each.Id == PowerCardSelection) ?? gui.AddWidget(PowerCardSelection);
        if (selection is null)
            return;
        selection.Object.LocalPosition = InFront;
        ToFront(selection);
        selection.OpenWith((weaponType, gameMode));
    }

    // Kept from one visit to the next, such a widget would otherwise draw under a window made after it, as the
    // blaster's window is each time it is opened afresh.
    private static void ToFront(WidgetBehaviour widget) => widget.Object.SiblingIndex = int.MaxValue;
}
