using System.Collections;

namespace Qel.Engine.Networking;

/// <summary>
/// In a read-only field of a partial <see cref="NetComponent"/>: a list copied from the server to every observer. It is
/// sent whole in a frame that changes it, so it suits short lists.
/// </summary>
public class SyncedList<T> : SyncedCollection, IReadOnlyList<T>
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index]
    {
        get => items[index];
        set
        {
            items[index] = value;
            NoteChange();
        }
    }

    public void Add(T item) => Insert(Count, item);

    public void Insert(int index, T item)
    {
        items.Insert(index, item);
        NoteChange();
    }

    public bool Remove(T item)
    {
        var index = items.IndexOf(item);
        if (index >= 0)
            RemoveAt(index);
        return index >= 0;
    }

    public void RemoveAt(int index)
    {
        items.RemoveAt(index);
        NoteChange();
    }

    public void Clear()
    {
        items.Clear();
        NoteChange();
    }

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal override void Write(WireWriter writer) => writer.WriteList(items);

    internal override void Read(WireReader reader)
    {
        items.Clear();
        for (var count = reader.ReadCount(); items.Count < count; )
            items.Add(reader.ReadValue<T>());
        NoteChange();
    }
}
