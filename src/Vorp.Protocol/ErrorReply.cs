using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// The shape in which a request fails: the backend's refusal, <c>{"isError":true,"error":"NOT_ENOUGH"}</c>, or a failure
/// of the connection that the client makes up alike, with the HTTP status in <c>response_code</c>. A refusal may carry
/// more members for the screen that reads it; they are kept in the object and not read here.
/// </summary>
/// <param name="error">The refusal's code, such as NOT_ENOUGH, or the failure's message.</param>
/// <param name="response_code">The status of a failed request; the backend's refusals leave it out.</param>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
public sealed record ErrorReply(
    bool isError = false,
    string error = "",
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? response_code = null
)
{
    /// <summary>The member by which a failure is told from an answer.</summary>
    public const string Flag = "isError";

    /// <summary>The failure that <paramref name="answer"/> is, or null for an answer that does not say it failed.</summary>
    public static ErrorReply? Of(JsonNode? answer) =>
        answer is JsonObject whole && whole.ContainsKey(Flag) && Read(whole) is { isError: true } failure
            ? failure
            : null;

    /// <summary>
    /// The members of this shape that <paramref name="answer"/> carries, flagged or not; null for an answer that is no
    /// object or whose members are of another kind.
    /// </summary>
    public static ErrorReply? Read(JsonNode? answer)
    {
        if (answer is not JsonObject whole)
            return null;
        try
        {
            return whole.Deserialize(ProtocolJson.Default.ErrorReply);
        }
        catch (JsonException)
        {
            // A flag or code of another kind is no failure of this shape; the route's own record then names it.
            return null;
        }
    }

    /// <summary>Marks <paramref name="answer"/> as this failure, keeping what else it carries.</summary>
    public JsonObject Mark(JsonObject answer)
    {
        foreach (
            var (name, value) in JsonSerializer
                .SerializeToNode(this, ProtocolJson.Default.ErrorReply)!
                .AsObject()
                .ToList()
        )
            answer[name] = value?.DeepClone();
        return answer;
    }
}
