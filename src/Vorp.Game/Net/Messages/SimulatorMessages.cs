namespace Qel;

/// <summary>A message that belongs to one tick of the simulation.</summary>
public interface ITickMessage
{
    ulong tick { get; set; }
}

/// <summary>A client asks for the server's tick, and from then on counts as ready.</summary>
public struct ClientReadyMessage : INetMessage;

/// <summary>The server's answer to a <see cref="ClientReadyMessage"/>.</summary>
public struct SyncTickMessage : INetMessage
{
    public int serverGameFrame;
    public float serverTime;
    public float serverFixedDeltaTime;
}

/// <summary>A client asks to be told of the objects that the simulator has spawned so far.</summary>
public struct AskSpawnListMessage : INetMessage;

/// <summary>The numbers of the simulator's message kinds. Only <see cref="CharacterDied"/> travels.</summary>
public static class NetworkSimulatorMsg
{
    public const short Base = 10001;
    public const short Snapshot = 10002;
    public const short PlayerInput = 10003;
    public const short AskSnapshot = 10006;
    public const short AskEntityStats = 10007;
    public const short WeaponInput = 10011;
    public const short WeaponSnapshot = 10012;
    public const short NetworkMessage = 10101;
    public const short CharacterDied = 10113;
}
