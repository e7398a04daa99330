/*
 * Builds the window that asks the player to rate the game and registers it under the name of
 * GUIWindowRateGame. RateGame lays out a star, two texts and two buttons, and passes their views
 * to the window component, which holds all the behaviour; nothing here reacts to a press.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Profile;
using Vorp.UI;

namespace Vorp.Content.Screens;

/// <summary>The windows of the device's own services: the rating question.</summary>
public sealed class DeviceScreens : IContentPack
{
    public void Register() => AssetCatalog.Register(nameof(GUIWindowRateGame), RateGame);

    private static SceneObject RateGame()
    {
        // The spacers above and below hold the panel at mid-height. Header and body have no text
        // key, so their words must come from the window component, while the button captions start
        // with a key and are also handed over as label views.
        var root = Theme.Screen(
            Layout.Spacer(),
            Theme
                .Panel(
                    Theme.Icon(Icons.Star, 120).Tint(Palette.Sunflower),
                    Theme.TitleView(out var header),
                    Theme.BodyView(out var body),
                    Layout.Row(
                        Theme
                            .ButtonView("MULTIPLE_WORDS/FEEDBACK_RATE_NO", out var decline)
                            .AsLabelView(out var declineCaption)
                            .Named("Decline"),
                        Theme
                            .MainButtonView("MULTIPLE_WORDS/FEEDBACK_RATE_YES", out var accept, Icons.Heart)
                            .AsLabelView(out var acceptCaption)
                            .Named("Accept")
                    )
                )
                .AsColumn(Spacing.Medium)
                .Padding(Spacing.Large)
                .Width(900),
            Layout.Spacer()
        );
        return root.With(
            new GUIWindowRateGame
            {
                navigationItemsToDisplay = NavigationButton.None,
                resourceListToDisplay = Currency.None,
                headerLabelView = header,
                bodyLabelView = body,
                acceptButtonLabelView = acceptCaption,
                declineButtonLabelView = declineCaption,
                acceptButtonView = accept,
                declineButtonView = decline,
            }
        );
    }
}
