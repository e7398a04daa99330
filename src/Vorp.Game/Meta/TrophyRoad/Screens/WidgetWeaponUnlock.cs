using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Views;

namespace Qel;

/// <summary>One blaster that a rank's chests can hold: its picture, its rarity, and whether the player has it.</summary>
public sealed class WidgetWeaponUnlock : Widget
{
    public const string Discovered = "DISCOVERED";
    public const string Undiscovered = "UNDISCOVERED";

    public UIAdvancedSpriteView? weaponSpriteView { get; init; }
    public UIRarityView? weaponRarityView { get; init; }

    /// <summary>"DISCOVERED" and "UNDISCOVERED".</summary>
    public StateObjectWrapper? stateObjectWrapper { get; init; }

    /// <summary>
    /// Rebuilds a grid's blasters, each initialised with the GUI manager when one is given. With a delay, each fades
    /// in that long after the one before.
    /// </summary>
    public static void Fill(
        SceneObject? grid,
        Template? template,
        IEnumerable<string> weapons,
        GUIManager? gui,
        (float Start, float Step)? fadeDelay
    )
    {
        if (grid is null || template is null)
            return;
        foreach (var child in grid.Children.ToList())
            child.Destroy();
        var index = 0;
        foreach (var weapon in weapons)
        {
            var made = template.Instantiate(grid);
            if (made.GetComponent<WidgetWeaponUnlock>() is not { } unlock)
                continue;
            if (gui is not null)
                unlock.Initialize(gui);
            unlock.Initialize(weapon);
            if (fadeDelay is var (start, step) && made.GetComponent<AlphaTween>() is { } fade)
                fade.Delay = start + step * index;
            index++;
        }
    }

    /// <summary>The player's items, for whether the blaster is discovered; none without the inventory module.</summary>
    public PlayerInventory? inventory { get; private set; }

    public void Initialize(string weaponType)
    {
        inventory = Game.FindModule<InventoryManager>()?.PlayerInventory;
        if (ItemConfig.GetItemConfig(weaponType) is not { } config)
            return;
        var owned = inventory?.GetItem(weaponType) is not null;
        stateObjectWrapper?.ActivateState(owned ? Discovered : Undiscovered);
        weaponSpriteView?.SpriteIdentifier = weaponType;
        weaponRarityView?.Rarity = config.GetRarityString();
    }
}
