namespace Qel.Engine.Networking;

/// <summary>The hashes that name messages and remote calls on the wire.</summary>
public static class WireHash
{
    public static int Of(string text)
    {
        var hash = 23;
        foreach (var unit in text)
            hash = unchecked(hash * 31 + unit);
        return hash;
    }

    public static ushort MessageId(Type type) => unchecked((ushort)Of(type.FullName!));

    public static int Call(Type declaringType, string method) =>
        unchecked(Of(declaringType.FullName!) * 503 + Of(method));
}
