/*
 * Turns one JSON entry of the inbox into an object with typed properties. The constructor does all
 * the reading, once, and only the read and claimed marks can be set afterwards. The gift's items
 * keep their raw JSON, from which RewardsToJson builds a fresh array of clones, because a JsonNode
 * can have only one parent. The age is worked out anew at each call from the network clock.
 */
using Qel.NetworkRequestModule;

namespace Qel.Inbox;

/// <summary>One message of the inbox, read from the backend's list. Every text is empty when the backend leaves it out.</summary>
public sealed class MessageData
{
    public MessageData(JsonNode? json)
    {
        MessageId = json.GetString("_id");
        PlayerId = json.GetString("player_id");
        InternalType = json.GetString("type");
        // Both enums get NONE as their default.
        InboxMessageType = json.GetField("inbox_message_type").AsEnum(InboxMessageType.NONE);
        InboxMessageSubType = json.GetField("sub_type").AsEnum(InboxMessageSubType.NONE);
        Created = json.GetDate("createdAt", DateTime.MinValue);
        IsRead = json.GetBool("is_read");
        IsClaimed = json.GetBool("is_claimed");
        // Several backend keys differ from the property names: "title" fills HeaderText,
        // "description" BodyText, "resource" Items and "msg" LocalizedMessage.
        HeaderText = json.GetString("title");
        HeaderTextLocalizationKey = json.GetString("header_text_localization_key");
        SubHeaderText = json.GetString("sub_header_text");
        SubHeaderTextLocalizationKey = json.GetString("sub_header_text_localization_key");
        HeaderImageTextLocalizationKey = json.GetString("header_image_text_localization_key");
        BodyText = json.GetString("description");
        BodyTextLocalizationKey = json.GetString("body_text_localization_key");
        Sender = json.GetString("sender");
        SenderPlayerId = json.GetString("sender_player_id");
        SenderLocalizationKey = json.GetString("sender_localization_key");
        SenderDescriptionText = json.GetString("sender_description_text");
        SenderDescriptionTextLocalizationKey = json.GetString("sender_description_text_localization_key");
        SenderTeamId = json.GetString("sender_team_id");
        SenderLobbyId = json.GetString("sender_lobby_id");
        // Anything but an array gives null, while an empty array gives an empty list, so the two
        // can be told apart. Null elements are skipped: [a, null, b] gives two items.
        Items = json.GetField("resource") is JsonArray items
            ? [.. items.Where(item => item is not null).Select(item => new ItemData(item))]
            : null;
        // No clone is made here. To put this node or the next into another JSON tree, clone it
        // first, since a node that already has a parent is refused.
        Payload = json.GetField("payload");
        LocalizedMessage = json.GetField("msg");
    }

    public string MessageId { get; }
    public string PlayerId { get; }

    /// <summary>The backend's own word for the message; analytics report it.</summary>
    public string InternalType { get; }

    public InboxMessageType InboxMessageType { get; }
    public InboxMessageSubType InboxMessageSubType { get; }

    /// <summary>UTC; the minimum date when the backend did not say.</summary>
    public DateTime Created { get; }

    /// <summary>
    /// Setting this or IsClaimed changes only this object; nothing is sent to the backend from
    /// here.
    /// </summary>
    public bool IsRead { get; set; }
    public bool IsClaimed { get; set; }
    public string HeaderText { get; }
    public string HeaderTextLocalizationKey { get; }
    public string SubHeaderText { get; }
    public string SubHeaderTextLocalizationKey { get; }
    /// <summary>
    /// The constructor does not read this or the next three from the JSON; they stay null unless an
    /// object initializer sets them.
    /// </summary>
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

    /// <summary>The gift; null when the message never had one.</summary>
    public List<ItemData>? Items { get; }

    /// <summary>Kept as received, for the screens that read it.</summary>
    public JsonNode? Payload { get; }

    public JsonNode? LocalizedMessage { get; }

    /// <summary>
    /// The absolute value keeps the age from being negative when Created lies ahead of the clock:
    /// 30 seconds ahead reads as 30. A message without a date gets an enormous age, counted from
    /// the minimum date.
    /// </summary>
    public float AgeInSeconds => MathF.Abs((float)(NetworkRequestManager.UtcNow - Created).TotalSeconds);

    /// <summary>A new array of the gift's items as received.</summary>
    public JsonArray RewardsToJson => [.. (Items ?? []).Select(item => item.rawItemData?.DeepClone())];
}
