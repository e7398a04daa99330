using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Vorp.Backend.Accounts;
using Vorp.Backend.Data;

namespace Vorp.Backend.Tests.Support;

/// <summary>
/// Speaks to the backend as the game does. In a path, <c>{id}</c> stands for this player's id. A body is JSON text, or an
/// object that is serialised with its names as written.
/// </summary>
public sealed class TestPlayer(Func<string> address, TestBackend? backend = null)
{
    private static readonly HttpClient http = new(new SocketsHttpHandler { UseProxy = false });

    public string DeviceSecret { get; init; } = Secrets.NewSecret();
    public string Token { get; set; } = "";

    /// <summary>The answer to the latest login.</summary>
    public JsonNode Profile { get; private set; } = new JsonObject();

    public string Id => (string?)Profile["_id"] ?? "";

    /// <summary>Sent with every request, such as a match server's <c>x-server-token</c>.</summary>
    public Dictionary<string, string> Headers { get; } = [];

    public async Task<TestPlayer> LogIn()
    {
        Profile = await Send("GET", "/player", null, ("x-device-secret", DeviceSecret)).Succeeds();
        Token = (string)Profile["token"]!;
        return this;
    }

    /// <summary>The same account in another copy of the game, not yet logged in.</summary>
    public TestPlayer SecondCopy() => new(address, backend) { DeviceSecret = DeviceSecret };

    public Task<Reply> Get(string path) => Send("GET", path);

    public Task<Reply> Post(string path, object? body = null) => Send("POST", path, body);

    public Task<Reply> Put(string path, object? body = null) => Send("PUT", path, body);

    /// <summary>Starts a search of this player alone through the matchmaker; the ticket's id.</summary>
    public async Task<string> Search(string mode = "VorpWar")
    {
        var players = new[]
        {
            new
            {
                Id,
                GameMode = mode,
                Pool = 0,
                CommitHash = "",
            },
        };
        return (string)(await Post("~/mm/start", new { Players = players }).Succeeds())["TicketId"]!;
    }

    /// <summary>A POST whose fields are wrapped in "bundle".</summary>
    public Task<Reply> PostBundle(string path, object bundle) => Post(path, new { bundle });

    /// <summary>Starts an offline match of this player alone in a mode, and gives the backend's answer.</summary>
    public Task<JsonNode> StartOfflineMatch(string mode = "VorpWar") =>
        PostBundle(
                "/campaign/match/start",
                new
                {
                    players = new[] { Id },
                    gamemode = new { type = mode },
                    offline = true,
                }
            )
            .Succeeds();

    /// <summary>A path that starts with "~" is outside the API's prefix.</summary>
    public async Task<Reply> Send(
        string method,
        string path,
        object? body = null,
        params (string Name, string Value)[] headers
    )
    {
        var whole = path.StartsWith('~') ? path[1..] : $"/v1.2{path}";
        using HttpRequestMessage request = new(new(method), address() + whole.Replace("{id}", Id));
        if (body is not null)
            request.Content = new StringContent(body as string ?? JsonSerializer.Serialize(body), Encoding.UTF8);
        if (Token.Length > 0)
            request.Headers.Add("x-token", Token);
        foreach (var (name, value) in Headers.Select(header => (header.Key, header.Value)).Concat(headers))
            request.Headers.TryAddWithoutValidation(name, value);
        using var response = await http.SendAsync(request);
        return new((int)response.StatusCode, await response.Content.ReadAsStringAsync(), response.Headers);
    }

    /// <summary>
    /// Calls a route as the game does: its request record out, its reply record back through the game's strict reader.
    /// A refusal comes back as the answer's error; a reply that does not fit its record fails the test.
    /// </summary>
    /// <param name="values">The route's path values; a lone <c>{playerId}</c> is this player's id.</param>
    public Task<Answer<TReply>> Call<TRequest, TReply>(
        Endpoint<TRequest, TReply> endpoint,
        TRequest body,
        params string[] values
    ) => CallBelow("", endpoint, body, values);

    /// <inheritdoc cref="Call{TRequest, TReply}"/>
    /// <param name="prefix">Where the route lies outside the API's prefix, such as the matchmaker's; empty for the API.</param>
    public async Task<Answer<TReply>> CallBelow<TRequest, TReply>(
        string prefix,
        Endpoint<TRequest, TReply> endpoint,
        TRequest body,
        params string[] values
    )
    {
        var path = endpoint.Path.Contains('{') ? endpoint.PathWith(values is [] ? [Id] : values) : endpoint.Path;
        path = prefix == "" ? path : $"~{prefix}{path}";
        var encoded = endpoint.Encode(body);
        var reply = await Send(endpoint.Method, path, encoded is null ? null : Encoding.UTF8.GetString(encoded));
        Assert.True(reply.Status == 200, $"{endpoint}: {reply.Status} {reply.Text}");
        var answer = endpoint.Read(reply.Answer);
        Assert.True(answer.Mismatch is null, answer.Mismatch);
        return answer;
    }

    /// <inheritdoc cref="Call{TRequest, TReply}"/>
    public Task<Answer<TReply>> Call<TReply>(Endpoint<NoBody, TReply> endpoint, params string[] values) =>
        Call(endpoint, NoBody.Value, values);

    /// <summary>Grants directly, as arrangement for a test.</summary>
    public Task Give(string type, int amount = 1) => backend!.With(db => db.Inventory(Id).Grant(type, amount, "test"));

    /// <summary>The item as the game would fetch it; null when it is not owned.</summary>
    public async Task<JsonNode?> Item(string type) =>
        (await PostBundle("/inventory/get_items/{id}", new { type }).Succeeds())["items"]!.AsArray().SingleOrDefault();

    public async Task<int> Amount(string type) => (await Item(type))?["data"]!.AsObject().GetInt("amount", 1) ?? 0;

    /// <summary>The whole inventory as text, for showing that something changed nothing.</summary>
    public async Task<string> Snapshot()
    {
        var items = (await Get("/inventory/get/{id}").Succeeds())["items"]!.AsArray();
        return string.Join('\n', items.Select(item => item!.ToJsonString()).Order());
    }

    /// <summary>Opens the push channel.</summary>
    public async Task<PushListener> Listen(string? asPlayer = null)
    {
        ClientWebSocket socket = new();
        socket.Options.Proxy = null;
        socket.Options.SetRequestHeader("x-token", Token);
        await socket.ConnectAsync(
            new($"{address().Replace("http", "ws")}/websockets?playerId={asPlayer ?? Id}"),
            default
        );
        return new(socket);
    }
}
