namespace Qel.Engine.Networking;

/// <summary>The layer's own messages.</summary>
internal static class Control
{
    public readonly record struct Ping(double SentAt) : INetMessage;

    public readonly record struct Pong(double PingSentAt) : INetMessage;

    /// <summary>The serial counts the server's scene changes, so that readiness for an earlier scene is told apart.</summary>
    public readonly record struct LoadScene(string? Name, int Serial) : INetMessage;

    public readonly record struct Ready(int SceneSerial) : INetMessage;

    public readonly record struct RequestPlayer : INetMessage;

    public readonly record struct Spawn(
        uint NetId,
        Guid AssetId,
        Guid SceneId,
        Role Role,
        Vector3 Position,
        Quaternion Rotation,
        Vector3 Scale,
        ArraySegment<byte> State
    ) : INetMessage;

    public readonly record struct SetRole(uint NetId, Role Role) : INetMessage;

    public readonly record struct Despawn(uint NetId, bool Destroyed) : INetMessage;

    public readonly record struct Update(uint NetId, ArraySegment<byte> State) : INetMessage;

    public readonly record struct Call(uint NetId, int Component, int Hash, ArraySegment<byte> Arguments) : INetMessage;

    /// <summary>What the receiving client is to an object.</summary>
    public enum Role : byte
    {
        Observer,
        Owner,
        Player,
    }
}
