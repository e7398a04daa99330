using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Inbox;

/// <summary>One message of the inbox, read from the backend's list. A text that the backend does not send is empty.</summary>
public sealed class MessageData
{
    public MessageData(InboxEntry entry)
    {
        MessageId = entry._id;
        PlayerId = entry.player_id;
        InternalType = entry.type;
        InboxMessageType = (InboxMessageType)entry.inbox_message_type;
        InboxMessageSubType = (InboxMessageSubType)entry.sub_type;
        Created = entry.createdAt.UtcDateTime;
        IsRead = entry.is_read;
        IsClaimed = entry.is_claimed;
        HeaderText = entry.title;
        HeaderTextLocalizationKey = entry.header_text_localization_key;
        BodyText = entry.description;
        BodyTextLocalizationKey = entry.body_text_localization_key;
        Sender = entry.sender;
        SenderPlayerId = entry.sender_player_id;
        SenderLocalizationKey = entry.sender_localization_key;
        SubHeaderText = entry.sub_header_text;
        SubHeaderTextLocalizationKey = entry.sub_header_text_localization_key;
        HeaderImageTextLocalizationKey = entry.header_image_text_localization_key;
        SenderDescriptionText = entry.sender_description_text;
        SenderDescriptionTextLocalizationKey = entry.sender_description_text_localization_key;
        SenderTeamId = entry.sender_team_id;
        SenderLobbyId = entry.sender_lobby_id;
        Payload = entry.payload;
        LocalizedMessage = entry.msg;
        Items = [.. entry.resource.Select(item => new ItemData(item.type, item.amount))];
    }

    public string MessageId { get; }
    public string PlayerId { get; }

    /// <summary>The backend's own word for the message; analytics report it.</summary>
    public string InternalType { get; }

    public InboxMessageType InboxMessageType { get; }
    public InboxMessageSubType InboxMessageSubType { get; }

    /// <summary>UTC; the minimum date when the backend did not say.</summary>
    public DateTime Created { get; }

    public bool IsRead { get; set; }
    public bool IsClaimed { get; set; }
    public string HeaderText { get; }
    public string HeaderTextLocalizationKey { get; }
    public string SubHeaderText { get; }
    public string SubHeaderTextLocalizationKey { get; }
    public string? MessageIconName { get; init; }
    public string? MessageIconAtlasName { get; init; }
    public string? HeaderImageUrl { get; init; }
    public string? HeaderImageText { get; init; }
    public string HeaderImageTextLocalizationKey { get; }
    public string BodyText { get; }
    public string BodyTextLocalizationKey { get; }
    public string Sender { get; }
    public string SenderPlayerId { get; }
    public string SenderLocalizationKey { get; }
    public string SenderDescriptionText { get; }
    public string SenderDescriptionTextLocalizationKey { get; }
    public string SenderTeamId { get; }
    public string SenderLobbyId { get; }

    /// <summary>Kept unread, for the screen that knows what it holds.</summary>
    public JsonNode? Payload { get; }

    /// <summary>The message's texts by language, kept unread.</summary>
    public JsonNode? LocalizedMessage { get; }

    /// <summary>The gift; empty once claimed, or when the message never had one.</summary>
    public List<ItemData> Items { get; }

    public float AgeInSeconds => MathF.Abs((float)(NetworkRequestManager.UtcNow - Created).TotalSeconds);

    /// <summary>The gift's items and their amounts.</summary>
    public ItemCount[] Rewards => [.. Items.Select(item => new ItemCount(item.ItemType, item.Amount))];

    /// <summary>A new array of the gift's items as received.</summary>
    public JsonArray RewardsToJson => [.. Items.Select(item => item.rawItemData?.DeepClone())];
}
