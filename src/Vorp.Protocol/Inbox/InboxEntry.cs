namespace Vorp.Protocol;

/// <summary>One message of the player's inbox.</summary>
/// <param name="type">The sender's own word for it, such as "welcome"; analytics report it.</param>
/// <param name="inbox_message_type">1 for a plain message, 2 for a team's invitation, 4 for a party's.</param>
/// <param name="resource">The gift; empty once claimed or when there was none.</param>
/// <param name="title">Shown as it stands where <paramref name="header_text_localization_key"/> is empty.</param>
/// <param name="payload">Kept as it came, for the screen that reads it.</param>
/// <param name="msg">The message's texts by language, kept as they came.</param>
public sealed record InboxEntry(
    string _id,
    string player_id,
    string type,
    long inbox_message_type,
    long sub_type,
    DateTimeOffset createdAt,
    bool is_read,
    bool is_claimed,
    ItemCount[] resource,
    string title,
    string description,
    string header_text_localization_key,
    string body_text_localization_key,
    string sender,
    string sender_localization_key,
    string sender_player_id,
    string sub_header_text = "",
    string sub_header_text_localization_key = "",
    string header_image_text_localization_key = "",
    string sender_description_text = "",
    string sender_description_text_localization_key = "",
    string sender_team_id = "",
    string sender_lobby_id = "",
    System.Text.Json.Nodes.JsonNode? payload = null,
    System.Text.Json.Nodes.JsonNode? msg = null
);
