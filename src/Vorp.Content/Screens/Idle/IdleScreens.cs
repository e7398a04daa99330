/*
 * Builds the menu's idle rewards button and the pop-up, each registered under its widget's name.
 * The pop-up is one dialog that holds the texts for its different cases; two separate sets of
 * states pick among them, one for how full the store is and one for VIP. The out variables are
 * filled while the dialog's content is built, and the pop-up's widget takes them at the end of the
 * chain.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content.Screens.Ads;

namespace Vorp.Content.Screens.Idle;

/// <summary>The menu's button to what was earned while away, and the pop-up that shows and claims it.</summary>
public sealed class IdleScreens : IContentPack
{
    private const float PopupWidth = 1100f;

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWidgetIdleRewardsButton), Button);
        AssetCatalog.Register(nameof(GUIWidgetIdleRewardsPopup), Popup);
    }

    private static SceneObject Button() =>
        Theme
            .ButtonView("IDLE/BUTTON", out var button, Icons.Chest)
            .Named("IdleRewards")
            .Add(NotificationBubbles.Bubble<WidgetIdleRewardNotificationBubble>(onlyWhenNew: true))
            .With(new GUIWidgetIdleRewardsButton { button = button });

    private static SceneObject Popup()
    {
        // The countdown is turned into a count of the time gone by: isElapsedTime is set, and
        // negative values are allowed to show.
        var since = Theme.Countdown(out var timer);
        (timer.isElapsedTime, timer._displayNegativeValues) = (true, true);
        // The caption and the time go to the widget as one object, lastClaimedVisuals, so they can
        // be hidden together.
        var lastClaimed = Layout.Row(Theme.Caption("IDLE/LAST_CLAIMED"), since).Gap(Spacing.Small).Named("LastClaimed");
        // An empty store says what it is in its own words, so the pop-up stays short.
        var intro = Theme.Caption("IDLE/TEXT").Lines(4).FillWidth().Inactive();
        // Like the intro, the empty text and the VIP pill, this starts hidden and depends on a
        // state to bring it up.
        var full = Theme.Pill(Theme.Caption("IDLE/FULL").Tint(Palette.Sunflower)).Inactive();
        var empty = Theme.Caption("IDLE/EMPTY").Lines(2).Inactive();
        var vip = Theme
            .Pill(Theme.Icon(Icons.Crown, 40f), Theme.Caption("IDLE/VIP").Tint(Palette.Sunflower))
            .Inactive();
        // FULL keeps the intro along with its pill, EMPTY has its own text instead, and DEFAULT
        // has the intro alone. VIP has a wrapper of its own, so it can hold together with any of
        // these; its DEFAULT lists no object, which leaves the pill hidden. The claim button is
        // handed over as its UIUpgradeButtonView, so the value that MainButton gives out is
        // dropped.
        return Theme
            .Dialog(
                PopupWidth,
                Theme.Title("IDLE/TITLE"),
                intro,
                Layout.Row(full, vip).Gap(Spacing.Small),
                empty,
                Theme.Rewards(out var rewards, columns: 4),
                Layout.Row(Gain(Icons.Coin, out var coins), Gain(Icons.Upgrade, out var points)).Gap(Spacing.Small),
                Layout
                    .Row(
                        Theme
                            .Pill(
                                Theme.Icon(Icons.Star, 40f),
                                Theme.Caption("IDLE/MASTERY"),
                                Theme.HeadingView(out var mastery).FontSize(TypeScale.Body),
                                // The arrow says that the share is what mastery adds, not a second number.
                                Theme.Icon(Icons.Upgrade, 28f),
                                Theme.CaptionView(out var increase).Tint(Palette.Mint)
                            )
                            .Padding(Spacing.Medium, Spacing.Tiny)
                    )
                    .Gap(Spacing.Small),
                lastClaimed,
                Layout
                    .Row(
                        Theme.ButtonView("IDLE/CLOSE", out var close, Icons.Close),
                        AdScreens.IdleAdButton(out var ad),
                        Theme.MainButton("IDLE/CLAIM", out _, Icons.Gift).With(new UIUpgradeButtonView(), out var claim)
                    )
                    .Gap(Spacing.Small)
            )
            .States(
                out var states,
                new ObjectStateVisuals("FULL", full, intro),
                new ObjectStateVisuals("EMPTY", empty),
                new ObjectStateVisuals("DEFAULT", intro)
            )
            .With(new StateObjectWrapper { StateVisualsList = [new("VIP", vip), new("DEFAULT")] }, out var vipStates)
            .With(
                new GUIWidgetIdleRewardsPopup
                {
                    rewardLoader = rewards,
                    visualStates = states,
                    vipStatus = vipStates,
                    claimRewardButtonView = claim,
                    lastClaimedTimer = timer,
                    lastClaimedVisuals = lastClaimed,
                    softCurrencyGainLabel = coins,
                    randomBlasterPointGain = points,
                    masteryLevel = mastery,
                    masteryIncrease = increase,
                    adButtonView = ad,
                    closeButton = close,
                }
            );
    }

    /// <summary>
    /// Serves coins and points alike; the label comes back through out so that the pop-up's widget
    /// can write the gain into it.
    /// </summary>
    private static SceneObject Gain(string icon, out UILabelView label) =>
        Theme
            .Pill(Theme.Icon(icon, 40f), Theme.HeadingView(out label).FontSize(TypeScale.Body))
            .Padding(Spacing.Medium, Spacing.Tiny);
}
