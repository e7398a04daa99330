using System.Runtime.CompilerServices;

namespace Qel.Engine.Networking;

/// <summary>The serializer of one type. The source generator fills this table as each assembly loads.</summary>
public static class WireCodec<T>
{
    private static Action<WireWriter, T>? write;
    private static Func<WireReader, T>? read;

    internal static Action<WireWriter, T> Write => write ?? Load(ref write);

    internal static Func<WireReader, T> Read => read ?? Load(ref read);

    public static void Register(Action<WireWriter, T> writer, Func<WireReader, T> reader) =>
        (write, read) = (writer, reader);

    // The type's own assembly registers it, and none of that assembly's code need have run yet.
    private static TPart Load<TPart>(ref TPart? part)
        where TPart : class
    {
        RuntimeHelpers.RunModuleConstructor(typeof(T).Module.ModuleHandle);
        return part
            ?? throw new InvalidOperationException(
                $"{typeof(T)} has no serializer. Mark it [WireType], or write reader and writer extension methods."
            );
    }
}
