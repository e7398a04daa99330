using Qel.Weapons;

namespace Qel.GUI;

/// <summary>The skins of one blaster that the player owns and has not looked at.</summary>
public sealed class WidgetBlasterSkinsNotificationBubble : WidgetNotificationBubble
{
    private TavimWeaponManager? weaponManager;

    public string blasterType { get; private set; } = "";

    /// <summary>Points it at a blaster; it recounts when next refreshed.</summary>
    public void Initialize(string weaponType) => blasterType = weaponType;

    public override (NotificationBubbleType Type, int Amount) GetNotificationTypeAndAmount()
    {
        if (string.IsNullOrEmpty(blasterType))
            return (NotificationBubbleType.NONE, 0);
        weaponManager ??= Game.FindModule<TavimWeaponManager>();
        var fresh = weaponManager?.GetPlayerBlasterSkinsForBlaster(blasterType).Count(skin => skin.IsNew) ?? 0;
        return fresh > 0 ? (NotificationBubbleType.NEW, fresh) : (NotificationBubbleType.NONE, 0);
    }
}
