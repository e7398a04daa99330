namespace Qel.Engine.Networking;

/// <summary>Every message type by its id. Two names with one id are refused when the second is registered.</summary>
public static class MessageTypes
{
    private static readonly Dictionary<ushort, Type> types = [];

    // Each assembly's installer registers its messages as it loads, and a send asks for its type's id later, often
    // first in a match: the runtime holds what it read of a type for its name only weakly, and after a full collection
    // a message that a server only sends would cost its first send the reading of the type's metadata again.
    private static readonly Dictionary<Type, ushort> ids = [];

    /// <summary>The longest message, its id included, in bytes.</summary>
    public const int MaxSize = 256 * 1024;

    public static ushort Register(Type type)
    {
        if (ids.TryGetValue(type, out var known))
            return known;
        var id = WireHash.MessageId(type);
        if (!types.TryAdd(id, type) && types[id] != type)
            throw new InvalidOperationException($"{type} and {types[id]} share the message id {id}. Rename one.");
        ids[type] = id;
        return id;
    }

    public static ushort IdOf<T>()
        where T : struct, INetMessage => Cache<T>.Id ??= Register(typeof(T));

    /// <summary>Appends the message as it travels: its id, then its fields.</summary>
    public static void Pack<T>(WireWriter writer, in T message)
        where T : struct, INetMessage
    {
        writer.WriteUInt16(IdOf<T>());
        writer.WriteValue(message);
        if (writer.Length > MaxSize)
            throw new InvalidOperationException($"A {typeof(T)} of {writer.Length} bytes is too long to send.");
    }

    // Asked of the dictionary itself: the extension goes through its read-only interface, once for every message.
    internal static Type? Find(ushort id) => types.TryGetValue(id, out var type) ? type : null;

    private static class Cache<T>
    {
        public static ushort? Id;
    }
}
