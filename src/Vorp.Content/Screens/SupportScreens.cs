/*
 * Builds the scenes for a support window, a dialog of questions and answers, and a support
 * conversation, and registers their builders with the asset catalog by name. A builder lays out
 * themed widgets, catches those it must wire up through out variables, and attaches a controller
 * to the finished root. The order of arguments matters, since a widget must be built before a
 * later argument or initializer can use its variable. The conversation also uses the emoji picker,
 * and a bubble builder for the messages of both sides.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Mail;
using Qel.Profile;
using Qel.Support;

namespace Vorp.Content.Screens;

/// <summary>The help page, the game's own list of questions that its button opens, and the conversation with support.</summary>
public sealed class SupportScreens : IContentPack
{
    /// <summary>How many questions the help screen answers, each with a text for the question and one for the answer.</summary>
    public const int Questions = 6;

    /// <summary>
    /// Hands over the builders as method groups, so this method builds no scene itself. The two
    /// windows are keyed by the class names of their controllers, so renaming one of those classes
    /// changes its key too.
    /// </summary>
    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWindowSupport), Window);
        AssetCatalog.Register(LocalSupportDesk.FaqWidget, Faq);
        AssetCatalog.Register(nameof(GUIWindowSupportConversation), Conversation);
    }

    private static SceneObject Window()
    {
        // Made before the layout so that click handlers can point at this instance; it joins the
        // scene in the last step, when root.With attaches it.
        var window = new GUIWindowSupport
        {
            navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
            resourceListToDisplay = Currency.None,
        };
        var root = Theme.Screen(
            Theme.Title("SUPPORT/TITLE"),
            Layout.Spacer(),
            Theme
                .Panel(
                    Theme.Icon(Icons.Info, 140).Tint(Palette.Sky),
                    Theme.Heading("SUPPORT/HEADING"),
                    Theme.Body("SUPPORT/TEXT").Width(640),
                    Theme.MainButton("SUPPORT/FAQ", out var faq, Icons.Search).Named("Faq"),
                    Theme.Button("SUPPORT/TALK", out var talk, Icons.Chat).Named("Talk"),
                    Theme.Button("SUPPORT/WRITE", out var write, Icons.Mail).Named("Write"),
                    Theme.Button("SUPPORT/VIDEOS", out var videos, Icons.Play).Named("Videos")
                )
                .AsColumn(Spacing.Medium)
                .Padding(Spacing.Large)
                .Width(760),
            Layout.Spacer()
        );
        faq.Clicked += window.OpenFaqs;
        talk.Clicked += window.OpenConversation;
        videos.Object.AddComponent(new SocialLink { button = videos });
        // The returned component is kept because its Send method becomes the click handler, once
        // the attachment component is on the same object.
        var mail = write.Object.AddComponent(
            new Email
            {
                _address = "SUPPORT_EMAIL",
                _subject = "Help",
                _message = "Tell us what happened, and what you expected instead.\n",
            }
        );
        write.Object.AddComponent<SupportAttachment>();
        write.Clicked += mail.Send;
        return root.With(window);
    }

    private static SceneObject Faq()
    {
        // Runs from 1 to 6, so the text keys count from one, not zero. The query is lazy: the
        // cards are built when the list walks it, and a second walk would build a second set.
        // Raising Questions adds a card whose question and answer both need a text.
        var entries = Enumerable
            .Range(1, Questions)
            .Select(n =>
                Theme
                    .Card(
                        Theme
                            .Heading(TextKeys.FaqQuestion(n))
                            .Set<Label>(label => label.Alignment = Pivot.Left)
                            .FillWidth(),
                        Theme.Body(TextKeys.FaqAnswer(n)).Set<Label>(label => label.Alignment = Pivot.Left)
                    )
                    .AsColumn(Spacing.Tiny)
                    .Align(Pivot.Left)
                    .FillWidth()
            );
        return Theme
            .Dialog(
                1100,
                Theme.Title("SUPPORT/FAQ_TITLE"),
                Theme.List(out _, out _, entries).Height(560),
                Theme.CaptionView(out var supportId).Named("SupportId"),
                Theme.CloseButtonView(out var close)
            )
            .With(new GUIWidgetSupportFaq { supportIdLabel = supportId, closeButton = close });
    }

    private const float ConversationWidth = 1400;
    private const float ConversationHeight = 620;
    /// <summary>
    /// Must stay below the conversation's width for the lean to either side to show: 1400 - 900
    /// leaves at most 500 beside a bubble, before the panel's padding is taken off.
    /// </summary>
    private const float BubbleWidth = 900;

    private static SceneObject Conversation()
    {
        // Three layers share one area: the scrolling grid, the notice for an empty conversation
        // and the loading row. The last two start inactive, and the controller receives both so
        // that it can switch them.
        var messages = Layout
            .Stack(
                Theme.Scroll(Axis.Vertical, out var scroll, Layout.Table(1, out var grid).FillWidth()),
                Layout
                    .Column(
                        Theme.Icon(Icons.Chat, 140).Tint(Palette.Violet),
                        Theme.Body("SUPPORT/NO_MESSAGES").Width(700)
                    )
                    .Gap(Spacing.Small)
                    .Inactive()
                    .As(out var empty),
                Layout
                    .Row(Theme.Spinner(56), Theme.Caption("SUPPORT/LOADING"))
                    .Gap(Spacing.Small)
                    .Inactive()
                    .As(out var loading)
            )
            .Fill();
        // The text field has to stay ahead of the picker. C# evaluates arguments from left to
        // right, and EmojiPicker takes the field that the first argument assigns, so swapping the
        // two would not compile.
        var writing = Layout
            .Row(
                Theme.Field("SUPPORT/TYPE_MESSAGE", out var field).FillWidth().Named("MessageField"),
                EmojiPicker(field, out var picker),
                Theme.MainButtonView("SUPPORT/SEND", out var send, Icons.Mail).Named("Send")
            )
            .Gap(Spacing.Medium)
            .FillWidth();
        // Both message templates are lambdas that call Bubble with opposite flags, so one layout
        // method covers both sides of the conversation.
        return Theme
            .Screen(
                Theme.Title("SUPPORT/CONVERSATION_TITLE"),
                Theme
                    .Panel(
                        Theme.CaptionView(out var supportId).Named("SupportId"),
                        messages,
                        Theme.CaptionView(out var error).Tint(Palette.Coral).Named("Error").Inactive(),
                        writing
                    )
                    .AsColumn(Spacing.Medium)
                    .Padding(Spacing.Large)
                    .Size(ConversationWidth, ConversationHeight + 260)
                    .Named("Conversation")
            )
            .With(
                new GUIWindowSupportConversation
                {
                    playerMessagePrefab = new("SupportPlayerMessage", () => Bubble(fromSupport: false)),
                    supportMessagePrefab = new("SupportReplyMessage", () => Bubble(fromSupport: true)),
                    messageGrid = grid,
                    messageScroll = scroll,
                    emptyVisuals = empty,
                    loadingVisuals = loading,
                    messageField = field,
                    sendButton = send,
                    errorLabel = error,
                    supportIdLabel = supportId,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Currency.None,
                }
            );
    }

    /// <summary>
    /// Serves both as the size of an emoji choice and in the panel's offset, where Spacing.Small is
    /// added to it, so a change here moves the panel as well.
    /// </summary>
    private const float EmojiButtonSize = 84;

    /// <summary>
    /// The button that opens the emoji that the player owns, in a panel that rises above it, and the controller that
    /// also keeps emoji that the player does not own out of the field. The panel's switch shows the field's emoji as
    /// pictures or as their characters.
    /// </summary>
    public static SceneObject EmojiPicker(TextField field, out UIEmojiController picker)
    {
        var grid = Layout.Table(4, out var cells).Gap(Spacing.Small);
        var pictures = new SwitchUseEmoji { label = field.Label };
        var switchRow = Layout
            .Row(Theme.Caption("EMOJI/PICTURES"), Theme.Toggle(out var showPictures).Named("EmojiPictures"))
            .Gap(Spacing.Small)
            .With(pictures);
        // The switch copies the label's current state before OnClick is subscribed, so setting
        // this first value cannot reach the handler and change the label.
        showPictures.Value = field.Label.ShowsEmoji;
        showPictures.Clicked += pictures.OnClick;
        var panel = Theme
            .Panel(Theme.Caption("EMOJI/PICK"), grid, switchRow)
            .AsColumn(Spacing.Small)
            .Padding(Spacing.Medium)
            .Dock(Pivot.Bottom, 0, EmojiButtonSize + Spacing.Small)
            .Named("EmojiPanel")
            .Inactive();
        // One instance plays three parts: it goes out through picker, handles the opening button's
        // click, and is attached to the returned stack.
        var made = new UIEmojiController
        {
            emojiTemplate = new("EmojiButton", EmojiButton),
            emojiParent = grid,
            uIGrid = cells,
            uiInput = field,
        };
        picker = made;
        // Borrows the first emoji as the button's icon, so Icons.Emoji needs at least one entry by
        // the time a picker is built.
        var open = Theme.IconButton(Icons.Emoji[0].Type, out var button, Palette.Card).Named("Emoji");
        button.Clicked += made.OpenOrCloseEmojiPicker;
        return Layout.Stack(open, panel).With(made);
    }

    private static SceneObject EmojiButton() =>
        Theme.IconButton(null!, out _, Palette.Card, EmojiButtonSize).Named("EmojiChoice");

    // The player's own messages lean right, in the player's blue; the team's replies lean left, with their name.
    private static SceneObject Bubble(bool fromSupport)
    {
        // The flag fixes the sender's caption and tint at build time, while the time and text
        // labels get no text here and go to the message item. The new mark starts hidden.
        var bubble = Theme
            .Card(
                Layout
                    .Row(
                        Theme
                            .Caption(fromSupport ? "SUPPORT/FROM_TEAM" : "SUPPORT/FROM_YOU")
                            .Tint(fromSupport ? Palette.Mint : Palette.Sky),
                        Theme.CaptionView(out var time).Tint(Palette.Muted).Named("Time"),
                        Theme.Caption("SUPPORT/NEW").Tint(Palette.Sunflower).Named("New").Inactive().As(out var isNew),
                        Layout.Spacer()
                    )
                    .Gap(Spacing.Small)
                    .FillWidth(),
                Theme.BodyView(out var text).Set<Label>(label => label.Alignment = Pivot.Left).FillWidth().Named("Text")
            )
            .AsColumn(Spacing.Tiny)
            .Align(Pivot.Left)
            .Width(BubbleWidth);
        // The lean comes from where the spacer stands: after the bubble it takes up the room on
        // the right, before it the room on the left. The message item sits on the full-width row,
        // not on the card.
        return Layout
            .Row(fromSupport ? [bubble, Layout.Spacer()] : [Layout.Spacer(), bubble])
            .FillWidth()
            .With(
                new SupportMessageItem
                {
                    textLabel = text,
                    timeLabel = time,
                    newMark = isNew,
                }
            );
    }
}
