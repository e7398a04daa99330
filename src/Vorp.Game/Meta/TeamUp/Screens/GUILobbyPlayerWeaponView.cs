using System.Globalization;
using Qel.TeamUp;

namespace Qel.GUI;

/// <summary>One of a party member's blasters: its picture and its level as players count it, from 1.</summary>
public sealed class GUILobbyPlayerWeaponView : View
{
    public LabelView? weaponLevelLabelView { get; init; }
    public UIAdvancedSpriteView? weaponSpriteView { get; init; }

    public void Initialize(LobbyMemberWeaponInfo weapon)
    {
        weaponLevelLabelView?.Text = (weapon.level + 1).ToString(CultureInfo.InvariantCulture);
        weaponSpriteView?.SpriteIdentifier = weapon.type;
    }
}
