/*
 * Builds the inbox window and its list rows as trees of scene objects, and wires their labels,
 * grids and buttons into the GUI components that drive them. Register files the window's builder
 * in the asset catalogue under the component's class name. The builder makes the list panel and
 * then the message pane, catching the views it needs in out variables along the way, and hands
 * them to GUIWindowInbox at the end. Rows are not built with the window: it receives the row
 * builder as a template. InboxMessage serves both the row and the pane, with different fields
 * filled in each.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Profile;

namespace Vorp.Content.Screens;

/// <summary>The inbox: the messages down the left, newest first, and the chosen one with its gift on the right.</summary>
public sealed class InboxScreens : IContentPack
{
    /// <summary>
    /// The two panels stand side by side, so together they need 680 + 1000 = 1680 units plus one
    /// large gap. They share PanelHeight, which keeps their lower edges level.
    /// </summary>
    private const float ListWidth = 680;
    private const float PaneWidth = 1000;
    private const float PanelHeight = 820;
    private const float RowHeight = 112;
    /// <summary>
    /// Caps the title inside a row. Of the list's 680 units it leaves 200, and the mail and gift
    /// icons take 64 each, so 72 remain for gaps and padding. A larger cap pushes the gift icon
    /// towards the edge.
    /// </summary>
    private const float RowTitleWidth = 480;

    /// <summary>
    /// Passes the method itself, not its result, so nothing is built at registration. The key
    /// follows the class name: renaming GUIWindowInbox changes the key too.
    /// </summary>
    public void Register() => AssetCatalog.Register(nameof(GUIWindowInbox), Window);

    private static SceneObject Window()
    {
        // The scrolling grid and the empty notice lie in one stack, so they take the same place in
        // the panel. The notice starts inactive and goes to the window as noMessagesVisuals; the
        // grid inside the scroll, not the scroll itself, is what the window gets for its rows.
        var list = Theme
            .Panel(
                Theme.CaptionView(out var count).Named("Count"),
                Layout
                    .Stack(
                        Theme.Scroll(Axis.Vertical, out _, Layout.Table(1, out var grid).FillWidth()),
                        Layout
                            .Column(Theme.Icon(Icons.Mail, 140).Tint(Palette.Violet), Theme.Body("INBOX/EMPTY"))
                            .Gap(Spacing.Small)
                            .Inactive()
                            .As(out var empty)
                    )
                    .Fill()
            )
            .AsColumn(Spacing.Medium)
            .Size(ListWidth, PanelHeight)
            .Named("Messages");
        // Starts in the "nothing chosen" state: the message column is inactive and the
        // INBOX/CHOOSE notice is active. Four parts share the stack under the gift row (claim
        // button, nothing to claim, no gift, claiming) and all start inactive, so none shows until
        // one is switched on. The no-gift part is an empty stack: it draws nothing, but gives
        // noRewardVisuals an object to switch. cantClaimButton gets a plain caption, not a button.
        var pane = Theme
            .Panel(
                Layout
                    .Column(
                        Theme.TitleView(out var title).Named("Title"),
                        Theme.CaptionView(out var age).Named("Age"),
                        Theme
                            .Well(Theme.BodyView(out var text).Align(Pivot.TopLeft).FillWidth())
                            .Align(Pivot.TopLeft)
                            .FillWidth()
                            .Fill(),
                        Layout.Row().Gap(Spacing.Small).Named("Gift").As(out var gift),
                        Layout.Stack(
                            Theme.GainButtonView("INBOX/CLAIM", out var claim, Icons.Gift).Named("Claim").Inactive(),
                            Theme.Caption("INBOX/NOTHING_TO_CLAIM").Tint(Palette.Muted).Inactive().As(out var nothing),
                            Layout.Stack().Named("NoGift").Inactive().As(out var noGift),
                            Layout
                                .Row(Theme.Spinner(56), Theme.Caption("INBOX/CLAIMING"))
                                .Gap(Spacing.Small)
                                .Inactive()
                                .As(out var redeeming)
                        )
                    )
                    .Gap(Spacing.Medium)
                    .Fill()
                    .Inactive()
                    .With(
                        new InboxMessage
                        {
                            messageTitleLabel = title,
                            messageDescriptionLabel = text,
                            messageDateLabel = age,
                            rewardGrid = gift,
                            rewardItemPrefab = new(nameof(RewardItem), () => Theme.RewardChip(out _)),
                            noRewardVisuals = noGift,
                            redeemingVisuals = redeeming,
                            canClaimButton = claim,
                            cantClaimButton = nothing,
                        },
                        out var display
                    ),
                Layout
                    .Column(Theme.Icon(Icons.Mail, 140).Tint(Palette.Violet), Theme.Body("INBOX/CHOOSE"))
                    .Gap(Spacing.Small)
                    .As(out var unchosen)
            )
            .AsColumn(Spacing.Medium)
            .Size(PaneWidth, PanelHeight)
            .Named("Message");
        // The window component comes last because its fields take the views caught while the two
        // panels were built. A view added to a panel also has to be assigned here, or in the
        // pane's InboxMessage, before the components can reach it.
        return Theme
            .Screen(Theme.Title("INBOX/TITLE"), Layout.Row(list, pane).Gap(Spacing.Large).Align(Pivot.Top))
            .With(
                new GUIWindowInbox
                {
                    inboxMessagePrefab = new(nameof(InboxMessageListItem), Row),
                    inboxMessageListGrid = grid,
                    unclaimedMessageAmountLabel = count,
                    noMessagesVisuals = empty,
                    currentMessageDisplay = display,
                    noMessageSelectedVisuals = unchosen,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Currency.None,
                }
            );
    }

    /// <summary>
    /// Builds one list entry. The whole row is the button, and it goes into the field claimButton
    /// although it selects the message; the button captioned INBOX/CLAIM is in the pane.
    /// InboxMessage is attached first because the list item needs a reference to it, and here it
    /// gets just the title, the age and the gift mark.
    /// </summary>
    private static SceneObject Row()
    {
        // Made ahead of the row because it is used twice: as a child of the row and as the visual
        // of the Selected state. Both uses must be the same object, or the state would switch a
        // highlight that is not in the row. Unselected has no visuals of its own.
        var glow = Theme.RowHighlight("Chosen");
        return Theme
            .ListRow(
                glow,
                Theme.Icon(Icons.Mail, 64).Tint(Palette.Sky),
                Layout
                    .Column(
                        Theme
                            .HeadingView(out var title)
                            .Lines(1)
                            .Set<Label>(label => label.Alignment = Pivot.Left)
                            .MaxSize(RowTitleWidth)
                            .Named("Title"),
                        Theme.CaptionView(out var age).Named("Age")
                    )
                    .Align(Pivot.Left)
                    .Gap(0)
                    .FillWidth(),
                Theme.Icon(Icons.Gift, 64).Inactive().As(out var gift)
            )
            .Height(RowHeight)
            .Clickable(out _)
            .AsButtonView(out var select)
            .States(
                out var states,
                new ObjectStateVisuals(InboxMessageListItem.Selected, glow),
                new ObjectStateVisuals(InboxMessageListItem.Unselected)
            )
            .With(
                new InboxMessage
                {
                    messageTitleLabel = title,
                    messageDateLabel = age,
                    giftMark = gift,
                },
                out var message
            )
            .With(
                new InboxMessageListItem
                {
                    inboxMessage = message,
                    claimButton = select,
                    visualStates = states,
                }
            );
    }
}
