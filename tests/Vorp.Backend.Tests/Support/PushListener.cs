using System.Net.WebSockets;

namespace Vorp.Backend.Tests.Support;

/// <summary>A player's open push channel.</summary>
public sealed class PushListener(ClientWebSocket socket) : IDisposable
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(30);

    public WebSocketCloseStatus? CloseStatus => socket.CloseStatus;

    /// <summary>The next frame, or null when the backend closed the channel.</summary>
    public async Task<JsonNode?> Next()
    {
        using CancellationTokenSource timeout = new(patience);
        using MemoryStream frame = new();
        var buffer = new byte[4096];
        WebSocketReceiveResult part;
        do
        {
            part = await socket.ReceiveAsync(buffer, timeout.Token);
            frame.Write(buffer, 0, part.Count);
        } while (!part.EndOfMessage);
        return part.MessageType == WebSocketMessageType.Close ? null : JsonNode.Parse(frame.ToArray());
    }

    /// <summary>The payload of the next frame of a type, skipping any others.</summary>
    public async Task<JsonNode?> Expect(string type)
    {
        while (await Next() is { } frame)
        {
            if ((string?)frame["type"] == type)
                return frame["payload"];
        }
        throw new InvalidOperationException($"The channel closed before a {type} push.");
    }

    /// <summary>The next push of a kind, read as the game reads it; a payload that does not fit fails the test.</summary>
    public async Task<T?> Expect<T>(PushKind<T> kind)
        where T : class
    {
        var read = kind.Read(await Expect(kind.Type), out var mismatch);
        Assert.Null(mismatch);
        return read;
    }

    public void Dispose() => socket.Dispose();
}
