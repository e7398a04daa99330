using Qel;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens;

/// <summary>The bubble in a button's corner that counts what is new or waiting: a number, or "!" for something new.</summary>
public static class NotificationBubbles
{
    public static SceneObject Bubble<T>()
        where T : WidgetNotificationBubble, new()
    {
        var bang = Theme.Caption("MENU/BUBBLE_NEW").Tint(Palette.Cream).Named("New");
        var upgrade = Theme.Icon(Icons.Upgrade, 28).Named("Upgrade");
        var visuals = Theme.Badge(out var count).Named("Count").Add(upgrade, bang).Inactive();
        count.Object.AsLabelView(out var amount);
        var holder = Layout
            .Stack(visuals)
            .Named("Bubble")
            .Dock(Pivot.TopRight, 12, 12)
            .States(
                out var states,
                new(nameof(NotificationBubbleType.NONE)),
                new(nameof(NotificationBubbleType.NEW), bang),
                new(nameof(NotificationBubbleType.NEW_AMOUNT), amount.Object),
                new(nameof(NotificationBubbleType.UPGRADE_AMOUNT), upgrade, amount.Object),
                new(nameof(NotificationBubbleType.DOT))
            );
        return holder.With(
            new T
            {
                notificationAmountLabelView = amount,
                visualsParent = visuals,
                notificationStateObjectWrapper = states,
            }
        );
    }
}
