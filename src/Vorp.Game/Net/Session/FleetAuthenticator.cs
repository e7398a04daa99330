/*
 * Decides whether a connection may enter, by one request and one response. On connecting, the
 * client sends its session, player id and build; the server checks the build type, redeems the
 * session, answers, and then accepts or rejects. The accepted session id stays on the connection,
 * and MayJoinAs later compares it with the player id in the join message. The static ids must
 * therefore be set before the client connects.
 */
namespace Qel.Server;

/// <summary>Admits a connection whose build fits the server's and, if it is remote, that brings a player session.</summary>
public sealed class FleetAuthenticator : Authenticator
{
    /// <summary>
    /// The client takes just this code as a yes; any other number counts as a refusal.
    /// </summary>
    private const byte Accepted = 100;
    private const byte Refused = 200;

    /// <summary>Seconds for a refusal to leave before its connection ends.</summary>
    private const float DisconnectDelay = 1;

    private static readonly QelLogger logger = QelLogger.GetLogger("FleetAuthenticator");

    static FleetAuthenticator() => EngineLoop.OnReset(() => sessionId = playerId = null);

    /// <summary>The session that the matchmaker issued to this client.</summary>
    public static string? sessionId { get; set; }

    public static string? playerId { get; set; }

    /// <summary>The sessions of the match. Without them only a host's own client is admitted.</summary>
    public PlayerSessions? Sessions { get; set; }

    public string ServerBuildType { get; init; } = BuildConfig.BuildType;

    /// <summary>
    /// The test is one-sided and case-sensitive. A STAGING server admits "RELEASE" by the first
    /// rule and "STAGING-2" by the second, while a RELEASE server turns "STAGING" away. A null or
    /// empty type fails.
    /// </summary>
    public bool IsAllowedBuildType(string? buildType) =>
        !string.IsNullOrEmpty(buildType)
        && (
            (buildType == "RELEASE" && ServerBuildType == "STAGING")
            || buildType.Contains(ServerBuildType, StringComparison.Ordinal)
        );

    /// <summary>Whether that is the player to whom the connection's session was issued.</summary>
    public bool MayJoinAs(Connection client, string? player) =>
        client.IsLocal || Sessions?.Matches(client.AuthenticationData as string, player) == true;

    /// <summary>
    /// Both handlers must run for connections that are not yet authenticated, since these messages
    /// are what authenticates them.
    /// </summary>
    public override void OnServerStarted() =>
        NetServer.Handlers.Register<FleetAuthRequestMessage>(OnAuthRequest, requireAuthentication: false);

    public override void OnClientStarted() =>
        NetClient.Handlers.Register<FleetAuthResponseMessage>(OnAuthResponse, requireAuthentication: false);

    public override void OnClientConnected(Connection server) =>
        server.Send(
            new FleetAuthRequestMessage
            {
                authSessionId = sessionId,
                authPlayerId = playerId,
                authBuildHash = BuildConfig.BuildHash,
                authBuildNumber = BuildConfig.BuildNumber,
                authBuildType = BuildConfig.BuildType,
            }
        );

    private static void OnAuthResponse(Connection server, FleetAuthResponseMessage response)
    {
        var accepted = response.code == Accepted;
        logger.Log(accepted ? LogLevel.Info : LogLevel.Error, $"Authentication Response: {response.message}");
        logger.Info(
            $"SERVER DETAILS: BuildHash: {response.serverBuildHash} BuildNumber: {response.serverBuildNumber} BuildType: {response.serverBuildType}"
        );
        if (accepted)
            Accept(server);
        else
            Reject(server);
    }

    private void OnAuthRequest(Connection client, FleetAuthRequestMessage request)
    {
        // A repeated request gets no answer, so it neither redeems a session again nor replaces
        // the stored session id.
        if (client.IsAuthenticated)
            return;
        // The order matters: a client with the wrong build is refused before its session is
        // redeemed. A local client needs no session, and with Sessions null a remote one is
        // refused.
        var accepted =
            IsAllowedBuildType(request.authBuildType)
            && (client.IsLocal || Sessions?.Redeem(request.authSessionId, request.authPlayerId) == true);
        client.Send(
            new FleetAuthResponseMessage
            {
                code = accepted ? Accepted : Refused,
                message = accepted ? "Success" : "Invalid Credentials",
                serverBuildHash = BuildConfig.BuildHash,
                serverBuildNumber = BuildConfig.BuildNumber,
                serverBuildType = ServerBuildType,
            }
        );
        if (accepted)
        {
            // Stored before Accept, because MayJoinAs reads it for a remote client as soon as that
            // client asks to join.
            client.AuthenticationData = request.authSessionId;
            Accept(client);
        }
        else
            Reject(client, DisconnectDelay);
    }

    /// <summary>Who the client is and which build it runs.</summary>
    public struct FleetAuthRequestMessage : INetMessage
    {
        public string? authSessionId;
        public string? authPlayerId;
        /// <summary>
        /// The hash and the number play no part in the verdict, which rests on authBuildType and
        /// the session.
        /// </summary>
        public string? authBuildHash;
        public int authBuildNumber;
        public string? authBuildType;
    }

    /// <summary>The verdict, and the server's build.</summary>
    public struct FleetAuthResponseMessage : INetMessage
    {
        public byte code;
        public string? message;
        /// <summary>
        /// The client only logs these build details; its decision depends on the code alone.
        /// </summary>
        public string? serverBuildHash;
        public int serverBuildNumber;
        public string? serverBuildType;
    }
}
