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
                    .With(new FriendsButton { buttonView = friends })
            )
            .Gap(Spacing.Small)
            .Named("Social");
}
