/*
 * Gives tests a second player on a running backend. Construction registers a new player and keeps
 * the returned token, which later requests send along; all requests block until answered, and a
 * refused one fails the test.
 */
using System.Net.Http;
using System.Text;
using Vorp.Backend;

namespace Qel.Tests;

/// <summary>Another player of the same backend, who speaks to it over HTTP as a second copy of the game would.</summary>
public sealed class BackendPeer : IDisposable
{
    private readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });
    private readonly string address;
    private string token = "";

    /// <summary>
    /// The address must be set before the first request. That request carries a device secret made
    /// from a fresh GUID, so each peer becomes a player of its own.
    /// </summary>
    public BackendPeer(BackendHost backend)
    {
        address = backend.Address + "/v1.2";
        var profile = Send("GET", "/player", null, ("x-device-secret", Guid.NewGuid().ToString("N") + "peer-secret"));
        (Id, FriendId, token) = (profile.GetString("_id"), profile.GetString("friendId"), profile.GetString("token"));
    }

    public string Id { get; }
    public string FriendId { get; }

    public JsonNode? Get(string path) => Send("GET", path, null);

    public JsonNode? Post(string path, JsonObject body) => Send("POST", path, body);

    public void Dispose() => http.Dispose();

    /// <summary>
    /// Returns the plain reply or the payload of an envelope, so callers need not know which they
    /// got. The path is appended as it is and must begin with a slash.
    /// </summary>
    private JsonNode? Send(string method, string path, JsonObject? body, params (string, string)[] headers)
    {
        using HttpRequestMessage request = new(new(method), address + path);
        if (body is not null)
            request.Content = new StringContent(body.ToJsonString(), Encoding.UTF8, "application/json");
        // Empty only during the constructor's request, which identifies itself by the device
        // secret instead.
        if (token != "")
            request.Headers.Add("x-token", token);
        foreach (var (name, value) in headers)
            request.Headers.Add(name, value);
        using var response = http.Send(request);
        var reply = JsonText.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
        // The status alone is not enough, since the body can also report an error; the message
        // shows the whole reply.
        Assert.True(response.IsSuccessStatusCode && !reply.IsError(), $"{method} {path}: {reply.ToJsonText()}");
        // A reply that changed items comes inside an envelope.
        return reply.GetField("result_array") is JsonArray parts
            ? parts.FirstOrDefault(part => part.GetString("response_type") == "result").GetField("response_data")
            : reply;
    }
}
