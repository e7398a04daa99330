using Qel.Engine.UI;
using Qel.Support;
using Vorp.Protocol;

namespace Qel.GUI;

/// <summary>
/// The player's conversation with the support team: the messages, oldest at the top, and a field to write another.
/// Opening it counts the replies as read; a reply that comes while it is open shows at once.
/// </summary>
public sealed class GUIWindowSupportConversation : Window, IOpenedWith<JsonNode?>
{
    private readonly List<SceneObject> rows = [];
    private LocalSupportDesk? desk;
    private bool sending;
    private HashSet<long> shownNew = [];

    public required Template<SupportMessageItem> playerMessagePrefab { get; init; }
    public required Template<SupportMessageItem> supportMessagePrefab { get; init; }
    public required CellLayout messageGrid { get; init; }
    public ScrollArea? messageScroll { get; init; }

    /// <summary>Shown while the conversation has no message.</summary>
    public required SceneObject emptyVisuals { get; init; }

    /// <summary>Shown until the backend has sent the conversation.</summary>
    public SceneObject? loadingVisuals { get; init; }
    public required TextField messageField { get; init; }
    public required ButtonView sendButton { get; init; }

    /// <summary>Why the last message was not sent.</summary>
    public LabelView? errorLabel { get; init; }
    public LabelView? supportIdLabel { get; init; }

    protected override void OnInitialize()
    {
        desk = SupportDesk.Current as LocalSupportDesk;
        messageField.MaxLength = SupportRoutes.LongestMessage;
    }

    void IOpenedWith<JsonNode?>.OnOpen(JsonNode? args) => OnOpen(args);

    private void OnOpen(JsonNode? args)
    {
        base.OnOpen();
        // Keyed: the support desk's own ticket fields, which it names itself.
        var supportId = (args as JsonNode).GetField("customIssueFields").GetField("supportid").GetString("value", "");
        supportIdLabel?.Text = LocManager.GetFormattedLocalization("SUPPORT_ID", supportId ?? "");
        supportIdLabel?.Active = !string.IsNullOrEmpty(supportId);
        errorLabel?.Active = false;
        sendButton.OnClickEvent += Send;
        messageField.Submitted += OnSubmitted;
        messageField.Changed += OnTyped;
        OnTyped(messageField.Value);
        // What the replies were before this opening marks them read: those are the new ones.
        var unseen = desk?.Conversation?.messages.Where(message => !message.read).Select(message => message.id);
        Show(desk?.Conversation, [.. unseen ?? []]);
        if (desk is null)
            return;
        desk.ConversationChanged += OnConversationChanged;
        desk.Refresh(markRead: true);
    }

    protected override void OnClose()
    {
        base.OnClose();
        sendButton.OnClickEvent -= Send;
        messageField.Submitted -= OnSubmitted;
        messageField.Changed -= OnTyped;
        desk?.ConversationChanged -= OnConversationChanged;
    }

    private void OnConversationChanged()
    {
        var conversation = desk?.Conversation;
        if (conversation is null)
            return;
        shownNew.UnionWith(conversation.messages.Where(message => !message.read).Select(message => message.id));
        Show(conversation, shownNew);
        // A reply that came while the window is open is read by being shown.
        if (conversation.unread > 0)
            desk!.Refresh(markRead: true);
    }

    private void Show(SupportConversation? conversation, HashSet<long> isNew)
    {
        shownNew = isNew;
        loadingVisuals?.Active = conversation is null && desk is not null;
        rows.ForEach(row => row.Destroy());
        rows.Clear();
        var messages = conversation?.messages ?? [];
        emptyVisuals.Active = conversation is not null && messages.Length == 0;
        foreach (var message in messages)
        {
            var item = (message.from_support ? supportMessagePrefab : playerMessagePrefab).Create(messageGrid.Object);
            item.Show(message, isNew.Contains(message.id));
            rows.Add(item.Object);
        }
        messageGrid.Reposition();
        // The newest message is the one to read, at the bottom.
        messageScroll?.ResetPosition();
        messageScroll?.Progress = 1f;
    }

    private void OnSubmitted(string _) => Send();

    private void OnTyped(string text) => sendButton.Enabled = !sending && text.Trim().Length > 0;

    private void Send()
    {
        var text = messageField.Value.Trim();
        if (sending || text.Length == 0 || desk is null)
            return;
        sending = true;
        sendButton.Enabled = false;
        errorLabel?.Active = false;
        desk.Write(
            text,
            error =>
            {
                sending = false;
                if (error is null)
                    messageField.Value = "";
                else if (errorLabel is not null)
                {
                    errorLabel.Text = LocManager.GetLocalizedKey(error);
                    errorLabel.Active = true;
                }
                OnTyped(messageField.Value);
            }
        );
    }
}
