using System.Net;

namespace Vorp.Dev.Benchmarks;

/// <summary>Requests to one backend with the headers that the game sends, for the benchmarks.</summary>
/// <param name="connections">How many requests may be in flight at once.</param>
public sealed class BenchClient(string baseAddress, int connections = 64) : IDisposable
{
    private readonly HttpClient http = new(
        new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = connections }
    )
    {
        BaseAddress = new(baseAddress),
    };

    /// <summary>Logs in, making the account if the secret is new.</summary>
    /// <param name="address">The player's address, as a proxy in front of the backend would forward it.</param>
    public async Task<(string Id, string Token)> LogIn(string secret, string? address = null)
    {
        using var request = Request(HttpMethod.Get, "player", null, address);
        request.Headers.Add("x-device-secret", secret);
        var profile = JsonNode.Parse(await Answer(request))!;
        return ((string)profile["_id"]!, (string)profile["token"]!);
    }

    /// <summary>Sends a request as the player, and fails unless it succeeds.</summary>
    public async Task<byte[]> Send(
        HttpMethod method,
        string path,
        string token,
        string? json = null,
        string? address = null
    )
    {
        using var request = Request(method, path, json, address);
        request.Headers.Add("x-token", token);
        return await Answer(request);
    }

    /// <summary>The status with which the backend answers, whatever it is.</summary>
    public async Task<HttpStatusCode> Status(
        HttpMethod method,
        string path,
        (string Name, string Value) header,
        string address
    )
    {
        using var request = Request(method, path, null, address);
        request.Headers.Add(header.Name, header.Value);
        using var response = await http.SendAsync(request);
        return response.StatusCode;
    }

    /// <summary>Whether the backend listens yet.</summary>
    public async Task<bool> Answers()
    {
        try
        {
            using var response = await http.GetAsync("config_data/hash/gameconfig");
            return response.IsSuccessStatusCode;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    public void Dispose() => http.Dispose();

    private static HttpRequestMessage Request(HttpMethod method, string path, string? json, string? address)
    {
        HttpRequestMessage request = new(method, path);
        request.Headers.Add("x-request-id", Guid.NewGuid().ToString());
        if (address is not null)
            request.Headers.Add("X-Forwarded-For", address);
        if (json is not null)
            request.Content = new StringContent(json, System.Text.Encoding.UTF8, "application/json");
        return request;
    }

    private async Task<byte[]> Answer(HttpRequestMessage request)
    {
        using var response = await http.SendAsync(request);
        var body = await response.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync();
        return body.AsSpan().StartsWith("{\"isError\""u8)
            ? throw new InvalidOperationException($"{request.RequestUri} was refused.")
            : body;
    }
}
