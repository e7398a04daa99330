using Vorp.Protocol;

namespace Vorp.Backend.Inbox;

/// <summary>
/// A message to send to one player. Texts are shown as they stand; keys are looked up in the game's texts and win
/// over them. <paramref name="Resource"/> is a gift that the player claims once.
/// </summary>
/// <param name="Type">The sender's own word for it, such as "welcome"; analytics report it.</param>
public sealed record InboxMessage(
    string Type,
    InboxMessageType MessageType = InboxMessageType.GENERIC_MESSAGE,
    InboxMessageSubType SubType = InboxMessageSubType.NONE
)
{
    private const int MaxTextLength = 2000;

    public string Title { get; init; } = "";
    public string Description { get; init; } = "";
    public string HeaderKey { get; init; } = "";
    public string BodyKey { get; init; } = "";
    public string Sender { get; init; } = "";
    public string SenderKey { get; init; } = "";
    public string SenderPlayerId { get; init; } = "";
    public IReadOnlyList<ItemAmount> Resource { get; init; } = [];

    /// <summary>A message as the data describes it, with its items checked.</summary>
    internal static InboxMessage Read(JsonField entry, ItemCatalog items)
    {
        string Text(string name) => entry.Optional(name)?.Text(MaxTextLength) ?? "";
        return new(
            entry["type"].Text(64),
            Enum.Parse<InboxMessageType>(entry["inbox_message_type"].OneOf(Enum.GetNames<InboxMessageType>())),
            entry.Optional("sub_type")?.OneOf(Enum.GetNames<InboxMessageSubType>()) is { } sub
                ? Enum.Parse<InboxMessageSubType>(sub)
                : InboxMessageSubType.NONE
        )
        {
            Title = Text("title"),
            Description = Text("description"),
            HeaderKey = Text("header_text_localization_key"),
            BodyKey = Text("body_text_localization_key"),
            Sender = Text("sender"),
            SenderKey = Text("sender_localization_key"),
            Resource = entry.Optional("resource") is { } resource ? items.ReadAmounts(resource) : [],
        };
    }

    /// <summary>The texts, by the names that the game reads.</summary>
    internal JsonObject Content() =>
        new()
        {
            ["title"] = Title,
            ["description"] = Description,
            ["header_text_localization_key"] = HeaderKey,
            ["body_text_localization_key"] = BodyKey,
            ["sender"] = Sender,
            ["sender_localization_key"] = SenderKey,
            ["sender_player_id"] = SenderPlayerId,
        };
}
