namespace Qel.Engine.Networking;

/// <summary>What a <see cref="NetComponent"/> needs of a synchronised list, whatever its elements.</summary>
public abstract class SyncedCollection
{
    private NetComponent? owner;
    private ulong bit;

    /// <summary>Raised on the server at each change, and on a client when changes arrive.</summary>
    public event Action? Changed;

    internal void BindTo(NetComponent component, ulong dirtyBit) => (owner, bit) = (component, dirtyBit);

    internal abstract void Write(WireWriter writer);

    internal abstract void Read(WireReader reader);

    private protected void NoteChange()
    {
        owner?.MarkListDirty(bit);
        EngineLog.Guard(Changed);
    }
}
