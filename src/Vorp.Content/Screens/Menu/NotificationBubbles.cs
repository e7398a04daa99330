using Qel;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens;

/// <summary>The bubble in a button's corner that counts what is new or waiting: a number, or "!" for something new.</summary>
public static class NotificationBubbles
{
    /// <summary>Canvas units by which a badge in a top corner reaches out of its button.</summary>
    private const float TopOut = 2;

    /// <param name="corner">Where on its button it sits.</param>
    /// <param name="onlyWhenNew">
    /// For a kind that always counts one and says by its state whether something waits: the badge shows only then.
    /// </param>
    public static SceneObject Bubble<T>(Pivot? corner = null, bool onlyWhenNew = false)
        where T : WidgetNotificationBubble, new()
    {
        // A sign rather than a word: no language lengthens it, so the badge keeps its round shape.
        var bang = Theme.Caption(out _).Literal("!").Tint(Palette.Cream).Named("New");
        var upgrade = Theme.Icon(Icons.Upgrade, 28).Named("Upgrade");
        var badge = Theme.Badge(out var count).Named("Count").Add(upgrade, bang);
        var visuals = onlyWhenNew ? Layout.Stack(badge).Named("Visuals").Inactive() : badge.Inactive();
        count.Object.AsLabelView(out var amount);
        var side = corner ?? Pivot.TopRight;
        var (below, left) = (side.Fraction().Y < 0.5f, side.Fraction().X < 0.5f);
        var holder = Layout
            .Stack(visuals)
            .Named("Bubble")
            // The badge sits up and to the right of this point: just out of a top corner, by no more than the gap
            // between the menu's buttons, or on a bottom edge a little within the button, so that it is not taken for
            // the neighbour's and stays off it.
            .Dock(
                side,
                (below, left) switch
                {
                    (false, true) => -TopOut,
                    (false, false) => TopOut,
                    (true, true) => 38,
                    (true, false) => -22,
                },
                below ? 4 : TopOut
            )
            .States(
                out var states,
                new(nameof(NotificationBubbleType.NONE)),
                new(nameof(NotificationBubbleType.NEW), onlyWhenNew ? [bang, badge] : [bang]),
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
