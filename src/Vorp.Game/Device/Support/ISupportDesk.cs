using System.Globalization;
using Qel.GUI;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Support;

/// <summary>
/// The help centre that the device offers: frequently asked questions, and replies from the support team that are
/// reported as events to a listener.
/// </summary>
public interface ISupportDesk
{
    void Login(JsonObject user, ISupportDeskListener listener);

    void Logout();

    /// <param name="configuration">Holds "customIssueFields", and "fullPrivacy" for a child.</param>
    void ShowFAQs(JsonObject configuration);

    /// <param name="configuration">As for <see cref="ShowFAQs"/>.</param>
    void ShowConversation(JsonObject configuration);

    /// <summary>Answered by the event "receivedUnreadMessageCount" with {"count"}.</summary>
    void RequestUnreadMessageCount();
}

public interface ISupportDeskListener
{
    void HandleSupportDeskEvent(string eventName, JsonObject? data);
}

/// <summary>The help centre in use; a platform may put its own in place, or none.</summary>
public static class SupportDesk
{
    static SupportDesk() => EngineLoop.OnReset(() => Current = new LocalSupportDesk());

    public static ISupportDesk? Current { get; set; } = new LocalSupportDesk();
}

/// <summary>
/// The game's own help centre: the questions are texts of the game, and the conversation with the support team is kept
/// by the backend, so that a reply waits, unread, across restarts and devices until the player opens it.
/// </summary>
public sealed class LocalSupportDesk : ISupportDesk
{
    public const string FaqWidget = nameof(GUIWidgetSupportFaq);

    private ISupportDeskListener? listener;
    private bool refreshing;

    /// <summary>The conversation as the backend last sent it; null until it has.</summary>
    public SupportConversation? Conversation { get; private set; }

    /// <summary>Raised on the main thread whenever <see cref="Conversation"/> changes.</summary>
    public event Action? ConversationChanged;

    public void Login(JsonObject user, ISupportDeskListener listener)
    {
        this.listener = listener;
        GameEvents.SupportReplied.Unsubscribe(OnReplyPushed);
        GameEvents.SupportReplied.Subscribe(OnReplyPushed);
    }

    public void Logout()
    {
        listener = null;
        GameEvents.SupportReplied.Unsubscribe(OnReplyPushed);
    }

    public void ShowFAQs(JsonObject configuration)
    {
        if (Game.FindModule<GUIManager>() is not { } gui || !AssetCatalog.Exists(FaqWidget))
            return;
        var faq = gui.GetOrAddWidget<GUIWidgetSupportFaq>();
        if (!faq.IsInitialized)
            faq.Initialize(gui);
        faq.Open(configuration);
    }

    public void ShowConversation(JsonObject configuration) =>
        Game.FindModule<GUIManager>()?.OpenWindow<GUIWindowSupportConversation, JsonNode?>(configuration);

    public void RequestUnreadMessageCount() => Refresh(markRead: false);

    /// <summary>Fetches the conversation; with <paramref name="markRead"/> the replies count as seen from then on.</summary>
    public void Refresh(bool markRead)
    {
        if (markRead)
            NetworkRequest.Send(SupportRoutes.MarkRead, OnConversation);
        else if (!refreshing)
        {
            // The menu asks each time it opens; one question at a time is enough.
            refreshing = true;
            NetworkRequest.Send(
                SupportRoutes.Conversation,
                answer =>
                {
                    refreshing = false;
                    OnConversation(answer);
                }
            );
        }
    }

    /// <summary>Sends a message; <paramref name="done"/> gets null once it is in the conversation, else a text key.</summary>
    public void Write(string text, Action<string?> done) =>
        NetworkRequest.Send(
            SupportRoutes.Write,
            new(new SupportText(text)),
            answer =>
            {
                OnConversation(answer);
                done(
                    answer.Error switch
                    {
                        null => null,
                        "TOO_MANY_MESSAGES" => "SUPPORT/TOO_MANY_MESSAGES",
                        "EMPTY_MESSAGE" => "SUPPORT/EMPTY_MESSAGE",
                        _ => "MULTIPLE_WORDS/NETWORK_ERROR",
                    }
                );
            }
        );

    /// <summary>Takes a conversation as the backend's, and reports its unread replies.</summary>
    public void Apply(SupportConversation conversation)
    {
        Conversation = conversation;
        listener?.HandleSupportDeskEvent(
            SupportDeskEventsListener.UnreadMessageCountEvent,
            new JsonObject { ["count"] = conversation.unread.ToString(CultureInfo.InvariantCulture) }
        );
        ConversationChanged?.Invoke();
    }

    private void OnConversation(Answer<SupportConversation> answer)
    {
        if (answer.TryGetValue(out var conversation))
            Apply(conversation);
    }

    private void OnReplyPushed(SupportUnread _) => Refresh(markRead: false);
}
