/*
 * Numbers an object's components and moves their state to and from the wire. CollectComponents
 * gives each an index, which WriteState puts before its block and ReadState uses to find the
 * receiver, so both sides must hold the same components in the same order. NoteChange reports the
 * replica to the server once; a delta write or DiscardChanges lowers the flag so that it can be
 * reported again.
 */
namespace Qel.Engine.Networking;

public sealed partial class Replica
{
    private static readonly WireReader stateReader = new();
    private static readonly WireReader partReader = new();

    private readonly List<NetComponent> components = [];

    internal bool HasChanges { get; private set; }

    /// <summary>
    /// The cast turns -1 into 4294967295, so one comparison rejects negative and too large indexes
    /// alike.
    /// </summary>
    internal NetComponent? ComponentAt(int index) => (uint)index < (uint)components.Count ? components[index] : null;

    internal bool IsVisibleTo(Connection client)
    {
        if (ServerOnly)
            return false;
        foreach (var component in components)
            if (!component.IsVisibleTo(client))
                return false;
        return true;
    }

    internal void NoteChange()
    {
        if (!HasChanges)
            NetServer.NoteChange(this);
        HasChanges = true;
    }

    internal void DiscardChanges()
    {
        HasChanges = false;
        foreach (var component in components)
            component.ClearDirty();
    }

    /// <summary>For each component with something to say: its index, then its state as a block.</summary>
    internal void WriteState(WireWriter writer, bool initial)
    {
        // An initial write leaves the flags up, so changes still waiting go out in the next delta.
        if (!initial)
            HasChanges = false;
        foreach (var component in components)
        {
            if (!component.IsAlive() || !(initial || component.IsDirty))
                continue;
            // Each part is written straight after its index and length, which are taken back if it has nothing.
            var start = writer.Length;
            writer.WriteByte((byte)component.Index);
            var block = writer.BeginBlock();
            try
            {
                // An initial write keeps its block whatever OnSerialize returns; a delta that
                // returns false is cut back to start, index byte included.
                if (component.OnSerialize(writer, initial) || initial)
                    writer.EndBlock(block);
                else
                    writer.Truncate(start);
            }
            catch (Exception exception)
            {
                writer.Truncate(start);
                EngineLog.Exception(exception, $"Writing the state of {component.GetType()}");
            }
            // Also reached after an exception, so a failed delta is not retried until the
            // component is dirty again.
            if (!initial)
                component.ClearDirty();
        }
    }

    internal void ReadState(ArraySegment<byte> state, bool initial)
    {
        for (stateReader.Open(state); stateReader.Remaining > 0; )
        {
            var component = ComponentAt(stateReader.ReadByte());
            // Taken before the alive check, so that the outer reader moves past the block of a
            // missing component.
            partReader.Open(stateReader.ReadBlock());
            if (!component.IsAlive())
                continue;
            try
            {
                component.OnDeserialize(partReader, initial);
                partReader.ExpectEnd();
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception, $"Reading the state of {component.GetType()}");
            }
        }
    }

    private void CollectComponents()
    {
        components.Clear();
        foreach (var part in Object.Components)
        {
            if (part is not NetComponent component)
                continue;
            component.Join(components.Count);
            components.Add(component);
        }
        DiscardChanges();
    }
}
