using Qel.Inbox;
using Qel.NetworkRequestModule;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.GUI;

/// <summary>
/// One message: title, text, age and gift. It is both a row of the inbox's list and the pane that shows the chosen
/// message; a message with a gift has a button that claims it.
/// </summary>
public sealed class InboxMessage : Widget
{
    /// <summary>Messages younger than this many whole days say "today".</summary>
    public const int TodayDays = 2;

    private readonly List<SceneObject> rewardItemList = [];
    private InboxManager? inboxManager;

    public LabelView? messageTitleLabel { get; init; }
    public LabelView? messageDescriptionLabel { get; init; }
    public LabelView? messageDateLabel { get; init; }

    /// <summary>Holds the gift's items; the list's rows have none.</summary>
    public SceneObject? rewardGrid { get; init; }
    public Template<RewardItem>? rewardItemPrefab { get; init; }
    public SceneObject? noRewardVisuals { get; init; }
    public SceneObject? redeemingVisuals { get; init; }
    public ButtonView? canClaimButton { get; init; }
    public SceneObject? cantClaimButton { get; init; }

    /// <summary>Shown on a row whose message carries a gift.</summary>
    public SceneObject? giftMark { get; init; }

    public MessageData? assignedMessageData { get; private set; }

    public bool isRedeeming { get; private set; }

    /// <summary>The text as the backend escapes it, with its quotes and line breaks restored.</summary>
    public static string Unescape(string? text) => (text ?? "").Replace("\\\"", "\"").Replace("\\n", "\n");

    /// <summary>"Today" for the first two days, then how many days ago.</summary>
    public static string AgeText(DateTime created, DateTime now) =>
        (int)(now - created).TotalDays is var days && days < TodayDays
            ? LocManager.GetLocalizedKey("SINGLE_WORDS/TODAY")
            : LocManager.GetFormattedLocalization("X_DAYS_AGO", days);

    /// <summary>A message's own key where it has one that this language knows, else the text that it came with.</summary>
    public static string Translated(string key, string text) =>
        key != "" && LocManager.GetLocalizedKey(key) is { Length: > 0 } translated ? translated : text;

    /// <summary>
    /// The title and text of a message that carries them by language: those in the player's language, else the first
    /// version's. Null for a message that carries no such list, whose own texts then stand.
    /// </summary>
    public static (string Title, string Text)? ByLanguage(JsonNode? versions, string? languageCode)
    {
        if (versions is not JsonArray list)
            return null;
        var chosen =
            list.FirstOrDefault(version => languageCode is not null && Field(version, "lang") == languageCode)
            ?? list.FirstOrDefault();
        return (Field(chosen, "title"), Field(chosen, "desc"));
    }

    public void Initialize(MessageData? message)
    {
        redeemingVisuals?.Active = false;
        if (message is null)
        {
            ClearRewards();
            SetClaimVisuals(canRedeem: false, hasRewards: false);
            return;
        }
        assignedMessageData = message;
        var (title, text) =
            ByLanguage(message.LocalizedMessage, TextTables.CodeOf(TextTables.Language))
            ?? (
                Translated(message.HeaderTextLocalizationKey, message.HeaderText),
                Translated(message.BodyTextLocalizationKey, message.BodyText)
            );
        messageTitleLabel?.Text = title;
        messageDescriptionLabel?.Text = Unescape(text);
        messageDateLabel?.Text = AgeText(message.Created, NetworkRequestManager.UtcNow);
        giftMark?.Active = message.Items.Count > 0;
        ShowRewards(message);
    }

    public void ClaimRewards()
    {
        if (isRedeeming)
            return;
        isRedeeming = true;
        redeemingVisuals?.Active = true;
        if (assignedMessageData is { } message && inboxManager is not null)
            inboxManager.ClaimResource(message, reply => OnClaimed(message, reply));
        else
            isRedeeming = false;
    }

    protected override void OnInitialize() => inboxManager = Game.FindModule<InboxManager>();

    protected override void OnEnable() => canClaimButton?.OnClickEvent += ClaimRewards;

    protected override void OnDisable() => canClaimButton?.OnClickEvent -= ClaimRewards;

    private void OnClaimed(MessageData message, Answer<InboxClaimed> reply)
    {
        isRedeeming = false;
        if (reply.IsError || reply.Value is null)
        {
            Logger.Error($"Something went wrong trying to claim the message reward. \n {reply.Error}");
            redeemingVisuals?.Active = false;
            return;
        }
        if (reply.Value.resource?.hasResource == true)
        {
            GUI.OpenRewardSequence(RewardSequenceRewardsToDisplay.Of(message.RewardsToJson));
            return;
        }
        redeemingVisuals?.Active = false;
        Logger.Error("Something went wrong trying to claim the message resource is not claimed.");
    }

    private void ShowRewards(MessageData message)
    {
        ClearRewards();
        if (rewardItemPrefab is null || rewardGrid is null)
        {
            SetClaimVisuals(canRedeem: false, hasRewards: false);
            return;
        }
        foreach (var item in message.Items)
        {
            var reward = rewardItemPrefab.Create(rewardGrid);
            reward.Initialize(item);
            rewardItemList.Add(reward.Object);
        }
        SetClaimVisuals(canRedeem: canClaimButton is not null && message.Items.Count > 0, hasRewards: true);
    }

    private static string Field(JsonNode? version, string key) =>
        version is JsonObject entry && entry[key] is JsonValue value && value.TryGetValue(out string? text) ? text : "";

    private void ClearRewards()
    {
        rewardItemList.ForEach(reward => reward.Destroy());
        rewardItemList.Clear();
    }

    private void SetClaimVisuals(bool canRedeem, bool hasRewards)
    {
        canClaimButton?.Active = canRedeem && hasRewards;
        cantClaimButton?.Active = hasRewards && !canRedeem;
        noRewardVisuals?.Active = !hasRewards;
    }
}
