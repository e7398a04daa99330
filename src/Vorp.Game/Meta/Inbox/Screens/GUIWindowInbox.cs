/*
 * Builds one row per message from InboxManager's list and shows a pressed message in the side
 * pane. OnOpen builds the rows, halts the manager's polling and subscribes to the events; OnClose
 * undoes the last two. A rebuild destroys the old rows and spawns new ones, while a press reaches
 * OnMessagePressed through the InboxMessagePressed event, which carries the row.
 */
using Qel.Engine.UI;
using Qel.Inbox;

namespace Qel.GUI;

/// <summary>
/// The player's messages, newest first, and a pane with the chosen one; the newest is chosen at each rebuild. While the
/// window is open the inbox stops polling, so the list changes only after the player's own actions.
/// </summary>
public sealed class GUIWindowInbox : Window
{
    /// <summary>
    /// The rows spawned by the last rebuild, kept so that the next one can destroy them.
    /// </summary>
    private readonly List<InboxMessageListItem> inboxMessageList = [];
    private InboxManager? inboxManager;

    /// <summary>A row: an <see cref="InboxMessage"/> whose object also carries an <see cref="InboxMessageListItem"/>.</summary>
    public required Template<InboxMessageListItem> inboxMessagePrefab { get; init; }
    public required CellLayout inboxMessageListGrid { get; init; }
    public LabelView? unclaimedMessageAmountLabel { get; init; }
    public required SceneObject noMessagesVisuals { get; init; }
    public InboxMessage? currentMessageDisplay { get; init; }
    public SceneObject? noMessageSelectedVisuals { get; init; }

    /// <summary>Rows without a message first; otherwise the later message first.</summary>
    public static int ByNewest(SceneObject a, SceneObject b)
    {
        var (x, y) = (Created(a), Created(b));
        // If only a lacks a message this gives 0 - 1 = -1 and a goes first; if both lack one it
        // gives 0.
        if (x is null || y is null)
            return (x is null ? 0 : 1) - (y is null ? 0 : 1);
        return y.Value.CompareTo(x.Value);
    }

    public void Initialize()
    {
        // This is the manager's own shared list and not a copy, so it must not be changed here.
        var messages = inboxManager?.GetMessages() ?? [];
        unclaimedMessageAmountLabel?.Text = LocManager.GetFormattedLocalization("X_UNCLAIMED_MAILS", messages.Count);
        noMessagesVisuals.Active = messages.Count == 0;
        inboxMessageList.ForEach(row => row.Object.Destroy());
        inboxMessageList.Clear();
        // The manager keeps the oldest first, so walking backwards starts with the newest: three
        // messages are taken as 2, 1, 0.
        for (var i = messages.Count - 1; i >= 0; i--)
        {
            var row = inboxMessagePrefab
                .Draft()
                .Inactive()
                .Spawn(inboxMessageListGrid.Object)
                .Require<InboxMessageListItem>();
            row.Initialize(GUI, GUI);
            row.inboxMessage.Initialize(GUI, GUI);
            row.inboxMessage.Initialize(messages[i]);
            row.Open();
            row.inboxMessage.Open();
            inboxMessageList.Add(row);
            if (i == messages.Count - 1)
                GameEvents.InboxMessagePressed.Raise(row);
        }
        inboxMessageListGrid.Reposition();
        currentMessageDisplay?.Initialize(null);
    }

    protected override void OnInitialize()
    {
        inboxManager = Game.FindModule<InboxManager>();
        // Set here so that the order is in place before a rebuild repositions the grid.
        inboxMessageListGrid.Sort = ByNewest;
    }

    protected override void OnOpen()
    {
        base.OnOpen();
        Initialize();
        inboxManager?.StopRefreshRoutine();
        GameEvents.InboxMessagePressed.Subscribe(OnMessagePressed);
        GameEvents.INBOX_REFRESHED.Subscribe(OnInboxRefreshed);
    }

    protected override void OnClose()
    {
        base.OnClose();
        // Polling starts with a request at once, then waits out the interval.
        inboxManager?.StartRefreshRoutine();
        GameEvents.InboxMessagePressed.Unsubscribe(OnMessagePressed);
        GameEvents.INBOX_REFRESHED.Unsubscribe(OnInboxRefreshed);
    }

    /// <summary>
    /// Null when the object has no InboxMessage or the message is not yet assigned; ByNewest
    /// handles both.
    /// </summary>
    private static DateTime? Created(SceneObject row) => row.GetComponent<InboxMessage>()?.assignedMessageData?.Created;

    private void OnInboxRefreshed() => Initialize();

    private void OnMessagePressed(InboxMessageListItem pressed)
    {
        if (currentMessageDisplay is null)
            return;
        if (pressed.inboxMessage.assignedMessageData is not { } message)
            return;
        // A message that still carries a gift is not marked as seen by being looked at. The reply
        // to MarkAsRead replaces the manager's list without raising INBOX_REFRESHED, so it does
        // not rebuild the rows.
        if (message.Items.Count == 0)
            inboxManager?.MarkAsRead(message);
        currentMessageDisplay.Object.Active = true;
        noMessageSelectedVisuals?.Active = false;
        currentMessageDisplay.Initialize(message);
    }
}
