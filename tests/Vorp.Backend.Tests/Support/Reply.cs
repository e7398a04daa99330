using System.Net.Http.Headers;

namespace Vorp.Backend.Tests.Support;

/// <summary>What the backend sent back, unwrapped as the game unwraps it.</summary>
public sealed record Reply(int Status, string Text, HttpResponseHeaders Headers)
{
    /// <summary>The result inside the envelope, or the whole body when there is none.</summary>
    public JsonNode? Answer => Envelope is null ? Body : Element("result");

    /// <summary>The items that came along for the game to merge.</summary>
    public JsonNode[] Items => [.. (Element("inventory")?["items"]!.AsArray() ?? []).OfType<JsonNode>()];

    public string? Error => (string?)(Body as JsonObject)?["error"];

    public bool IsSuccess => Status == 200 && Error is null;

    private JsonNode? Body => Text.Length == 0 ? null : JsonNode.Parse(Text);

    private JsonArray? Envelope => (Body as JsonObject)?["result_array"]?.AsArray();

    public string? Header(string name) => Headers.TryGetValues(name, out var values) ? values.Single() : null;

    private JsonNode? Element(string type) =>
        Envelope?.Single(element => (string?)element!["response_type"] == type)!["response_data"];
}
