namespace Qel.Engine.Networking;

/// <summary>Decides whether a new connection may join. Both sides must <see cref="Accept"/> it.</summary>
public abstract class Authenticator : Component
{
    /// <summary>The place to register server handlers that need no authentication.</summary>
    public virtual void OnServerStarted() { }

    /// <summary>The place to register client handlers that need no authentication.</summary>
    public virtual void OnClientStarted() { }

    public virtual void OnServerConnected(Connection client) { }

    /// <summary>The place to send the client's credentials.</summary>
    public abstract void OnClientConnected(Connection server);

    /// <summary>On the server, send the answer first: the scene and the session's own messages follow at once.</summary>
    protected static void Accept(Connection connection)
    {
        if (connection == NetClient.Connection)
            NetClient.Admit(connection);
        else
            NetServer.Admit(connection);
    }

    /// <summary>Shuts the connection out now and ends it after the delay, which lets an answer leave first.</summary>
    protected static void Reject(Connection connection, float delay = 0f)
    {
        connection.IsAuthenticated = false;
        connection.RejectedUntil = Math.Min(connection.RejectedUntil ?? double.MaxValue, Time.RealPrecise + delay);
        if (delay <= 0f || connection == NetClient.Connection)
            connection.Disconnect();
    }
}
