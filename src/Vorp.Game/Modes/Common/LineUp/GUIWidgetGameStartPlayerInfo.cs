/*
 * Fills one card of the line-up with a player's name, avatar and blasters. The card's own start-up
 * hands the GUI to the avatar and the blaster slots; the overload that takes a player fills them
 * and may be called again with another. Each slot looks its blaster up in the item configuration.
 */
using Qel.Engine.UI;
using Qel.GUI.Widgets;

namespace Qel.GUI;

/// <summary>A player's card in the line-up. It appears once it has a player.</summary>
public sealed class GUIWidgetGameStartPlayerInfo : Widget
{
    public required LabelView playerName { get; init; }
    public required GUIWidgetCustomizableAvatar avatar { get; init; }
    public List<GUIWidgetGameStartWeaponInfo> weapons { get; init; } = [];
    public CellLayout? weaponGrid { get; init; }

    public GUIWidgetCustomizableAvatar GetAvatar() => avatar;

    public void Initialize(StartScreenPlayerInfo? player)
    {
        // Null hides the whole card and leaves its earlier contents as they were.
        Object.Active = player is not null;
        if (player is null)
            return;
        playerName.Text = player.playerName;
        avatar.SetCostume(player.character?.CostumeId);
        avatar.SetSkinColor(player.character?.SkinColorId);
        var isRandom = MatchManager.Instance.OrNull()?.GetSelectedGameMode() is RandomEventGameMode;
        foreach (var (place, slot) in weapons.Index())
        {
            // Set before the slot is filled, since a slot may hide itself again. With two blasters
            // and three slots, places 0 and 1 show and place 2 hides; in a random event all three
            // show as unknown.
            slot.Object.Active = isRandom || place < player.weapons.Count;
            if (isRandom)
                slot.InitializeRandom();
            else if (slot.Object.Active)
                slot.Initialize(player.weapons[place].weaponType, player.weapons[place].weaponLevel);
        }
        // Waits until each slot has settled whether it shows.
        weaponGrid?.Reposition();
    }

    protected override void OnInitialize()
    {
        avatar.Initialize(GUI);
        weapons.ForEach(slot => slot.Initialize(GUI));
    }
}

/// <summary>A blaster on a player's card.</summary>
public sealed class GUIWidgetGameStartWeaponInfo : Widget
{
    public const string Unknown = "WEAPON_UNKNOWN";

    public required GUIRarityView rarityView { get; init; }
    public required GUIAdvancedSpriteView blasterSpriteView { get; init; }

    public void InitializeRandom() => blasterSpriteView.SpriteIdentifier = Unknown;

    /// <summary>The level is not shown. A slot whose blaster is not configured hides itself.</summary>
    public void Initialize(string weaponType, int weaponLevel)
    {
        if (ItemConfig.GetItemConfig(weaponType) is not { } config)
        {
            Object.Active = false;
            return;
        }
        rarityView.Rarity = config.GetRarityString();
        blasterSpriteView.SpriteIdentifier = config.Type;
    }
}
