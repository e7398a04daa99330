using System.Text;
using Headers = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Qel.NetworkRequestModule;

// A url is a path below the backend's address, or a whole address. Each factory queues its request at once.
public sealed partial class NetworkRequest
{
    public static NetworkRequest Get(string url, Action<JsonNode?>? callback, Headers? headers = null) =>
        new(url, "GET", null, headers) { OnReady = callback };

    /// <summary>The answer as it came, for a callback that gets the empty text if the request fails.</summary>
    public static NetworkRequest GetAsString(string url, Action<string>? callback, Headers? headers = null) =>
        new(url, "GET", null, headers) { OnReadyString = callback, convertJson = false };

    /// <summary>A read of something that is the same for every player, through the backend's cache host.</summary>
    public static NetworkRequest GetCached(string url, Action<JsonNode?>? callback, Headers? headers = null) =>
        Get(Resolve(url, NetworkRequestConfig.CACHE_URL), callback, headers);

    /// <inheritdoc cref="GetCached(string, Action{JsonNode}, Headers)"/>
    public static NetworkRequest GetCachedAsString(string url, Action<string>? callback, Headers? headers = null) =>
        GetAsString(Resolve(url, NetworkRequestConfig.CACHE_URL), callback, headers);

    public static NetworkRequest Post(
        string url,
        JsonNode? postData,
        Action<JsonNode?>? callback,
        Headers? headers = null
    ) => Post(url, postData, callback, important: true, headers);

    public static NetworkRequest Post(
        string url,
        JsonNode? postData,
        Action<JsonNode?>? callback,
        bool important,
        Headers? headers = null
    ) => new(url, "POST", Encode(postData) ?? [], headers) { OnReady = callback, IsImportant = important };

    public static NetworkRequest Put(
        string url,
        JsonNode? putData,
        Action<JsonNode?>? callback,
        Headers? headers = null
    ) => new(url, "PUT", Encode(putData), headers) { OnReady = callback };

    public static NetworkRequest Head(string url, Action<JsonNode?>? callback, Headers? headers = null) =>
        new(url, "HEAD", null, headers) { OnReady = callback };

    public static NetworkRequest Create(
        string url,
        JsonNode? createData,
        Action<JsonNode?>? callback,
        Headers? headers = null
    ) => new(url, "CREATE", Encode(createData), headers) { OnReady = callback };

    public static NetworkRequest Delete(
        string url,
        JsonNode? deleteData,
        Action<JsonNode?>? callback,
        Headers? headers = null
    ) => new(url, "DELETE", Encode(deleteData), headers) { OnReady = callback };

    private static byte[]? Encode(JsonNode? json) => json is null ? null : Encoding.UTF8.GetBytes(json.ToJsonText());

    private static string Resolve(string url, string root) => url.Contains("://") ? url : root + url;
}
