/*
 * Declares one method per HTTP verb for modules that ask the backend for something. A
 * NetworkRequest queues itself in its constructor, so the one returned needs no further call to be
 * sent. The callback may receive an object marked as an error instead of data.
 */
using Headers = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Qel.NetworkRequestModule;

/// <summary>The backend client as other modules may use it; see the factories of <see cref="NetworkRequest"/>.</summary>
public interface INetworkRequestManager
{
    bool IsRunning { get; }

    NetworkRequest Get(string url, Action<JsonNode?>? callback, Headers? headers = null);

    NetworkRequest Post(string url, JsonNode? postData, Action<JsonNode?>? callback, Headers? headers = null);

    NetworkRequest Put(string url, JsonNode? putData, Action<JsonNode?>? callback, Headers? headers = null);

    NetworkRequest Head(string url, Action<JsonNode?>? callback, Headers? headers = null);

    NetworkRequest Create(string url, JsonNode? createData, Action<JsonNode?>? callback, Headers? headers = null);

    NetworkRequest Delete(string url, JsonNode? deleteData, Action<JsonNode?>? callback, Headers? headers = null);
}
