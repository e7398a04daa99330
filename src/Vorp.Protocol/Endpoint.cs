using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vorp.Protocol;

/// <summary>
/// A route of the backend: its method, its path below the API's prefix, and the records that travel each way. The game
/// sends <typeparamref name="TRequest"/> and reads <typeparamref name="TReply"/>; the backend answers with the same
/// record, so a renamed member is a compile error on both sides instead of a silent default.
/// </summary>
/// <typeparam name="TRequest"><see cref="NoBody"/> for a route that takes none.</typeparam>
public sealed class Endpoint<TRequest, TReply>
{
    private readonly string method;
    private readonly string path;
    private readonly bool acceptsNull;
    private readonly bool hasBody;
    private Func<JsonTypeInfo<TRequest>>? makeRequest;
    private Func<JsonTypeInfo<TReply>>? makeReply;
    private JsonTypeInfo<TRequest>? request;
    private JsonTypeInfo<TReply>? reply;

    /// <summary>
    /// A route whose records are looked up on its first use. A record's serialiser is costly to set up, and the route
    /// tables hold some two hundred: made at once, they would hold up the start of every process that touches one.
    /// </summary>
    /// <param name="request">None for a route that takes no body.</param>
    /// <param name="acceptsNull">The answer may be JSON null, which reads as a null reply.</param>
    public Endpoint(
        string method,
        string path,
        Func<JsonTypeInfo<TRequest>>? request,
        Func<JsonTypeInfo<TReply>> reply,
        bool acceptsNull = false
    )
        : this(method, path, request is not null, acceptsNull) => (makeRequest, makeReply) = (request, reply);

    /// <summary>A route with its records at hand.</summary>
    /// <param name="request">None for a route that takes no body.</param>
    /// <param name="acceptsNull">The answer may be JSON null, which reads as a null reply.</param>
    public Endpoint(
        string method,
        string path,
        JsonTypeInfo<TRequest>? request,
        JsonTypeInfo<TReply> reply,
        bool acceptsNull = false
    )
        : this(method, path, request is not null, acceptsNull) => (this.request, this.reply) = (request, reply);

    private Endpoint(string method, string path, bool hasBody, bool acceptsNull) =>
        (this.method, this.path, this.hasBody, this.acceptsNull) = (method, path, hasBody, acceptsNull);

    /// <summary>"GET", "POST" or "PUT".</summary>
    public string Method => method;

    /// <summary>Below the API's prefix; a <c>{name}</c> stands for a value that <see cref="PathWith"/> fills in.</summary>
    public string Path => path;

    // Two threads that both look a record up get the same one: the serialiser's options keep it.
    public JsonTypeInfo<TReply> ReplyType => reply ??= makeReply!();

    private JsonTypeInfo<TRequest>? RequestType => hasBody ? request ??= makeRequest!() : null;

    /// <summary>The path with each <c>{name}</c> replaced, in order, by one of <paramref name="values"/>, escaped.</summary>
    public string PathWith(params string[] values)
    {
        var text = path;
        foreach (var value in values)
        {
            var start = text.IndexOf('{');
            var end = text.IndexOf('}', start + 1);
            if (start < 0 || end < 0)
                throw new ArgumentException($"{path} has fewer than {values.Length} values.", nameof(values));
            text = text[..start] + Uri.EscapeDataString(value) + text[(end + 1)..];
        }
        return text.Contains('{') ? throw new ArgumentException($"{path} needs more values.", nameof(values)) : text;
    }

    /// <summary>The body as UTF-8 JSON; none for <see cref="NoBody"/>.</summary>
    public byte[]? Encode(TRequest body) =>
        RequestType is not { } type || body is NoBody ? null : JsonSerializer.SerializeToUtf8Bytes(body, type);

    /// <summary>
    /// Reads an answer that is already out of its envelope. A refusal (<c>{"isError":true,"error":"CODE"}</c>) and a
    /// failure that the client made up in the same shape come back as <see cref="Answer{T}.Error"/>; an answer that does
    /// not fit the record is a <see cref="Answer{T}.Mismatch"/> that names this route and the member.
    /// </summary>
    public Answer<TReply> Read(System.Text.Json.Nodes.JsonNode? answer)
    {
        if (ErrorReply.Of(answer) is { } failure)
            return Answer<TReply>.Refused(failure.error, (System.Text.Json.Nodes.JsonObject)answer!);
        try
        {
            return answer.Deserialize(ReplyType) is { } value ? Answer<TReply>.Of(value)
                : acceptsNull ? Answer<TReply>.Of(default!)
                : Answer<TReply>.NotFitting($"{method} {path}: the answer is null");
        }
        catch (JsonException error)
        {
            var member = string.IsNullOrEmpty(error.Path) ? "$" : error.Path;
            return Answer<TReply>.NotFitting($"{method} {path}: \"{member}\" {error.Message}");
        }
    }

    public override string ToString() => $"{method} {path}";
}
