namespace Qel.Engine.Networking;

/// <summary>
/// On a partial method of a <see cref="NetComponent"/>: calling <c>Name</c> runs <c>OnName</c> on the other side.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public abstract class RemoteCallAttribute : Attribute
{
    public Channel Channel { get; set; }
}

/// <summary>A command. The server accepts it only from the client that owns the object.</summary>
public sealed class ToServerAttribute : RemoteCallAttribute;

/// <summary>A call to every ready observer, a host's own client included.</summary>
public sealed class ToClientsAttribute : RemoteCallAttribute;

/// <summary>A call to the client that owns the object.</summary>
public sealed class ToOwnerAttribute : RemoteCallAttribute;

/// <summary>A call to every ready observer but the owner.</summary>
public sealed class ToOthersAttribute : RemoteCallAttribute;

/// <summary>A call to the <see cref="Connection"/> that is its first parameter, which the receiving method lacks.</summary>
public sealed class ToConnectionAttribute : RemoteCallAttribute;
