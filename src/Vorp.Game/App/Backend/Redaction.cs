namespace Qel.NetworkRequestModule;

/// <summary>Makes backend replies fit for the log.</summary>
public static class Redaction
{
    private static readonly string[] secretWords = ["token", "secret", "password", "receipt"];

    /// <summary>The reply as indented text, with the values of fields that may hold a credential hidden.</summary>
    public static string Of(JsonNode? reply) => Hide(reply).ToJsonText(indented: true);

    private static JsonNode? Hide(JsonNode? node) =>
        node switch
        {
            JsonObject fields => new JsonObject(
                fields.Select(field =>
                    KeyValuePair.Create(field.Key, IsSecret(field.Key) ? "(hidden)" : Hide(field.Value))
                )
            ),
            JsonArray elements => new JsonArray([.. elements.Select(Hide)]),
            _ => node?.DeepClone(),
        };

    private static bool IsSecret(string name) =>
        secretWords.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase));
}
