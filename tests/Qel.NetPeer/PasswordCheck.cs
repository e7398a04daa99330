/*
 * Lets a client in by one exchange of messages. On connecting, the client sends its Password, and
 * the server compares it with Right, answers, and accepts or rejects. The client then settles its
 * own side by the answer. Both handlers are registered without authentication, since their
 * messages travel before anyone is accepted.
 */
namespace Qel.NetPeer;

/// <summary>Admits the clients that know a word.</summary>
public sealed class PasswordCheck : Authenticator
{
    public const string Right = "open";
    public const float RefusalDelay = 0.5f;

    public string Password { get; set; } = Right;

    public override void OnServerStarted() =>
        NetServer.Handlers.Register<Request>(OnRequest, requireAuthentication: false);

    public override void OnClientStarted() =>
        NetClient.Handlers.Register<Answer>(OnAnswer, requireAuthentication: false);

    public override void OnClientConnected(Connection server) => server.Send(new Request(Password));

    private static void OnRequest(Connection client, Request request)
    {
        // The answer goes out first, and the delay on a rejection leaves it time to arrive.
        client.Send(new Answer(request.Password == Right));
        if (request.Password == Right)
            Accept(client);
        else
            Reject(client, RefusalDelay);
    }

    private static void OnAnswer(Connection server, Answer answer)
    {
        if (answer.Accepted)
            Accept(server);
        else
            Reject(server);
    }

    /// <summary>Client to server.</summary>
    public readonly record struct Request(string? Password) : INetMessage;

    /// <summary>Server to client.</summary>
    public readonly record struct Answer(bool Accepted) : INetMessage;
}
