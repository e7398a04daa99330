/*
 * Runs the support conversation against the test backend, from typing a message to reading the
 * answer. Open goes through the help page to the conversation and waits until the local desk has
 * loaded it, so a test can use the desk's messages at once. Replies are written straight into the
 * backend's table, as no support team exists here. The emoji tests work on the same message field
 * and rely on the set that a new player owns.
 */
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Support;
using Vorp.Content.Screens;

namespace Qel.Tests;

/// <summary>The conversation with the support team, and the emoji picker of its field.</summary>
public sealed class SupportConversationTests : BackendTest
{
    private const string Grin = "\U0001F600";
    private const string Wow = "\U0001F62E";

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    /// <summary>
    /// Leaves two windows on the stack, the help page with the conversation above it, so a caller
    /// has to pop twice to leave.
    /// </summary>
    private GUIWindowSupportConversation Open()
    {
        Gui.OpenWindow<GUIWindowSupport>()!.OpenConversation();
        var window = Assert.IsType<GUIWindowSupportConversation>(Gui.CurrentWindow);
        // The cast and the null check keep the wait going while there is no desk or no
        // conversation yet.
        RunUntil(() => (SupportDesk.Current as LocalSupportDesk)?.Conversation is not null);
        Settle();
        return window;
    }

    [Fact]
    public void A_sent_message_keeps_only_owned_emoji_and_a_reply_counts_as_unread_until_the_window_opens()
    {
        var support = new SupportDeskManager();
        LogIn(GuiRig.Create(), support);
        var desk = (LocalSupportDesk)SupportDesk.Current!;
        var window = Open();

        // The second emoji is not among those a new player owns, so the field drops it as soon as
        // the value is set, before anything is sent.
        window.messageField.Value = $"My darts vanish {Grin}{Wow}";
        Assert.Equal($"My darts vanish {Grin}", window.messageField.Value);
        window.sendButton.Click();
        RunUntil(() => desk.Conversation!.messages.Length == 1);
        Assert.Equal("", window.messageField.Value);
        Assert.Equal($"My darts vanish {Grin}", desk.Conversation!.messages[0].text);

        // Both windows must be closed, because an open conversation would read the reply and the
        // unread count could not be seen to rise.
        Gui.Pop();
        Gui.Pop();
        var playerId = Profile.PlayerId;
        OnBackend(db =>
            db.Execute(
                "INSERT INTO support_messages (player_id, from_support, text, created, is_read) VALUES (@playerId, 1, 'Mended', 0, 0)",
                new { playerId }
            )
        );
        support.CheckForSupportMessages();
        RunUntil(() => support.UnreadMessageCount == 1);

        Open();
        RunUntil(() => support.UnreadMessageCount == 0);
        // The two are the player's own message and the reply.
        Assert.Equal(2, desk.Conversation!.messages.Length);
    }

    [Fact]
    public void The_help_bubble_set_up_with_its_menu_follows_the_unread_count_before_it_first_shows()
    {
        var support = new SupportDeskManager();
        LogIn(GuiRig.Create(), support);
        var holder = NotificationBubbles.Bubble<WidgetSupportDeskNotificationBubble>();
        // The holder is switched off before it spawns, so the bubble has to be initialized while
        // it is still hidden.
        holder.Active = false;
        var bubble = holder.Spawn(Gui.Object).Require<WidgetSupportDeskNotificationBubble>();
        bubble.Initialize(Gui);

        support.UnreadMessageCount = 3;
        // The bubble takes the count when this event is raised, so the event has to follow the
        // assignment.
        GameEvents.OnUINotificationUpdate.Raise();
        Settle();

        Assert.Equal("3", bubble.notificationAmountLabelView!.Text);
        Assert.True(bubble.visualsParent!.Active);
    }

    [Fact]
    public void The_picker_offers_each_owned_emoji_once_however_often_it_opens_and_writes_the_picked_one_at_the_end()
    {
        LogIn(GuiRig.Create(), new SupportDeskManager());
        var window = Open();
        var picker = window.GetComponentInChildren<UIEmojiController>()!;

        // Three calls open, close and open again, so the picker ends up open and has had two
        // chances to fill its list.
        picker.OpenOrCloseEmojiPicker();
        picker.OpenOrCloseEmojiPicker();
        picker.OpenOrCloseEmojiPicker();
        Step();
        var offered = picker.emojiParent.GetComponentsInChildren<UIEmoji>();
        Assert.True(picker.emojiParent.Parent!.Active);
        // Both sides are sorted the same way, so order does not matter here, but an emoji offered
        // twice would make the lists differ.
        Assert.Equal(Icons4, offered.Select(emoji => emoji.sequence).Order(StringComparer.Ordinal));

        window.messageField.Value = "Thanks";
        // A click appends to what is already typed and also closes the picker, as the last line
        // checks.
        offered.Single(emoji => emoji.sequence == Grin).OnClick();
        Assert.Equal($"Thanks{Grin}", window.messageField.Value);
        Assert.False(picker.emojiParent.Parent!.Active);
    }

    [Fact]
    public void The_pictures_switch_shows_the_fields_emoji_as_characters_and_back()
    {
        LogIn(GuiRig.Create(), new SupportDeskManager());
        var window = Open();
        var label = window.messageField.Label;
        // Three emoji make the difference in width between pictures and characters easier to tell.
        window.messageField.Value = $"{Grin}{Grin}{Grin}";
        Settle();
        var asPictures = label.TextSize.X;
        var toggle = window.Object.Find("EmojiPictures")!.Require<Toggle>();

        toggle.Click();
        Settle();
        Assert.Equal((false, false), (label.ShowsEmoji, toggle.Value));
        Assert.NotEqual(asPictures, label.TextSize.X);

        toggle.Click();
        Settle();
        Assert.Equal((true, true), (label.ShowsEmoji, toggle.Value));
        // The width must return to exactly the first measurement, so nothing of the character form
        // may linger.
        Assert.Equal(asPictures, label.TextSize.X);
    }

    // The emoji that every new player owns, and has on.
    private static readonly string[] Icons4 =
    [
        .. new[] { Grin, "\U0001F60E", "\u2764", "\U0001F44D" }.Order(StringComparer.Ordinal),
    ];
}
