using Qel.Friends;
using Qel.GUI;

namespace Qel;

/// <summary>An inspected player's blasters, a slot each in loadout order.</summary>
public sealed class GUIWidgetPlayerInspectLoadout : Widget
{
    public required List<GUIWidgetPlayerInspectWeaponSlot> loadoutSlotList { get; init; }

    public void Initialize(InspectPlayerData player)
    {
        var weapons = player.equippedWeapons ?? [];
        for (var at = 0; at < loadoutSlotList.Count; at++)
            loadoutSlotList[at].Initialize(weapons.ElementAtOrDefault(at));
    }
}
