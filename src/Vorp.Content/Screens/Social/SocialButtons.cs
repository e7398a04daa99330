using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens;

/// <summary>The menu's buttons to the social windows, side by side under the party button.</summary>
public static class SocialButtons
{
    public static SceneObject Row() =>
        Layout
            .Row(
                Theme
                    .ButtonView("MENU/FRIENDS", out var friends, Icons.Friends)
                    .Named("Friends")
                    .With(new FriendsButton { buttonView = friends }),
                Theme
                    .ButtonView("MENU/LEADERBOARDS", out var boards, Icons.Trophy)
                    .Named("Leaderboards")
                    .With(new LeaderboardsButton { buttonView = boards }),
                Theme
                    .ButtonView("MENU/INBOX", out var inbox, Icons.Mail)
                    .Named("Inbox")
                    .With(new InboxButton { buttonView = inbox })
            )
            .Gap(Spacing.Small)
            .Named("Social");
}
