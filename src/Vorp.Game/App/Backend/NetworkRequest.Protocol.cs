using Vorp.Protocol;
using Headers = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Qel.NetworkRequestModule;

// The typed calls: a request record out, a reply record back, through the same queue as every other request.
public sealed partial class NetworkRequest
{
    /// <summary>
    /// Sends <paramref name="body"/> to the route. The callback gets the reply record, or the refusal or failure; an
    /// answer that does not fit the record is logged as an error that names the route and the member.
    /// </summary>
    /// <param name="path">The route's path with its values filled in (<see cref="Endpoint{TRequest, TReply}.PathWith"/>).</param>
    public static NetworkRequest Send<TRequest, TReply>(
        Endpoint<TRequest, TReply> endpoint,
        TRequest body,
        Action<Answer<TReply>>? callback,
        string? path = null,
        Headers? headers = null
    )
    {
        var encoded = endpoint.Encode(body);
        if (encoded is null && endpoint.Method is not ("GET" or "HEAD"))
            encoded = [];
        return new(path ?? endpoint.Path, endpoint.Method, encoded, headers)
        {
            OnReady = callback is null ? null : reply => callback(Read(endpoint, reply)),
        };
    }

    /// <summary>A route that takes no body.</summary>
    public static NetworkRequest Send<TReply>(
        Endpoint<NoBody, TReply> endpoint,
        Action<Answer<TReply>>? callback,
        string? path = null,
        Headers? headers = null
    ) => Send(endpoint, NoBody.Value, callback, path, headers);

    /// <summary>A read of something that is the same for every player, through the backend's cache host.</summary>
    /// <param name="path">The route's path with its values filled in, when it has any.</param>
    public static NetworkRequest GetCached<TReply>(
        Endpoint<NoBody, TReply> endpoint,
        Action<Answer<TReply>>? callback,
        string? path = null
    ) => GetCached(path ?? endpoint.Path, callback is null ? null : reply => callback(Read(endpoint, reply)));

    /// <summary>Reads an answer as the typed calls do; a mismatch is logged.</summary>
    public static Answer<TReply> Read<TRequest, TReply>(Endpoint<TRequest, TReply> endpoint, JsonNode? reply)
    {
        var answer = endpoint.Read(reply);
        if (answer.Mismatch is { } mismatch)
            Logger.Log(LogLevel.Error, $"The backend's answer does not fit: {mismatch}");
        return answer;
    }
}
