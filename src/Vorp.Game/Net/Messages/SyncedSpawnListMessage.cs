namespace Qel;

/// <summary>Several announcements at once. Clients accept it, though the server sends them one by one.</summary>
public struct SyncedSpawnListMessage : INetMessage
{
    public List<NetworkObjectSpawnMessage>? SpawnMessages;

    public void AddMessage(NetworkObjectSpawnMessage message) => (SpawnMessages ??= []).Add(message);

    public readonly List<NetworkObjectSpawnMessage>? GetMessageList() => SpawnMessages;
}
