/*
 * Builds the row of three icon buttons, each carrying the component that gets its button view and
 * so acts on its clicks. Friends and inbox also carry a notification bubble; the leaderboards
 * button has none.
 */
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens;

/// <summary>The menu's buttons to the friends, the trophy boards and the inbox: icons side by side under the party button.</summary>
public static class SocialButtons
{
    /// <summary>
    /// Every call builds a new row. The out variables let a button be made and handed to its own
    /// component within one expression.
    /// </summary>
    public static SceneObject Row() =>
        Layout
            .Row(
                Theme
                    .IconButtonView(Icons.Heart, out var friends)
                    .Named("Friends")
                    .Add(NotificationBubbles.Bubble<WidgetFriendsNotificationBubble>())
                    .With(new FriendsButton { buttonView = friends }),
                Theme
                    .IconButtonView(Icons.Trophy, out var boards)
                    .Named("Leaderboards")
                    .With(new LeaderboardsButton { buttonView = boards }),
                Theme
                    .IconButtonView(Icons.Mail, out var inbox)
                    .Named("Inbox")
                    .Add(NotificationBubbles.Bubble<WidgetInboxNotificationBubble>())
                    .With(new InboxButton { buttonView = inbox })
            )
            .Gap(Spacing.Small)
            .Named("Social");
}
